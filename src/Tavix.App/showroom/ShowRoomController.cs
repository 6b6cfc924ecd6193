using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.App.showroom;

/// <summary>The showroom sales-visit flow; one instance for the whole run.</summary>
public class ShowRoomController : SceneSingleton<ShowRoomController>
{
    /// <summary>Module switch of the showroom, on at creation; set per client at start-up.</summary>
    public bool EnabledModule { get; set; } = true;

    /// <summary>Picture of the visit button while no visit has started (the company's icon, set by the icon loader).</summary>
    public Sprite? sessionNotStartedButtonSprite { get; set; }

    /// <summary>Picture of the visit button during a visit (set by the icon loader).</summary>
    public Sprite? sessionStartedButtonSprite { get; set; }

    /// <summary>Whether the visit button is offered: the last value given to <see cref="InitUI"/>.</summary>
    public bool isLoadShowroomModule { get; private set; }

    /// <summary>The visit panels, by <see cref="ShowRoomPanel"/> value; set by the scene.</summary>
    public SceneObject?[] panels { get; set; } = new SceneObject?[(int)ShowRoomPanel.Count];

    /// <summary>The questions of the visit questionnaire, one answer toggle each, in the catalogue's order.</summary>
    public IReadOnlyList<string> preguntasCuestionario { get; private set; } = [];

    /// <summary>Offers the visit (true) or hides it (false, a company without the showroom); hides every visit panel when it changes.</summary>
    public void InitUI(bool active)
    {
        if (isLoadShowroomModule == active)
        {
            return;
        }

        isLoadShowroomModule = active;
        for (var i = 0; i < (int)ShowRoomPanel.Count; i++)
        {
            SetPanelActive((ShowRoomPanel)i, false);
        }
    }

    /// <summary>Shows or hides one visit panel.</summary>
    public void SetPanelActive(ShowRoomPanel panel, bool active)
    {
        if ((int)panel < panels.Length && panels[(int)panel] is { } obj && obj.Exists())
        {
            obj.SetActive(active);
        }
    }

    /// <summary>Makes the visit button take its two pictures each time <paramref name="icons"/> applies the company's icons.</summary>
    public static void followIcons(controllerIcon icons) => icons.iconosAplicados += () =>
    {
        Instance.sessionNotStartedButtonSprite = icons.Icono(controllerIcon.names.IniciarSesion);
        Instance.sessionStartedButtonSprite = icons.Icono(controllerIcon.names.SesionIniciada);
    };

    /// <summary>Rebuilds the questionnaire from the catalogue's questions.</summary>
    public void LoadPersonalizatedToggles() => preguntasCuestionario = gestorDatos.Instance.listaPreguntas.Select(p => p.nombre).ToList();
}
