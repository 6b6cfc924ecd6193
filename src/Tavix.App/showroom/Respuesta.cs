namespace Tavix.App.showroom;

/// <summary>One answer of the company's visit questionnaire, kept with a room.</summary>
public class Respuesta
{
    /// <summary>The question's <c>id</c>.</summary>
    public string idPregunta { get; set; } = "";

    /// <summary>The question's text.</summary>
    public string nombre { get; set; } = "";

    /// <summary>Whether the question was ticked.</summary>
    public bool result { get; set; }
}
