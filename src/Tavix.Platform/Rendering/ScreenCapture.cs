using Tavix.Platform.Engine;

namespace Tavix.Platform.Rendering;

/// <summary>Screen capture of the running host, registered by it in <see cref="World.Services"/>.</summary>
public static class ScreenCapture
{
    /// <summary>The capture service of the current world; null where nothing is drawn (headless runs without one).</summary>
    public static IScreenCapture? Service => World.Current?.Services.Find<IScreenCapture>();

    /// <summary>The picture of the frame drawn so far (see <see cref="IScreenCapture.CaptureScreenshotAsTexture"/>).</summary>
    public static Texture2D CaptureScreenshotAsTexture() =>
        (Service ?? throw new InvalidOperationException("No screen capture service: nothing is drawn in this run.")).CaptureScreenshotAsTexture();
}
