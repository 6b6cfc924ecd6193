using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.showroom;

/// <summary>The room summary's questionnaire (one toggle per question), its title and the notes being assembled.</summary>
public sealed class ShowRoomSummaryPanel
{
    /// <summary>Height of one question row in the questionnaire, in pixels of the screen.</summary>
    public float toggleRowHeight { get; set; } = 100;

    /// <summary>The title, "Resumen Sala " and the room number.</summary>
    public Text? roomTextTitle { get; set; }

    /// <summary>One toggle per question, in questionnaire order.</summary>
    public List<Toggle> listaRespuestas { get; } = [];

    /// <summary>Name of the answer toggle template.</summary>
    public string toggleTemplate { get; set; } = "RespuestaToggle";

    /// <summary>Parent of the toggles.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The notes being assembled for the room's summary.</summary>
    public List<ImgNoteSerializable> imgNotes { get; private set; } = new(32);

    /// <summary>Destroys the old toggles and makes one per question of the questionnaire, labelled with its text.</summary>
    public void LoadToggle()
    {
        foreach (var toggle in listaRespuestas)
        {
            Component.DestroyImmediate(toggle.SceneObject);
        }

        listaRespuestas.Clear();
        if (Content is null)
        {
            return;
        }

        var preguntas = gestorDatos.Instance.listaPreguntas;
        for (var i = 0; i < preguntas.Count; i++)
        {
            var row = ListRows.Add(toggleTemplate, Content, i, toggleRowHeight);
            var toggle = row.GetComponent<Toggle>()!;
            if (row.Transform.Find("Label")?.SceneObject.GetComponent<Text>() is { } label)
            {
                label.Value = preguntas[i].nombre;
            }

            toggle.SetIsOnWithoutNotify(false);
            listaRespuestas.Add(toggle);
        }

        Content.SizeDelta = new(Content.SizeDelta.X, toggleRowHeight * preguntas.Count);
    }

    /// <summary>Switches every toggle off.</summary>
    public void ClearToggles()
    {
        foreach (var toggle in listaRespuestas)
        {
            toggle.SetIsOnWithoutNotify(false);
        }
    }

    /// <summary>Same as <see cref="ClearToggles"/>: the answers of a new room start unticked.</summary>
    public void ClearRespuestas() => ClearToggles();

    /// <summary>Sets the toggles from the stored answers of a room.</summary>
    /// <remarks>
    /// An answer finds its toggle by question id, so that a questionnaire changed since the visit was saved keeps each
    /// answer on its own question; answers to questions that no longer exist are dropped from the screen.
    /// </remarks>
    public void SetToggles(ShowRoomConfig config)
    {
        ClearToggles();
        var preguntas = gestorDatos.Instance.listaPreguntas;
        foreach (var respuesta in config.respuestas)
        {
            var i = preguntas.FindIndex(p => p.id == respuesta.idPregunta);
            if (i >= 0 && i < listaRespuestas.Count)
            {
                listaRespuestas[i].SetIsOnWithoutNotify(respuesta.result);
            }
        }
    }

    /// <summary>Same as <see cref="SetToggles"/>.</summary>
    public void TogglesFromConfig(ShowRoomConfig config) => SetToggles(config);

    /// <summary>Title "Resumen Sala " + <paramref name="room"/>.</summary>
    public void SetRoomTitle(int room)
    {
        if (roomTextTitle is not null)
        {
            roomTextTitle.Value = "Resumen Sala " + room;
        }
    }

    /// <summary>Height of the questionnaire: number of toggles × the row height.</summary>
    public int GetCuestionSize() => (int)(listaRespuestas.Count * toggleRowHeight);

    /// <summary>Starts a new empty note list.</summary>
    public void ClearImgNotes() => imgNotes = new(32);

    /// <summary>Adds a note to the list being assembled.</summary>
    public void AddNote(ImgNoteSerializable note) => imgNotes.Add(note);

    /// <summary>The room's summary: the questionnaire answered by the toggles, and the notes assembled.</summary>
    public ShowRoomConfig GetConfigSummaryPanel() =>
        new(gestorDatos.Instance.listaPreguntas, [.. listaRespuestas.Select(t => t.IsOn)], imgNotes);
}
