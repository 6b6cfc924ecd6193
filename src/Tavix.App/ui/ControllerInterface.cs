using Tavix.Platform.Engine;

namespace Tavix.App.ui;

/// <summary>The screen controller: screens, the back key and the interface block.</summary>
public class ControllerInterface : Behaviour
{
}
