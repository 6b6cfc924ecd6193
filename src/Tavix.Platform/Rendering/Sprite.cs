using System.Numerics;

namespace Tavix.Platform.Rendering;

/// <summary>A rectangle of a texture with a nine-patch border, drawn by images and sprite renderers.</summary>
/// <param name="Texture">The texture the sprite is cut from.</param>
/// <param name="Rect">Area of the texture in pixels (x, y from the top-left, width, height).</param>
/// <param name="Border">Nine-patch border in pixels: left, bottom, right, top; zero for none.</param>
/// <param name="Pivot">Pivot as a fraction of the rectangle, (0.5, 0.5) is the centre.</param>
/// <param name="PixelsPerUnit">Pixels per world unit (metre) when drawn in the scene.</param>
public sealed record Sprite(Texture2D Texture, RectPixels Rect, Vector4 Border, Vector2 Pivot, float PixelsPerUnit = 100f)
{
    /// <summary>A sprite covering a whole texture, centred, without a border.</summary>
    public static Sprite FromTexture(Texture2D texture, float pixelsPerUnit = 100f) =>
        new(texture, new RectPixels(0, 0, texture.Width, texture.Height), Vector4.Zero, new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>Name of the sprite (its texture's name).</summary>
    public string Name => Texture.Name;

    /// <summary>True when the sprite has a nine-patch border.</summary>
    public bool HasBorder => Border != Vector4.Zero;
}
