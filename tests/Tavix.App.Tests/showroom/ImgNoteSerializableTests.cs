using Tavix.App.showroom;
using Tavix.Platform.Imaging;
using Tavix.Platform.Rendering;

namespace Tavix.App.Tests.showroom;

public class ImgNoteSerializableTests
{
    [Fact]
    public void TheRotatedImageIsTheScreenshotTurnedCounterClockwise()
    {
        // A portrait 8 × 16 screenshot, top half white and bottom half black.
        byte[] pixels = [.. Enumerable.Range(0, 8 * 16).SelectMany(i => i < 64 ? new byte[] { 255, 255, 255, 255 } : new byte[] { 0, 0, 0, 255 })];
        var note = new ImgNoteSerializable(ImageCodec.EncodeJpeg(new Texture2D(8, 16, pixels), 95), "pared del fondo");

        var turned = ImageCodec.Decode(note.getRotateImage());

        // Turned counter-clockwise the top half becomes the left half: 16 × 8, white on the left.
        Assert.Equal((16, 8), (turned.Width, turned.Height));
        Assert.True(turned.GetPixel(2, 4).R > 0.8f, "left side should be white");
        Assert.True(turned.GetPixel(13, 4).R < 0.25f, "right side should be black");
    }
}
