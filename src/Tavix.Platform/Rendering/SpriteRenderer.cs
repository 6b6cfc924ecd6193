using System.Numerics;
using Tavix.Platform.Physics;

namespace Tavix.Platform.Rendering;

/// <summary>Draws a sprite as a flat quad in the object's local X-Y plane, facing −Z, sized by its pixels per unit.</summary>
/// <remarks>Sprites are drawn unlit and blended by alpha; a material, when set, only tints them.</remarks>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The sprite drawn, or null for nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite's pixels.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the picture left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>Lower-left and upper-right corners of the quad in local space (metres), the pivot at the origin.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            if (Sprite is not { } s)
            {
                return default;
            }

            var size = new Vector2(s.Rect.Width, s.Rect.Height) / s.PixelsPerUnit;
            var min = -s.Pivot * size;
            return (min, min + size);
        }
    }

    /// <inheritdoc />
    public override Bounds Bounds
    {
        get
        {
            var (min, max) = LocalRect;
            return Bounds.FromMinMax(new Vector3(min, 0), new Vector3(max, 0)).Transformed(Transform.LocalToWorld);
        }
    }
}
