using StbImageSharp;
using StbImageWriteSharp;

namespace Tavix.Platform.Imaging;

/// <summary>JPEG decoding into RGB pictures and encoding at a chosen quality.</summary>
public static class Jpeg
{
    /// <summary>Decodes a JPEG (or any picture file the decoder knows) into a 24-bit RGB picture.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a picture.</exception>
    public static RgbImage Decode(byte[] file)
    {
        try
        {
            var image = ImageResult.FromMemory(file, StbImageSharp.ColorComponents.RedGreenBlue);
            return new RgbImage(image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            throw new InvalidDataException("Not a picture file.", e);
        }
    }

    /// <summary>Encodes <paramref name="image"/> as a JPEG file at <paramref name="quality"/> (1 to 100).</summary>
    public static byte[] Encode(RgbImage image, int quality)
    {
        var file = new MemoryStream();
        new ImageWriter().WriteJpg(image.Pixels, image.Width, image.Height, StbImageWriteSharp.ColorComponents.RedGreenBlue, file, quality);
        return file.ToArray();
    }
}
