using Tavix.Platform.Rendering;

namespace Tavix.Platform.UI;

/// <summary>Draws a texture (a photo, a video frame, a generated picture) over its rectangle.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture; null draws the plain colour.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Part of the texture shown, in fractions with (0, 0) at its top-left corner.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Triangles of the image for its drawn rectangle.</summary>
    public void BuildMesh(in DrawItem item, UiMesh mesh)
    {
        mesh.Clear();
        mesh.AddQuad(item.ScreenRect, UvRect.Min, UvRect.Max);
    }
}
