using System.Numerics;
using Tavix.Platform.Engine;

namespace Tavix.Platform.UI.Events;

/// <summary>The topmost interface graphic under a screen point.</summary>
/// <param name="Graphic">The graphic hit.</param>
/// <param name="ScreenPosition">The point, in screen pixels.</param>
public readonly record struct RaycastResult(Graphic Graphic, Vector2 ScreenPosition)
{
    /// <summary>The object of the graphic hit.</summary>
    public SceneObject SceneObject => Graphic.SceneObject;
}
