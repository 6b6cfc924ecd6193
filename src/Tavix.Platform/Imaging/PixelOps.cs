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

    /// <summary>
    /// The picture brought down so that neither side exceeds <paramref name="maxSide"/>, its aspect ratio kept, each
    /// pixel the average of the source pixels it covers; the source itself when it already fits.
    /// </summary>
    public static Texture2D FitWithin(Texture2D source, int maxSide)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxSide);
        int w = source.Width, h = source.Height;
        if (w <= maxSide && h <= maxSide)
        {
            return source;
        }

        var scale = (double)maxSide / Math.Max(w, h);
        var dw = Math.Max(1, (int)Math.Round(w * scale));
        var dh = Math.Max(1, (int)Math.Round(h * scale));
        var src = source.Pixels;
        var dst = new byte[dw * dh * 4];
        for (var y = 0; y < dh; y++)
        {
            int y0 = y * h / dh, y1 = Math.Max(y0 + 1, (y + 1) * h / dh);
            for (var x = 0; x < dw; x++)
            {
                int x0 = x * w / dw, x1 = Math.Max(x0 + 1, (x + 1) * w / dw);
                long r = 0, g = 0, b = 0, a = 0;
                for (var sy = y0; sy < y1; sy++)
                {
                    for (var sx = x0; sx < x1; sx++)
                    {
                        var i = (sy * w + sx) * 4;
                        r += src[i];
                        g += src[i + 1];
                        b += src[i + 2];
                        a += src[i + 3];
                    }
                }

                var n = (y1 - y0) * (x1 - x0);
                var o = (y * dw + x) * 4;
                dst[o] = (byte)(r / n);
                dst[o + 1] = (byte)(g / n);
                dst[o + 2] = (byte)(b / n);
                dst[o + 3] = (byte)(a / n);
            }
        }

        return new Texture2D(dw, dh, dst, source.Name);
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
