using Tavix.Platform.Engine;

namespace Tavix.App.ar;

/// <summary>The scene's controller of placed products: placement, selection and deletion.</summary>
public class ControllerProducts : Behaviour
{
}
