/*
 * Checks that writes to a texture reach the right bytes of its pixel array, change its version
 * when filling, and refuse coordinates outside it.
 */
using Tavix.Platform.Rendering;

namespace Tavix.Platform.Tests.Rendering;

public sealed class Texture2DTests
{
    [Fact]
    public void FillPaintsEveryPixelAndMarksTheChange()
    {
        var texture = new Texture2D(3, 2);
        var before = texture.Version;
        var colour = Color.FromBytes(10, 20, 30, 40);

        texture.Fill(colour);

        Assert.NotEqual(before, texture.Version);
        // Pixels holds four bytes per pixel in the order red, green, blue, alpha.
        Assert.All(texture.Pixels.Chunk(4), p => Assert.Equal(new byte[] { 10, 20, 30, 40 }, p));
    }

    [Fact]
    public void SetPixelChangesOnlyThatPixel()
    {
        var texture = new Texture2D(2, 2);

        texture.SetPixel(1, 0, Color.FromBytes(255, 0, 0, 255));

        Assert.Equal(Color.FromBytes(255, 0, 0, 255), texture.GetPixel(1, 0));
        // Pixel (1, 0) takes bytes 4 to 7, so the four before it and the eight of the other row
        // must still be zero.
        Assert.Equal(new byte[4], texture.Pixels[..4]);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, texture.Pixels[4..8]);
        Assert.Equal(new byte[8], texture.Pixels[8..]);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(2, 0)]
    [InlineData(0, 2)]
    public void APixelOutsideTheTextureIsRefused(int x, int y)
    {
        var texture = new Texture2D(2, 2);

        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(x, y, Color.White));
    }
}
