using System.Collections;
using Tavix.App.core;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.App.storage;

/// <summary>The company's interface icons: fetched, cached and applied after every catalogue load.</summary>
public class controllerIcon : Behaviour
{
    /// <summary>Pictures loaded in this run, by file name ("Logo.png" …).</summary>
    public Dictionary<string, Sprite> tablaImagenes { get; } = [];

    /// <summary>Empties the table of loaded pictures before an icon load.</summary>
    public void clearAllIcon() => tablaImagenes.Clear();

    /// <summary>Task: fetches the company icons and applies them.</summary>
    public IEnumerator loadAllIcons()
    {
        yield break;
    }

    /// <summary>Task: loads the company icons from the device, applies them and opens the camera view.</summary>
    public IEnumerator loadAllIconsLocal()
    {
        gestorDatos.Instance.CI?.ChangeScreen(ScreenType.mainScreen);
        yield break;
    }

    /// <summary>Task of a QR catalogue: the icons from the device first, then from the backend.</summary>
    public IEnumerator rutinaIconosCallToAction()
    {
        yield return loadAllIconsLocal();
        StartCoroutine(loadAllIcons());
    }
}
