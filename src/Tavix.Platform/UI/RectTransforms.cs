using Tavix.Platform.Engine;

namespace Tavix.Platform.UI;

/// <summary>The rectangle of an interface component, with a clear error when its object was made with a plain transform.</summary>
internal static class RectTransforms
{
    internal static RectTransform Of(Component c) => c.Transform as RectTransform
        ?? throw new InvalidOperationException($"{c.GetType().Name} on '{c.Name}' needs a RectTransform (create its object with SceneObject.Create<RectTransform>).");
}
