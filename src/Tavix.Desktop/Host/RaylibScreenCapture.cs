using Raylib_cs;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using EngineTexture = Tavix.Platform.Rendering.Texture2D;

namespace Tavix.Desktop.Host;

/// <summary>Screen capture from the window's back buffer, read before the frame is shown.</summary>
internal sealed class RaylibScreenCapture : IScreenCapture
{
    private List<Action<EngineTexture>> requested = [];
    private List<Action<EngineTexture>> due = [];

    /// <summary>True when a capture was asked for and the next frame must be drawn for it.</summary>
    public bool HasRequests => requested.Count > 0;

    /// <summary>True while the frame being drawn is one that is captured without the interface.</summary>
    public bool HidesInterface => due.Count > 0;

    /// <inheritdoc />
    public unsafe EngineTexture CaptureScreenshotAsTexture()
    {
        // Everything queued so far must reach the back buffer before it is read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return new EngineTexture(image.Width, image.Height, pixels, "Screenshot");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <inheritdoc />
    public void CaptureWithoutInterface(Action<EngineTexture> done) => requested.Add(done);

    /// <summary>Starts a frame: what was asked for during the last one is captured in this one.</summary>
    public void BeginFrame() => (due, requested) = (requested, due);

    /// <summary>Ends the drawing of a frame: captures it for those waiting and hands them the picture.</summary>
    public void EndFrame()
    {
        if (due.Count == 0)
        {
            return;
        }

        var picture = CaptureScreenshotAsTexture();
        foreach (var done in due)
        {
            try
            {
                done(picture);
            }
            catch (Exception e)
            {
                Log.Exception(e, nameof(CaptureWithoutInterface));
            }
        }

        due.Clear();
    }
}
