/*
 * Checks quarter turns and JPEG coding on RgbImage, which keeps three bytes per pixel in rows from
 * the top. The turns use a numbered sample, so the expected order can be read off directly.
 */
using Tavix.Platform.Imaging;

namespace Tavix.Platform.Tests.Imaging;

public class RgbImageTests
{
    // 3 wide, 2 high; each pixel's red channel is its number, rows from the top: 1 2 3 / 4 5 6.
    private static readonly RgbImage Sample = new(3, 2, [.. Enumerable.Range(1, 6).SelectMany(n => new[] { (byte)n, (byte)0, (byte)0 })]);

    /// <summary>
    /// Keeps bytes 0, 3, 6 and so on, which gives the pixel numbers in row order.
    /// </summary>
    private static int[] Reds(RgbImage image) => [.. image.Pixels.Where((_, i) => i % 3 == 0).Select(b => (int)b)];

    [Fact]
    public void ACounterClockwiseTurnPutsTheTopRowOnTheLeftColumnBottomUp()
    {
        var turned = Sample.RotateQuarterTurn(clockwise: false);

        Assert.Equal((2, 3), (turned.Width, turned.Height));
        // The rows are now 3 6 / 2 5 / 1 4, so the left column read upwards is the old top row.
        Assert.Equal([3, 6, 2, 5, 1, 4], Reds(turned));
    }

    [Fact]
    public void AClockwiseTurnPutsTheTopRowOnTheRightColumnTopDown()
    {
        var turned = Sample.RotateQuarterTurn(clockwise: true);

        // The rows are now 4 1 / 5 2 / 6 3.
        Assert.Equal([4, 1, 5, 2, 6, 3], Reds(turned));
    }

    [Fact]
    public void FourTurnsGiveTheOriginalBack()
    {
        var turned = Sample;
        for (int i = 0; i < 4; i++)
            turned = turned.RotateQuarterTurn(clockwise: false);

        Assert.Equal(Sample.Pixels, turned.Pixels);
    }

    [Fact]
    public void AJpegComesBackWithItsSizeAndRoughlyItsColours()
    {
        // 128 pixels fill the 16 by 8 picture.
        var red = new RgbImage(16, 8, [.. Enumerable.Repeat(new byte[] { 200, 30, 30 }, 128).SelectMany(p => p)]);

        var decoded = Jpeg.Decode(Jpeg.Encode(red, 75));

        Assert.Equal((16, 8), (decoded.Width, decoded.Height));
        // JPEG is lossy, so red may lie 15 either side of 200 and green 15 either side of 30.
        Assert.InRange(decoded.Pixels[0], 185, 215);
        Assert.InRange(decoded.Pixels[1], 15, 45);
    }

    [Fact]
    public void BytesThatAreNoPictureAreRefused() =>
        Assert.Throws<InvalidDataException>(() => Jpeg.Decode([1, 2, 3, 4, 5]));
}
