using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.UI;

/// <summary>Something visible in the interface: an image, a raw image or a text, filling its rectangle.</summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Base colour (multiplies the sprite or texture).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Colour multiplied in by the transitions of buttons and other selectables (white when idle).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>When true, touches on the graphic stop here and go to it or its ancestors' handlers.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The graphic's rectangle.</summary>
    public RectTransform RectTransform => RectTransforms.Of(this);

    /// <summary>The colour to draw with: base colour times tint.</summary>
    public Color DrawColor => Color * Tint;

    /// <summary>True when a touch at <paramref name="screenPoint"/>, already inside the rectangle, hits the graphic.</summary>
    /// <remarks>Override for graphics whose visible shape is not their whole rectangle.</remarks>
    protected internal virtual bool IsRaycastLocationValid(Vector2 screenPoint, Rect screenRect) => true;
}
