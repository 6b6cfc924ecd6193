using Tavix.Platform.Rendering;

namespace Tavix.EndToEnd.Tests.Support;

/// <summary>A screen capture that hands over, at the next frame, a portrait picture of the screen's proportions: left half red, right half blue.</summary>
internal sealed class PatternCapture : IScreenCapture, IDisposable
{
    private readonly HeadlessApp app;

    /// <summary>Becomes the screen capture of <paramref name="app"/>'s world.</summary>
    public PatternCapture(HeadlessApp app)
    {
        this.app = app;
        app.Loop.World.Services.Add<IScreenCapture>(this);
    }

    public const int Width = 54;
    public const int Height = 117;

    /// <summary>Captures asked for so far.</summary>
    public int Captures { get; private set; }

    public Texture2D CaptureScreenshotAsTexture()
    {
        var texture = new Texture2D(Width, Height, "Screenshot");
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                texture.SetPixel(x, y, x < Width / 2 ? new Color(1, 0, 0) : new Color(0, 0, 1));
            }
        }

        return texture;
    }

    public void CaptureWithoutInterface(Action<Texture2D> done)
    {
        Captures++;
        done(CaptureScreenshotAsTexture());
    }

    public void Dispose() => app.Loop.World.Services.Remove<IScreenCapture>();
}
