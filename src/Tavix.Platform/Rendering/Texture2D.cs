namespace Tavix.Platform.Rendering;

/// <summary>An RGBA8 picture in memory, rows from the top; the host uploads it to the GPU when drawn.</summary>
/// <remarks><see cref="Version"/> changes on every pixel edit so the host knows to upload again.</remarks>
public sealed class Texture2D
{
    /// <summary>Creates a texture of the given size, transparent black.</summary>
    public Texture2D(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[checked(width * height * 4)];
    }

    /// <summary>Wraps existing RGBA8 pixels (length width × height × 4, rows from the top).</summary>
    public Texture2D(int width, int height, byte[] rgba, string name = "")
    {
        if (width <= 0 || height <= 0 || rgba.Length != (long)width * height * 4)
        {
            throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        }

        Width = width;
        Height = height;
        Name = name;
        Pixels = rgba;
    }

    /// <summary>Name of the texture (materials and the app look textures up by it).</summary>
    public string Name { get; set; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA8 pixels, rows from the top. Call <see cref="MarkChanged"/> after editing them directly.</summary>
    public byte[] Pixels { get; }

    /// <summary>Changes whenever the pixels change.</summary>
    public int Version { get; private set; }

    /// <summary>Wrap (true) or clamp (false) texture coordinates outside [0, 1].</summary>
    public bool Repeat { get; set; }

    /// <summary>Colour of one pixel (x from the left, y from the top).</summary>
    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Sets one pixel (x from the left, y from the top).</summary>
    public void SetPixel(int x, int y, Color c)
    {
        Put(Pixels.AsSpan(Index(x, y), 4), c);
        Version++;
    }

    /// <summary>Fills the texture with one colour.</summary>
    public void Fill(Color c)
    {
        Put(Pixels.AsSpan(0, 4), c);
        for (var i = 4; i < Pixels.Length; i += 4)
        {
            Pixels.AsSpan(0, 4).CopyTo(Pixels.AsSpan(i));
        }

        Version++;
    }

    /// <summary>Tells the host that <see cref="Pixels"/> was edited.</summary>
    public void MarkChanged() => Version++;

    private static void Put(Span<byte> pixel, Color c)
    {
        pixel[0] = Color.ToByte(c.R);
        pixel[1] = Color.ToByte(c.G);
        pixel[2] = Color.ToByte(c.B);
        pixel[3] = Color.ToByte(c.A);
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width}x{Height}.");
        }

        return (y * Width + x) * 4;
    }
}
