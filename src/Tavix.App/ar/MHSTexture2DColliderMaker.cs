using Tavix.Platform.Rendering;

namespace Tavix.App.ar;

/// <summary>Paints the outline of a cut-out picture in a darkened average of its own colours, so its thin edge reads as a solid rim.</summary>
/// <remarks>
/// Pixels are scanned as the picture's rows from its bottom. A scan enters the picture at its first pixel that is
/// not transparent and leaves it at a transparent pixel, or just before a pixel of alpha 205 (the soft edge of the
/// published cut-outs); every entry and exit is an outline point.
/// </remarks>
public static class MHSTexture2DColliderMaker
{
    private const byte EdgeAlpha = 205;
    private const int AverageAlpha = 20;
    private const int Darkening = 20;

    /// <summary>A copy of <paramref name="texture"/> with its outline points overpainted; without an opaque pixel the copy is left as it is.</summary>
    public static Texture2D GenerateColliderFromTexture(Texture2D texture)
    {
        var w = texture.Width;
        var h = texture.Height;
        var pixels = (byte[])texture.Pixels.Clone();
        var outline = new List<int>();
        var sums = new long[3];
        long count = 0;
        for (var x = 0; x < w; x++)
        {
            var scan = new Scan();
            for (var y = 0; y < h; y++)
            {
                var i = Index(x, y, w, h);
                if (pixels[i + 3] > AverageAlpha)
                {
                    sums[0] += pixels[i];
                    sums[1] += pixels[i + 1];
                    sums[2] += pixels[i + 2];
                    count++;
                }

                scan.Step(pixels[i + 3], i, y > 0 ? Index(x, y - 1, w, h) : i, outline);
            }
        }

        for (var y = 0; y < h; y++)
        {
            var scan = new Scan();
            for (var x = 0; x < w; x++)
            {
                scan.Step(pixels[Index(x, y, w, h) + 3], Index(x, y, w, h), x > 0 ? Index(x - 1, y, w, h) : Index(x, y, w, h), outline);
            }
        }

        var result = new Texture2D(w, h, pixels, texture.Name);
        if (count > 0)
        {
            Paint(pixels, outline, sums, count);
        }

        result.MarkChanged();
        return result;
    }

    private static void Paint(byte[] pixels, List<int> outline, long[] sums, long count)
    {
        Span<byte> colour = stackalloc byte[3];
        for (var c = 0; c < 3; c++)
        {
            colour[c] = (byte)Math.Clamp((int)Math.Round(Math.Max((double)sums[c] / count - Darkening, 0)), 0, 255);
        }

        foreach (var i in outline)
        {
            pixels[i] = colour[0];
            pixels[i + 1] = colour[1];
            pixels[i + 2] = colour[2];
            pixels[i + 3] = 255;
        }
    }

    // Byte offset of pixel (x, y) with y counted from the bottom row; the texture stores rows from the top.
    private static int Index(int x, int y, int w, int h) => ((h - 1 - y) * w + x) * 4;

    private struct Scan
    {
        private bool inside;

        public void Step(byte alpha, int pixel, int previous, List<int> outline)
        {
            if (alpha == EdgeAlpha)
            {
                if (inside)
                {
                    outline.Add(previous);
                    inside = false;
                }
            }
            else if (alpha != 0 && !inside)
            {
                outline.Add(pixel);
                inside = true;
            }
            else if (alpha == 0 && inside)
            {
                outline.Add(pixel);
                inside = false;
            }
        }
    }
}
