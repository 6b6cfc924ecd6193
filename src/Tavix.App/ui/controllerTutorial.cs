using Tavix.Platform.Engine;

namespace Tavix.App.ui;

/// <summary>The guided first-run walkthrough of the demo catalogue.</summary>
public class controllerTutorial : Behaviour
{
    /// <summary>Module switch: the walkthrough runs only while this is on; start-up turns it off per client.</summary>
    public static bool isTutorialOn { get; set; } = true;
}
