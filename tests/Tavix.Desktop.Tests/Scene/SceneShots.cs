using System.Numerics;
using Tavix.Desktop.Host;
using Tavix.Desktop.Tests.Ui;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.Desktop.Tests.Scene;

/// <summary>Draws small scenes through the host's frame loop in the shared test window and reads the frames back.</summary>
internal static class SceneShots
{
    /// <summary>A camera at the origin looking along +Z over a black background, without a light.</summary>
    public static Camera Camera()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
        return camera;
    }

    /// <summary>An unlit opaque quad of the given colour (and texture), facing the camera at <paramref name="position"/>.</summary>
    public static MeshRenderer Quad(string name, Vector3 position, float size, Color color, Texture2D? texture = null, RenderMode mode = RenderMode.Opaque)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<MeshFilter>().Mesh = Primitives.Quad(size, size);
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material(name, ShaderKind.Unlit) { Color = color, MainTexture = texture, RenderMode = mode };
        return r;
    }

    /// <summary>Builds a scene with <paramref name="build"/>, draws a frame, then one more after each of <paramref name="edits"/>; one picture per frame.</summary>
    public static List<Texture2D> Take(Action build, params Action[] edits) => TestWindow.Shared.Run(() =>
    {
        using var manual = new ManualWorld();
        using var loop = new FrameLoop(manual.World, new Bootstrap(build));
        var pictures = new List<Texture2D>();
        foreach (var edit in edits.Prepend(() => { }))
        {
            edit();
            manual.Clock.Advance(1.0 / 60);
            loop.Frame(() => pictures.Add(loop.Capture.CaptureScreenshotAsTexture()));
        }

        return pictures;
    });

    /// <summary>Colour at screen point (x, y), y from the bottom.</summary>
    public static Color At(this Texture2D picture, float x, float y) => picture.GetPixel((int)x, picture.Height - 1 - (int)y);

    /// <summary>True when every channel is within <paramref name="tolerance"/>.</summary>
    public static bool Near(this Color a, Color b, float tolerance = 0.02f) =>
        MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance;

    private sealed class Bootstrap(Action build) : IAppBootstrap
    {
        public void Build(World world) => build();
    }
}
