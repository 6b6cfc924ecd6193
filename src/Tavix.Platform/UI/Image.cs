using System.Numerics;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.UI;

/// <summary>Draws a sprite (or a plain colour without one) in its rectangle: simple, nine-patch sliced, or partly filled.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The sprite drawn; null draws the plain colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the sprite spreads over the rectangle.</summary>
    public ImageType Type { get; set; }

    /// <summary>Direction of filling for <see cref="ImageType.Filled"/>.</summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>Edge or side the fill starts from (see <see cref="UI.FillMethod"/>).</summary>
    public int FillOrigin { get; set; }

    /// <summary>Shown part of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Sliced images draw their centre patch when true.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Simple and filled images keep the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Divides the nine-patch border size: 2 draws the corners at half size.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            RectTransform.AnchorMax = RectTransform.AnchorMin;
            RectTransform.SizeDelta = new Vector2(Sprite.Rect.Width, Sprite.Rect.Height) * (100f / Sprite.PixelsPerUnit);
        }
    }

    /// <summary>Triangles of the image for its drawn rectangle.</summary>
    public void BuildMesh(in DrawItem item, UiMesh mesh) => ImageMesh.Build(this, item.Local, item.Space, mesh);
}
