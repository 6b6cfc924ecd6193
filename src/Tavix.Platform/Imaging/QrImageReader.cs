using Tavix.Platform.Rendering;
using ZXing;
using ZXing.Common;
using ZXing.QrCode;

namespace Tavix.Platform.Imaging;

/// <summary>Reads the text of a QR code in a picture: a clean print or a photo of one, turned or at an angle.</summary>
public static class QrImageReader
{
    // Photos from a phone are far larger than a code needs; decoding a smaller copy is quicker and no less sure.
    private const int MaxSide = 1600;

    /// <summary>The text of the QR code in the PNG or JPEG <paramref name="file"/>, or null when none can be read.</summary>
    public static string? Read(byte[] file) => ImageCodec.TryDecode(file, out var picture) ? Read(picture!) : null;

    /// <summary>The text of the QR code in <paramref name="picture"/>, or null when none can be read.</summary>
    public static string? Read(Texture2D picture)
    {
        var source = Shrunk(picture);
        var hints = new Dictionary<DecodeHintType, object>
        {
            [DecodeHintType.TRY_HARDER] = true,
            [DecodeHintType.POSSIBLE_FORMATS] = new List<BarcodeFormat> { BarcodeFormat.QR_CODE },
            [DecodeHintType.CHARACTER_SET] = "UTF-8",
        };
        var luminance = new RGBLuminanceSource(source.Pixels, source.Width, source.Height, RGBLuminanceSource.BitmapFormat.RGBA32);
        var reader = new QRCodeReader();
        // The local binariser copes with uneven light on a photo; the global one with a flat print scaled down.
        return (reader.decode(new BinaryBitmap(new HybridBinarizer(luminance)), hints)
                ?? reader.decode(new BinaryBitmap(new GlobalHistogramBinarizer(luminance)), hints))?.Text;
    }

    private static Texture2D Shrunk(Texture2D picture)
    {
        var step = (Math.Max(picture.Width, picture.Height) + MaxSide - 1) / MaxSide;
        if (step <= 1)
        {
            return picture;
        }

        var small = new Texture2D(picture.Width / step, picture.Height / step);
        for (var y = 0; y < small.Height; y++)
        {
            for (var x = 0; x < small.Width; x++)
            {
                Array.Copy(picture.Pixels, ((y * step * picture.Width) + (x * step)) * 4, small.Pixels, ((y * small.Width) + x) * 4, 4);
            }
        }

        return small;
    }
}
