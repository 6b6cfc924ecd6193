using System.Diagnostics;
using System.Numerics;
using Tavix.Desktop.Showcase;
using Tavix.Platform.Engine;
using Tavix.Platform.Imaging;
using Tavix.Platform.Rendering;
using Plane = Tavix.Platform.Physics.Plane;

namespace Tavix.Desktop.Tests.Showcase;

/// <summary>The showcase drawn in a real window (under Xvfb in CI), checked pixel by pixel where the camera model says things are.</summary>
public sealed class SceneShowcaseWindowTests : IClassFixture<SceneShowcaseWindowTests.Shot>, IDisposable
{
    private const int Width = 540;
    private const int Height = 1170;

    private readonly Texture2D shot;
    private readonly ManualWorld loop = new();
    private readonly ShowcaseScene scene = new();
    private readonly Camera camera;

    public SceneShowcaseWindowTests(Shot window)
    {
        shot = window.Picture;
        Screen.SetSize(Width, Height);
        scene.Build(loop.World);
        camera = Camera.Main!;
    }

    public void Dispose() => loop.Dispose();

    [Fact]
    public void TheWindowIsThePortraitPhoneSize() => Assert.Equal((Width, Height), (shot.Width, shot.Height));

    [Fact]
    public void AnotherWindowSizeGivesTheViewItsProportions()
    {
        var wide = Shot.Take(720, 1280);
        Screen.SetSize(720, 1280);

        // The sun of the screen's picture: small and unlike what surrounds it, so only the right projection finds it.
        var p = camera.WorldToScreenPoint(ShowcaseScene.ScreenCentre + new Vector3(0.203f * 1.05f, -0.16f * 0.59f, 0));
        var picture = scene.ScreenPicture;

        Assert.Equal((720, 1280), (wide.Width, wide.Height));
        AssertClose(picture.GetPixel(360, 190), wide.GetPixel((int)p.X, 1279 - (int)p.Y), 0.06f);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)] // centre of the picture
    [InlineData(0.5f, 0.9f)] // sky, near the top
    [InlineData(0.703f, 0.34f)] // the sun, right of centre and low
    [InlineData(0.2f, 0.08f)] // the near hills, bottom left
    public void TheScreenShowsItsPictureUprightAndUnmirrored(float u, float v)
    {
        // A point of the screen quad: u runs to the right (+X), v up (+Y).
        var world = ShowcaseScene.ScreenCentre + new Vector3((u - 0.5f) * 1.05f, (v - 0.5f) * 0.59f, 0);
        var picture = scene.ScreenPicture;
        var expected = picture.GetPixel((int)(u * picture.Width), (int)((1 - v) * picture.Height));

        AssertClose(expected, PixelAt(world), 0.06f);
    }

    [Fact]
    public void TheSpeakerStandsRightOfTheMonitor()
    {
        var speaker = PixelAt(ShowcaseScene.SpeakerFront);
        var screenX = camera.WorldToScreenPoint(ShowcaseScene.SpeakerFront).X;

        Assert.True(screenX > camera.WorldToScreenPoint(ShowcaseScene.ScreenCentre).X);
        // Lit orange: its own hue, red well above green above blue.
        Assert.True(speaker.R > speaker.G + 0.2f && speaker.G > speaker.B, $"speaker pixel {speaker}");
        AssertSameHue(ShowcaseScene.SpeakerColor, speaker);
    }

    [Fact]
    public void TheFloorIsWoodAndTheWallBehindIsGrey()
    {
        // Whatever the framing: the floor is what the bottom of the view sees, the wall what its top sees.
        var floor = PixelAt(Hit(new Vector2(Width / 2f, 60), new Plane(Vector3.UnitY, 0)));
        var wall = PixelAt(Hit(new Vector2(Width / 2f, Height - 60), new Plane(-Vector3.UnitZ, 1.6f)));

        AssertSameHue(ShowcaseTextures.Wood, floor);
        Assert.True(MathF.Abs(wall.R - wall.G) < 0.05f && MathF.Abs(wall.G - wall.B) < 0.08f, $"wall pixel {wall}");
        Assert.True(wall.R > 0.5f, $"wall pixel {wall}");
    }

    [Fact]
    public void TheFloorIsDarkerNextToTheStandThanFarFromIt()
    {
        // Just in front of the stand's base (front edge at z = 0.4) against open floor further forward.
        var near = PixelAt(new Vector3(0.1f, 0, 0.37f));
        var open = PixelAt(new Vector3(0.1f, 0, -0.6f));

        Assert.True(Brightness(near) < Brightness(open) * 0.85f, $"near {near}, open {open}");
    }

    [Fact]
    public void ThePosterShowsItsPictureAndItsCornersShowTheWall()
    {
        var picture = ShowcaseTextures.Poster();
        var centre = PixelAt(ShowcaseScene.PosterCentre);
        // 0.42 m wide, 0.56 m high: a point just inside the rounded top-left corner is see-through.
        var corner = PixelAt(ShowcaseScene.PosterCentre + new Vector3(-0.208f, 0.278f, 0));
        var wall = PixelAt(ShowcaseScene.PosterCentre + new Vector3(-0.3f, 0, 0));

        AssertClose(picture.GetPixel(picture.Width / 2, picture.Height / 2), centre, 0.06f);
        AssertClose(wall, corner, 0.04f);
    }

    [Fact]
    public void TheDetectedPlaneVeilsTheFloorAndFadesOutAtItsEdge()
    {
        var inside = PixelAt(ShowcaseScene.DetectedPlaneCentre + new Vector3(0.02f, 0, 0.02f));
        var beyond = PixelAt(ShowcaseScene.DetectedPlaneCentre + new Vector3(0, 0, 0.7f));

        Assert.True(Brightness(inside) > Brightness(beyond) + 0.03f, $"inside {inside}, beyond {beyond}");
        AssertSameHue(ShowcaseTextures.Wood, beyond);
    }

    private Color PixelAt(Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        Assert.True(p.Z > 0 && p.X >= 0 && p.X < Width && p.Y >= 0 && p.Y < Height, $"{world} is off screen at {p}");
        // Screen points count from the bottom, picture rows from the top.
        return shot.GetPixel((int)p.X, Height - 1 - (int)p.Y);
    }

    private Vector3 Hit(Vector2 screen, Plane plane)
    {
        var ray = camera.ScreenPointToRay(screen);
        Assert.True(plane.Raycast(ray, out var distance));
        return ray.GetPoint(distance);
    }

    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3;

    private static void AssertClose(Color expected, Color actual, float tolerance) =>
        Assert.True(
            MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance && MathF.Abs(expected.B - actual.B) <= tolerance,
            $"Expected about {expected}, got {actual}");

    // Lighting scales a colour but keeps the proportions of its channels.
    private static void AssertSameHue(Color expected, Color actual)
    {
        var e = Vector3.Normalize(new Vector3(expected.R, expected.G, expected.B));
        var a = Vector3.Normalize(new Vector3(actual.R, actual.G, actual.B));
        Assert.True(Vector3.Dot(e, a) > 0.985f, $"Expected the hue of {expected}, got {actual}");
    }

    /// <summary>Runs the desktop host once with the showcase and keeps its screenshot for every test of the class.</summary>
    public sealed class Shot
    {
        public Shot() => Picture = Take(Width, Height);

        public Texture2D Picture { get; }

        /// <summary>Runs the host in a window of <paramref name="width"/> × <paramref name="height"/> and returns its third frame.</summary>
        public static Texture2D Take(int width, int height)
        {
            var folder = Directory.CreateTempSubdirectory("tavix-window-").FullName;
            try
            {
                var path = Path.Combine(folder, "showcase.png");
                var run = new ProcessStartInfo("dotnet")
                {
                    ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Tavix.Desktop.dll"), "--data-dir", Path.Combine(folder, "data"), "--width", $"{width}", "--height", $"{height}", "--screenshot", path, "--frames", "3", "--showcase", "scene" },
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                };
                Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window tests need a display (./test.sh starts Xvfb).");
                using var process = Process.Start(run)!;
                var output = process.StandardOutput.ReadToEndAsync();
                var errors = process.StandardError.ReadToEndAsync();
                Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "The desktop host did not finish.");
                Assert.True(process.ExitCode == 0 && File.Exists(path), $"The host failed ({process.ExitCode}): {errors.Result}\n{output.Result}");
                return ImageCodec.Decode(File.ReadAllBytes(path));
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
