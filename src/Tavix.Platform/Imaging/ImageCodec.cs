using StbImageSharp;
using StbImageWriteSharp;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.Imaging;

/// <summary>PNG and JPEG files to and from RGBA textures (rows from the top).</summary>
public static class ImageCodec
{
    /// <summary>Largest picture decoded, in pixels, so that a damaged or hostile header cannot ask for gigabytes.</summary>
    public const long MaxPixels = 64L * 1024 * 1024;

    /// <summary>Decodes a PNG or JPEG file into a texture named <paramref name="name"/>.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a picture this decoder reads, or it is too large.</exception>
    public static Texture2D Decode(byte[] file, string name = "")
    {
        ArgumentNullException.ThrowIfNull(file);
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(file, writable: false))
                ?? throw new InvalidDataException("Not a PNG or JPEG picture.");
            if (info.Width <= 0 || info.Height <= 0 || (long)info.Width * info.Height > MaxPixels)
            {
                throw new InvalidDataException($"Picture size {info.Width}x{info.Height} is out of range.");
            }

            var image = ImageResult.FromMemory(file, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return new Texture2D(image.Width, image.Height, image.Data, name);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            throw new InvalidDataException("Not a readable PNG or JPEG picture.", e);
        }
    }

    /// <summary>Decodes like <see cref="Decode"/>; false (and null) for bytes that are not a readable picture.</summary>
    public static bool TryDecode(byte[] file, out Texture2D? texture, string name = "")
    {
        try
        {
            texture = Decode(file, name);
            return true;
        }
        catch (InvalidDataException)
        {
            texture = null;
            return false;
        }
    }

    /// <summary>Encodes the texture as a PNG file with its alpha channel.</summary>
    public static byte[] EncodePng(Texture2D texture)
    {
        var file = new MemoryStream();
        new ImageWriter().WritePng(texture.Pixels, texture.Width, texture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, file);
        return file.ToArray();
    }

    /// <summary>Encodes the texture as a JPEG file (alpha dropped) at <paramref name="quality"/>, 1 (smallest) to 100 (best).</summary>
    public static byte[] EncodeJpeg(Texture2D texture, int quality)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(quality, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(quality, 100);
        var file = new MemoryStream();
        new ImageWriter().WriteJpg(PixelOps.ToRgb(texture), texture.Width, texture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlue, file, quality);
        return file.ToArray();
    }
}
