using Tavix.App.core;
using Tavix.Platform.Engine;

namespace Tavix.App.ui;

/// <summary>
/// The desktop's first-run hints over the camera view: how to look around, walk and turn a product with the mouse and
/// keyboard. They open by themselves the first time the camera view is free in a data folder, and again from the help
/// button.
/// </summary>
/// <remarks>A newcomer otherwise takes the room for a still picture and never learns that it can be explored before placing.</remarks>
public class FirstRunHints : Behaviour
{
    /// <summary>The preference set to 1 once the hints have been dismissed in this data folder.</summary>
    public const string Preference = "pistasEscritorio";

    /// <summary>The hints' overlay, hidden while closed.</summary>
    public SceneObject? panel { get; set; }

    /// <summary>The screen controller, whose camera view the hints wait for.</summary>
    public ControllerInterface? CI { get; set; }

    /// <summary>The guided tour's interface; the hints wait while it is shown.</summary>
    public SceneObject? tutorialCanvas { get; set; }

    /// <summary>Open the hints by themselves on the first free camera view: set by a host that reads a mouse and keyboard.</summary>
    public bool offerOnFirstStart { get; set; }

    /// <summary>True once the hints have been dismissed in this data folder.</summary>
    public static bool Seen => Application.Preferences.GetInt(Preference) == 1;

    /// <summary>Opens the hints (the help button).</summary>
    public void Show() => panel?.SetActive(true);

    /// <summary>Closes the hints; they no longer open by themselves in this data folder.</summary>
    public void Dismiss()
    {
        panel?.SetActive(false);
        Application.Preferences.SetInt(Preference, 1);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (offerOnFirstStart && panel is { ActiveSelf: false } && !Seen && CameraViewFree())
        {
            Show();
        }
    }

    // The catalogue has loaded and the camera view is up with nothing over it.
    private bool CameraViewFree()
    {
        if (CI is null || !gestorDatos.Instance.cargaFinalizada || CI.currentScreen != ScreenType.mainScreen || tutorialCanvas?.ActiveSelf == true)
        {
            return false;
        }

        var layout = CI.layout;
        return layout.mainScreens.Count > 0 && layout.mainScreens[0].ActiveInHierarchy
            && layout.loadALL?.ActiveSelf != true && layout.panelBlockAll?.ActiveSelf != true;
    }
}
