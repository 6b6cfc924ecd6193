namespace Tavix.App.core;

/// <summary>A question of the company's visit questionnaire.</summary>
public class Pregunta
{
    /// <summary>Question identifier.</summary>
    public string id { get; set; } = "";

    /// <summary>Owning company.</summary>
    public string idEmpresa { get; set; } = "";

    /// <summary>The question text.</summary>
    public string nombre { get; set; } = "";
}
