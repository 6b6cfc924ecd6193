using System.Collections;
using Tavix.App.backend;
using Tavix.App.core;
using Tavix.App.storage;

namespace Tavix.App.showroom;

/// <summary>Downloads the company's visit questionnaire, or reads it from the local files, and rebuilds the showroom's questions.</summary>
public class controllerPreguntasBD : LoaderComponent
{
    /// <summary>The catalogue endpoints; the store's when none is wired.</summary>
    public peticionesAPP? PP { get; set; }

    /// <summary>The questions have arrived.</summary>
    public bool PreguntasLoad { get; set; }

    /// <summary>The question download failed; nothing waits for it.</summary>
    public bool errorPreguntas { get; set; }

    /// <summary>Starts the download of the questions of company <paramref name="idEmpresa"/>.</summary>
    public void loadPreguntas(string idEmpresa) => StartCoroutine(rutinaPreguntas(idEmpresa));

    /// <summary>The questions from the local files, then the showroom's questionnaire rebuilt.</summary>
    public void loadListPreguntasLocal()
    {
        GD.listaPreguntas = GL.LoadPregunta();
        ShowRoomController.Instance.LoadPersonalizatedToggles();
    }

    private IEnumerator rutinaPreguntas(string idEmpresa)
    {
        List<Pregunta>? list = null;
        var failed = true;
        if (Required(PP ?? GD.PP, nameof(controllerPreguntasBD)) is { } requests)
        {
            yield return requests.peticionPreguntas(idEmpresa, l => list = l, f => failed = f);
        }

        if (failed || list is null)
        {
            errorPreguntas = true;
            yield break;
        }

        GD.listaPreguntas = list;
        ShowRoomController.Instance.LoadPersonalizatedToggles();
        PreguntasLoad = true;
        errorPreguntas = false;
        Guardar(GL.SavePregunta, "las preguntas");
    }
}
