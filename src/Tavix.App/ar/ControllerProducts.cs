using Tavix.Platform.Engine;

namespace Tavix.App.ar;

/// <summary>The scene's controller of placed products: placement, selection and deletion.</summary>
public partial class ControllerProducts : Behaviour
{
    /// <summary>Every placed object, in the order it was added; each carries a <c>Product</c>.</summary>
    public List<SceneObject> listaObjetosEscena { get; } = [];

    /// <summary>The selected placed object, or the object being placed; none when nothing is selected.</summary>
    public SceneObject? currentObject { get; set; }
}
