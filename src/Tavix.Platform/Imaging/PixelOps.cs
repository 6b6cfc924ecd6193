using Tavix.Platform.Rendering;

namespace Tavix.Platform.Imaging;

/// <summary>Whole-picture operations on RGBA textures (rows from the top).</summary>
public static class PixelOps
{
    /// <summary>
    /// A new texture turned a quarter turn. Counter-clockwise, pixel (x, y) counted from the top goes to (y, w − 1 − x)
    /// of the h × w result; clockwise it goes to (h − 1 − y, x).
    /// </summary>
    public static Texture2D RotateQuarterTurn(Texture2D source, bool clockwise)
    {
        int w = source.Width, h = source.Height;
        var src = source.Pixels;
        var dst = new byte[src.Length];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var (rx, ry) = clockwise ? (h - 1 - y, x) : (y, w - 1 - x);
                Buffer.BlockCopy(src, (y * w + x) * 4, dst, (ry * h + rx) * 4, 4);
            }
        }

        return new Texture2D(h, w, dst, source.Name);
    }

    /// <summary>The pixels as 24-bit RGB (alpha dropped), rows from the top.</summary>
    public static byte[] ToRgb(Texture2D source)
    {
        var src = source.Pixels;
        var rgb = new byte[source.Width * source.Height * 3];
        for (int i = 0, j = 0; i < src.Length; i += 4, j += 3)
        {
            rgb[j] = src[i];
            rgb[j + 1] = src[i + 1];
            rgb[j + 2] = src[i + 2];
        }

        return rgb;
    }
}
