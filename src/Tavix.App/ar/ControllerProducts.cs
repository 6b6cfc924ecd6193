using Tavix.Platform.Engine;

namespace Tavix.App.ar;

/// <summary>The scene's controller of placed products: placement, selection and deletion.</summary>
public class ControllerProducts : Behaviour
{
    /// <summary>Every placed object, in the order it was added; each carries a <c>Product</c>.</summary>
    public List<SceneObject> listaObjetosEscena { get; } = [];
}
