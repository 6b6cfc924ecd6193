using Raylib_cs;
using Tavix.Desktop.Ar;
using Tavix.Desktop.Tests.Ui;

namespace Tavix.Desktop.Tests.Ar;

/// <summary>The camera look over a flat wall: grain, but no pattern of its own.</summary>
public sealed class CameraFeedShaderTests
{
    [Fact]
    public void AFlatSurfaceKeepsNoStripesThroughTheCameraLook()
    {
        var frames = TestWindow.Shared.Run(() =>
        {
            var flat = Raylib.LoadRenderTexture(TestWindow.Width, TestWindow.Height);
            using var feed = new CameraFeedShader();
            try
            {
                Raylib.BeginTextureMode(flat);
                Raylib.ClearBackground(new Raylib_cs.Color(200, 190, 170, 255));
                Raylib.EndTextureMode();
                // The grain moves from frame to frame.
                return Enumerable.Range(0, 3).Select(_ => Frame.Capture(Raylib_cs.Color.Black, () => feed.Draw(flat, TestWindow.Width, TestWindow.Height))).ToList();
            }
            finally
            {
                Raylib.UnloadRenderTexture(flat);
            }
        });

        // Column averages down the window: the vignette bends them smoothly, stripes make neighbours jump.
        foreach (var frame in frames)
        {
            var columns = Enumerable.Range(100, 340).Select(x => Enumerable.Range(100, 970).Average(y => frame.Bytes(x, y).G)).ToArray();
            var jumps = Enumerable.Range(1, columns.Length - 2).Max(i => Math.Abs(columns[i] - (columns[i - 1] + columns[i + 1]) / 2));
            Assert.True(jumps < 0.6, $"neighbouring columns differ by up to {jumps:F2} levels");
        }
    }
}
