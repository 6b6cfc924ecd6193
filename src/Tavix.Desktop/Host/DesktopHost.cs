using Raylib_cs;
using Tavix.Desktop.Scene;
using Tavix.Platform.Engine;
using Tavix.Platform.Imaging;
using Tavix.Platform.Rendering;

namespace Tavix.Desktop.Host;

/// <summary>The window and its frame loop: input, then one tick of the world, in which the scene and then the interface are drawn.</summary>
/// <remarks>
/// Drawing of a frame spans the whole tick, so a task waiting for the end of the frame can still read the frame back
/// (screen capture) before it is shown.
/// </remarks>
internal sealed class DesktopHost(HostOptions options)
{
    private const int MinimumWidth = 270;
    private const int MinimumHeight = 480;

    private bool quitRequested;

    /// <summary>Reads the window's input into the engine; called at the start of every frame, before the world ticks.</summary>
    public Action? ReadInput { get; set; }

    /// <summary>Draws the interface over the scene; skipped in frames captured without it.</summary>
    public Action? DrawInterface { get; set; }

    /// <summary>Opens the window, builds the scene with <paramref name="app"/> and runs until the window closes or the app quits.</summary>
    /// <returns>The process exit code.</returns>
    public int Run(IAppBootstrap app)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(options.Width, options.Height, "Tavix");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (is a display available?).");
            return 1;
        }

        // Esc is the app's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        try
        {
            return Loop(app);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int Loop(IAppBootstrap app)
    {
        using var world = new World(new RealClock());
        var capture = new RaylibScreenCapture();
        using var scene = new SceneRenderer();
        var focus = new WindowFocus(world);
        Action quit = () => quitRequested = true;
        Action background = Raylib.MinimizeWindow;
        Application.QuitRequested += quit;
        Application.MoveToBackgroundRequested += background;
        ScreenCapture.Service = capture;
        world.Render += () =>
        {
            scene.Draw(world);
            if (!capture.HidesInterface)
            {
                DrawInterface?.Invoke();
            }
        };

        try
        {
            Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            app.Build(world);
            return RunFrames(world, capture, focus);
        }
        finally
        {
            ScreenCapture.Service = null;
            Application.QuitRequested -= quit;
            Application.MoveToBackgroundRequested -= background;
        }
    }

    private int RunFrames(World world, RaylibScreenCapture capture, WindowFocus focus)
    {
        var frameRate = 0;
        var frame = 0;
        while (!quitRequested && !Raylib.WindowShouldClose())
        {
            if (frameRate != Application.TargetFrameRate)
            {
                frameRate = Application.TargetFrameRate;
                Raylib.SetTargetFPS(frameRate);
            }

            Screen.SetSize(Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));
            focus.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            ReadInput?.Invoke();
            capture.BeginFrame();
            Raylib.BeginDrawing();
            world.Tick();
            capture.EndFrame();
            if (options.ScreenshotPath is { } path && ++frame >= options.Frames)
            {
                AtomicFile.WriteAllBytes(path, ImageCodec.EncodePng(capture.CaptureScreenshotAsTexture()));
                quitRequested = true;
            }

            Raylib.EndDrawing();
        }

        return 0;
    }
}
