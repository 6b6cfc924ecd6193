namespace Tavix.Platform.Rendering;

/// <summary>Reads back what the host has drawn; the host provides it through <see cref="ScreenCapture.Service"/>.</summary>
public interface IScreenCapture
{
    /// <summary>
    /// The picture of the frame drawn so far, the size of the screen, rows from the top. Call it at the end of a frame (a
    /// task waiting for the end of the frame) so that the whole frame is in it.
    /// </summary>
    Texture2D CaptureScreenshotAsTexture();

    /// <summary>Draws the next frame without the interface and hands its picture to <paramref name="done"/> at the end of that frame.</summary>
    void CaptureWithoutInterface(Action<Texture2D> done);
}
