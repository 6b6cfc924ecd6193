using Tavix.Platform.Engine;

namespace Tavix.App.ar;

/// <summary>The scene's controller of placed products: placement, selection and deletion.</summary>
public partial class ControllerProducts : Behaviour
{
    /// <summary>The selected placed object, or the object being placed; none when nothing is selected.</summary>
    public SceneObject? currentObject { get; set; }
}
