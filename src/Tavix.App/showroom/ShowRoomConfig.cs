using Tavix.App.core;

namespace Tavix.App.showroom;

/// <summary>The state of a room's summary: the questionnaire answers and the screenshot notes.</summary>
public class ShowRoomConfig
{
    /// <summary>An empty summary.</summary>
    public ShowRoomConfig()
    {
    }

    /// <summary>A summary answering each question of <paramref name="preguntas"/> with the toggle at the same position, plus the notes.</summary>
    /// <remarks>The toggles are those of the summary panel, one per question in questionnaire order; a missing one counts as off.</remarks>
    public ShowRoomConfig(List<Pregunta> preguntas, IReadOnlyList<bool> toggles, List<ImgNoteSerializable> notes)
    {
        respuestas = [.. preguntas.Select((p, i) => new Respuesta { idPregunta = p.id, nombre = p.nombre, result = i < toggles.Count && toggles[i] })];
        AllImgNotes = notes;
    }

    /// <summary>One answer per question of the questionnaire, in questionnaire order.</summary>
    public List<Respuesta> respuestas { get; set; } = [];

    /// <summary>One entry per screenshot of the room, in the order of the room's screenshots.</summary>
    public List<ImgNoteSerializable> AllImgNotes { get; set; } = [];

    /// <summary>The answers for the offer upload: question text to "True" or "False", in order.</summary>
    /// <remarks>Two questions with the same text give one entry, the later answer winning.</remarks>
    public Dictionary<string, string> GetDataToServer()
    {
        var data = new Dictionary<string, string>();
        foreach (var respuesta in respuestas)
            data[respuesta.nombre] = respuesta.result ? "True" : "False";
        return data;
    }
}
