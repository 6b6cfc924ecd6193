using System.Collections;
using Tavix.Platform.Engine;

namespace Tavix.App.ui;

/// <summary>The guided first-run walkthrough of the demo catalogue.</summary>
public class controllerTutorial : Behaviour
{
    /// <summary>Module switch: the walkthrough runs only while this is on; start-up turns it off per client.</summary>
    public static bool isTutorialOn { get; set; } = true;

    /// <summary>Builds the walkthrough's category screen after a demo load.</summary>
    public void loadCategorias()
    {
    }

    /// <summary>Task: builds the walkthrough's category buttons.</summary>
    public IEnumerator generateBotonesCategoria()
    {
        yield break;
    }

    /// <summary>Starts the walkthrough when the module is on and the demo is opened for the first time.</summary>
    public void InitTutorial()
    {
    }
}
