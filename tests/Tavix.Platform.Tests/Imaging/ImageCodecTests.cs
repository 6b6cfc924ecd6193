/*
 * Checks the PNG and JPEG codec and the quarter turns on Texture2D pictures. Pattern gives sharply
 * varying pixels for exact comparisons, and Smooth gives gradients for the lossy one. Damaged or
 * oversized input must end in InvalidDataException, or in false from TryDecode.
 */
using Tavix.Platform.Imaging;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.Tests.Imaging;

public sealed class ImageCodecTests
{
    [Fact]
    public void PngKeepsEveryPixelAndAlpha()
    {
        var picture = Pattern(37, 21);
        // Half transparency on one pixel shows whether alpha survives, as the pattern itself sets
        // none.
        picture.SetPixel(3, 4, new Color(1, 0, 0, 0.5f));

        var back = ImageCodec.Decode(ImageCodec.EncodePng(picture), "back");

        Assert.Equal((37, 21), (back.Width, back.Height));
        Assert.Equal(picture.Pixels, back.Pixels);
        Assert.Equal("back", back.Name);
    }

    [Fact]
    public void JpegIsCloseAndQualityMatters()
    {
        // JPEG loses most at sharp edges, so a gradient keeps the error small enough for a tight
        // limit.
        var picture = Smooth(64, 48);

        var best = ImageCodec.EncodeJpeg(picture, 100);
        var small = ImageCodec.EncodeJpeg(picture, 20);
        var back = ImageCodec.Decode(best);

        Assert.True(small.Length < best.Length, $"{small.Length} vs {best.Length}");
        Assert.Equal((64, 48), (back.Width, back.Height));
        // Largest difference over all channel bytes, on the scale of 0 to 255.
        var worst = picture.Pixels.Zip(back.Pixels).Max(p => Math.Abs(p.First - p.Second));
        Assert.True(worst <= 12, $"largest difference {worst}");
        // Pixels take four bytes with alpha last; JPEG stores no alpha, so decoding must fill in
        // 255.
        Assert.All(Enumerable.Range(0, 64 * 48), i => Assert.Equal(255, back.Pixels[i * 4 + 3]));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(101)]
    public void JpegQualityOutOfRangeIsRefused(int quality) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ImageCodec.EncodeJpeg(Pattern(4, 4), quality));

    [Fact]
    public void DamagedFilesGiveAClearError()
    {
        var png = ImageCodec.EncodePng(Pattern(16, 16));

        Assert.Throws<InvalidDataException>(() => ImageCodec.Decode([1, 2, 3, 4, 5]));
        // Forty bytes hold the 8-byte signature and the 25-byte IHDR chunk, so the header is whole
        // but the pixel data is missing.
        Assert.Throws<InvalidDataException>(() => ImageCodec.Decode(png[..40]));
        Assert.False(ImageCodec.TryDecode([], out var none));
        Assert.Null(none);
    }

    [Fact]
    public void AHeaderAskingForAHugePictureIsRefused()
    {
        var png = ImageCodec.EncodePng(Pattern(2, 2));
        // The width of the IHDR chunk (big-endian, bytes 16 to 19) claims 100,000 pixels; height stays 2... times 1,000.
        png[16] = 0; png[17] = 0x01; png[18] = 0x86; png[19] = 0xA0;
        // 0x03E8 is 1,000, so the header claims 100 million pixels, or 400 MB at four bytes each,
        // from a file of a few bytes.
        png[20] = 0; png[21] = 0; png[22] = 0x03; png[23] = 0xE8;

        Assert.Throws<InvalidDataException>(() => ImageCodec.Decode(png));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AQuarterTurnMovesEveryPixel(bool clockwise)
    {
        // Unequal sides make a turn that forgets to swap width and height fail.
        var picture = Pattern(5, 3);

        var turned = PixelOps.RotateQuarterTurn(picture, clockwise);

        Assert.Equal((3, 5), (turned.Width, turned.Height));
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 5; x++)
            {
                // With rows counted downwards, the corner (0, 0) goes to (2, 0) when turned
                // clockwise and to (0, 4) the other way.
                var (rx, ry) = clockwise ? (2 - y, x) : (y, 4 - x);
                Assert.Equal(picture.GetPixel(x, y), turned.GetPixel(rx, ry));
            }
        }
    }

    [Fact]
    public void FourTurnsComeBack()
    {
        var picture = Pattern(6, 4);
        var t = picture;
        for (var i = 0; i < 4; i++)
        {
            t = PixelOps.RotateQuarterTurn(t, clockwise: false);
        }

        Assert.Equal(picture.Pixels, t.Pixels);
    }

    private static Texture2D Pattern(int w, int h)
    {
        var t = new Texture2D(w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // The byte casts wrap past 255: x = 7 gives 280, stored as 24. Neighbouring pixels
                // therefore differ sharply.
                t.SetPixel(x, y, Color.FromBytes((byte)(x * 40), (byte)(y * 60), (byte)((x + y) * 17)));
            }
        }

        return t;
    }

    private static Texture2D Smooth(int w, int h)
    {
        var t = new Texture2D(w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                t.SetPixel(x, y, new Color(x / (float)w, y / (float)h, 0.5f));
            }
        }

        return t;
    }
}
