namespace Tavix.Platform.Imaging;

/// <summary>A 24-bit RGB picture, three bytes per pixel, rows from the top.</summary>
public sealed class RgbImage
{
    /// <summary>A picture of <paramref name="width"/> × <paramref name="height"/> over <paramref name="pixels"/>.</summary>
    public RgbImage(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        if (pixels.Length != width * height * 3)
            throw new ArgumentException($"{width}x{height} RGB needs {width * height * 3} bytes, got {pixels.Length}.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels, red, green, blue, row after row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>A new picture turned a quarter turn, clockwise or counter-clockwise.</summary>
    /// <remarks>
    /// The result is h wide and w high. Counter-clockwise, pixel (x, y) counted from the bottom row goes to
    /// (h − 1 − y, x); counted from the top row, as stored here, that is (x, y) to (y, w − 1 − x).
    /// </remarks>
    public RgbImage RotateQuarterTurn(bool clockwise)
    {
        int w = Width, h = Height;
        var result = new byte[Pixels.Length];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                (int rx, int ry) = clockwise ? (h - 1 - y, x) : (y, w - 1 - x);
                Array.Copy(Pixels, (y * w + x) * 3, result, (ry * h + rx) * 3, 3);
            }
        }
        return new RgbImage(h, w, result);
    }
}
