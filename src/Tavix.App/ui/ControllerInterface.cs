using Tavix.App.ar;
using Tavix.Platform.Engine;

namespace Tavix.App.ui;

/// <summary>The screen controller: screens, the back key and the interface block.</summary>
public class ControllerInterface : Behaviour
{
    /// <summary>The screen shown now.</summary>
    public ScreenType currentScreen { get; set; }

    /// <summary>The screen shown before the last change.</summary>
    public ScreenType previousScreen { get; set; }

    /// <summary>The catalogue screen the catalogue button opens (catalogue, products or demo grid).</summary>
    public ScreenType previousCatalogueScreen { get; set; } = ScreenType.catalogue;

    /// <summary>The screens, indexed by <see cref="ScreenType"/>.</summary>
    public List<SceneObject> mainScreens { get; set; } = [];

    /// <summary>The full-screen blocker shown while the interface waits.</summary>
    public SceneObject? panelBlockAll { get; set; }

    /// <summary>Shows screen <paramref name="st"/>; only the camera view lifts the touch block.</summary>
    public void ChangeScreen(ScreenType st)
    {
        previousScreen = currentScreen;
        foreach (var screen in mainScreens)
        {
            screen.SetActive(false);
        }

        currentScreen = st;
        if ((int)st < mainScreens.Count)
        {
            mainScreens[(int)st].SetActive(true);
        }

        controllerHits.blockAll = st != ScreenType.mainScreen;
    }

    /// <summary>Blocks the interface: touch block on, full-screen blocker shown.</summary>
    public void EnableBlockInterfaceAndObject()
    {
        controllerHits.blockAll = true;
        panelBlockAll?.SetActive(true);
    }

    /// <summary>Unblocks the interface: touch block off, blocker hidden.</summary>
    public void DisableBlockInterfaceAndObject()
    {
        controllerHits.blockAll = false;
        panelBlockAll?.SetActive(false);
    }
}
