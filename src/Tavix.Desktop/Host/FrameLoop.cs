using Raylib_cs;
using Tavix.Desktop.Input;
using Tavix.Desktop.Scene;
using Tavix.Desktop.Ui;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI.Events;

namespace Tavix.Desktop.Host;

/// <summary>
/// One frame of the window: window state and input into the engine, then one tick of the world, in which the 3D scene
/// and then the interface's canvases are drawn, then the frame is shown.
/// </summary>
/// <remarks>
/// Drawing spans the whole tick, so a task waiting for the end of the frame can still read the frame back (screen
/// capture) before it is shown. A frame that may rest ticks the world without drawing when the picture would be the
/// one already shown (<see cref="FrameSignature"/>): an app left open on a still screen costs almost nothing, while
/// every change (input, animation, a download arriving) is drawn from the next frame on. Needs an open window; main
/// thread only.
/// </remarks>
internal sealed class FrameLoop : IDisposable
{
    private readonly World world;
    private readonly RaylibScreenCapture capture = new();
    private readonly SceneRenderer scene = new();
    private readonly CanvasRenderer canvases = new();
    private readonly InputMapper input;
    private readonly WindowFocus focus;
    private readonly FrameSignature signature = new();
    private readonly FrameStats? stats;
    private bool drawing;
    private bool changed = true;
    private int lastSignature;
    private int drawnSignature;
    private (bool Focused, bool Minimized) window;

    /// <summary>Draws <paramref name="world"/> from now on, after <paramref name="app"/> has built its scene; input from <paramref name="device"/>, else the window's.</summary>
    /// <param name="stats">Where to measure and report drawing, or null.</param>
    public FrameLoop(World world, IAppBootstrap app, IInputDevice? device = null, FrameStats? stats = null)
    {
        this.world = world;
        this.stats = stats;
        scene.Stats = stats;
        input = new InputMapper(device ?? new RaylibInputDevice());
        focus = new WindowFocus(world);
        world.Services.Add<IScreenCapture>(capture);
        world.Render += Draw;
        UpdateScreen();
        app.Build(world);
    }

    /// <summary>The capture service of this window.</summary>
    public RaylibScreenCapture Capture => capture;

    /// <summary>Runs one frame; <paramref name="beforeShown"/> runs after the tick, while the frame can still be read back.</summary>
    /// <param name="beforeShown">Runs on drawn frames only.</param>
    /// <param name="mayRest">When true, a frame whose picture would not change is ticked without drawing.</param>
    /// <returns>Whether the frame was drawn.</returns>
    public bool Frame(Action? beforeShown = null, bool mayRest = false)
    {
        UpdateScreen();
        var state = (Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
        focus.Update(state.Item1, state.Item2);
        if (EventSystem.Current is { } events)
        {
            input.Update(events);
        }

        // A change of focus or size may leave the window's contents to be drawn again by the app.
        drawing = !mayRest || changed || lastSignature != drawnSignature || scene.BackgroundSettling || capture.HasRequests || state != window || Raylib.IsWindowResized();
        window = state;
        if (!drawing)
        {
            world.Tick();
            Raylib.PollInputEvents();
            return false;
        }

        stats?.BeginFrame();
        capture.BeginFrame();
        Raylib.BeginDrawing();
        world.Tick();
        capture.EndFrame();
        beforeShown?.Invoke();
        if (stats is not null)
        {
            stats.EndFrame(scene.DrawCalls, scene.Triangles, scene.TextureBytes, canvases.DrawnGraphics);
            StatsOverlay.Draw(stats.Summary);
        }

        Raylib.EndDrawing();
        return true;
    }

    /// <summary>Stops drawing the world and frees the GPU resources.</summary>
    public void Dispose()
    {
        world.Render -= Draw;
        if (world.Services.Find<IScreenCapture>() == capture)
        {
            world.Services.Remove<IScreenCapture>();
        }

        canvases.Dispose();
        scene.Dispose();
    }

    private static void UpdateScreen() => Screen.SetSize(Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));

    // A fault in drawing costs that frame's picture, not the app: it is logged and the next frame draws again.
    private void Draw()
    {
        var now = signature.Compute(world);
        changed = now != lastSignature;
        lastSignature = now;
        if (!drawing)
        {
            return;
        }

        drawnSignature = now;
        try
        {
            scene.Draw(world);
        }
        catch (Exception e)
        {
            Log.Exception(e, "scene drawing");
        }

        if (capture.HidesInterface)
        {
            return;
        }

        try
        {
            var start = stats?.Start() ?? 0;
            canvases.Draw();
            stats?.End(FrameStats.Pass.Interface, start);
        }
        catch (Exception e)
        {
            Log.Exception(e, "interface drawing");
        }
    }
}
