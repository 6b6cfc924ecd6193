using Tavix.Platform.Imaging;

namespace Tavix.App.showroom;

/// <summary>A screenshot of a room with the note typed under it.</summary>
public class ImgNoteSerializable(byte[] screenShot, string notes)
{
    /// <summary>JPEG quality of the screenshots in the offer.</summary>
    public const int OfferJpegQuality = 75;

    /// <summary>The screenshot as a JPEG file image; the same array the room's screenshot list holds.</summary>
    public byte[] screenShot { get; set; } = screenShot;

    /// <summary>The note typed under the screenshot.</summary>
    public string notes { get; set; } = notes;

    /// <summary>The screenshot turned a quarter turn counter-clockwise, as a JPEG at quality 75 (for the offer upload).</summary>
    /// <exception cref="InvalidDataException">The screenshot is not a picture.</exception>
    public byte[] getRotateImage() => ImageCodec.EncodeJpeg(PixelOps.RotateQuarterTurn(ImageCodec.Decode(screenShot), clockwise: false), OfferJpegQuality);
}
