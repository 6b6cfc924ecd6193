namespace Tavix.Platform.Rendering;

/// <summary>Screen capture of the running host.</summary>
public static class ScreenCapture
{
    /// <summary>The host's capture service; null where nothing is drawn (headless runs without one).</summary>
    public static IScreenCapture? Service { get; set; }

    /// <summary>The picture of the frame drawn so far (see <see cref="IScreenCapture.CaptureScreenshotAsTexture"/>).</summary>
    public static Texture2D CaptureScreenshotAsTexture() =>
        (Service ?? throw new InvalidOperationException("No screen capture service: nothing is drawn in this run.")).CaptureScreenshotAsTexture();
}
