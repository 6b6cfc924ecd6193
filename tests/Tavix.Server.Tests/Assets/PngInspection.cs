using StbImageSharp;

namespace Tavix.Server.Tests.Assets;

/// <summary>A decoded picture and the measures the tests use to tell a drawing from a blank or uniform one.</summary>
internal sealed class PngInspection
{
    public PngInspection(byte[] png)
    {
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        Image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
    }

    public ImageResult Image { get; }

    public int Width => Image.Width;

    public int Height => Image.Height;

    public byte Alpha(int x, int y) => Image.Data[(y * Width + x) * 4 + 3];

    /// <summary>Share of pixels that are mostly opaque.</summary>
    public double Coverage => Pixels().Count(p => p.A > 128) / (double)(Width * Height);

    /// <summary>Number of distinct opaque colours.</summary>
    public int Colours => Pixels().Where(p => p.A > 128).Select(p => p.R << 16 | p.G << 8 | p.B).Distinct().Count();

    public IEnumerable<(byte R, byte G, byte B, byte A)> Pixels()
    {
        for (var i = 0; i < Image.Data.Length; i += 4)
        {
            yield return (Image.Data[i], Image.Data[i + 1], Image.Data[i + 2], Image.Data[i + 3]);
        }
    }
}
