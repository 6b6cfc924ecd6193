using Raylib_cs;
using Tavix.Desktop.Audio;
using Tavix.Desktop.Backend;
using Tavix.Platform.Engine;
using Tavix.Platform.Imaging;

namespace Tavix.Desktop.Host;

/// <summary>The window: opens it, runs frames (<see cref="FrameLoop"/>) until it closes or the app quits, minimises it when the app goes to the background.</summary>
/// <param name="options">The command line.</param>
/// <param name="backend">The backend whose settings the app's world receives.</param>
/// <param name="errors">Where the host reports what stops it from running, and the measurements of --stats and --startup-report (the program's standard error).</param>
internal sealed class DesktopHost(HostOptions options, BackendStart backend, TextWriter errors)
{
    private const int MinimumWidth = 270;
    private const int MinimumHeight = 480;

    private readonly StartupReport? startup = options.StartupReport ? new StartupReport(errors) : null;
    private bool quitRequested;

    /// <summary>Opens the window, builds the scene with <paramref name="app"/> and runs until the window closes or the app quits.</summary>
    /// <returns>The process exit code.</returns>
    public int Run(IAppBootstrap app)
    {
        ScriptedInput? script = null;
        if (options.ScriptPath is { } scriptPath && (script = ScriptedInput.Load(scriptPath, out var error)) is null)
        {
            errors.WriteLine(error);
            return 2;
        }

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(options.Width, options.Height, "Tavix");
        if (!Raylib.IsWindowReady())
        {
            errors.WriteLine("The window could not be opened (is a display available?).");
            return 1;
        }

        startup?.WindowOpened();

        // Esc is the app's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        // Video sound needs an audio device; without one videos play silent.
        var sound = RaylibVideoSound.TryOpen();
        try
        {
            return Loop(app, script);
        }
        finally
        {
            sound?.Dispose();
            Raylib.CloseWindow();
        }
    }

    private int Loop(IAppBootstrap app, ScriptedInput? script)
    {
        Action quit = () => quitRequested = true;
        Action background = Raylib.MinimizeWindow;
        Application.QuitRequested += quit;
        Application.MoveToBackgroundRequested += background;
        try
        {
            using var world = new World(new RealClock());
            DesktopServices.Register(world.Services, backend);
            using var loop = new FrameLoop(world, app, script, options.Stats ? new FrameStats(errors) : null);
            startup?.SceneBuilt();
            RunFrames(loop, world, script, app);
            return 0;
        }
        finally
        {
            Application.QuitRequested -= quit;
            Application.MoveToBackgroundRequested -= background;
        }
    }

    private void RunFrames(FrameLoop loop, World world, ScriptedInput? script, IAppBootstrap app)
    {
        var frameRate = 0;
        var frame = 0;
        // Scripts and screenshots count and capture drawn frames, so only an interactive window rests.
        var mayRest = script is null && options.ScreenshotPath is null;
        while (!quitRequested && !Raylib.WindowShouldClose())
        {
            if (frameRate != Application.TargetFrameRate)
            {
                frameRate = Application.TargetFrameRate;
                Raylib.SetTargetFPS(frameRate);
            }

            script?.Advance(Raylib.GetTime());
            var drawn = loop.Frame(
                () =>
            {
                foreach (var shot in script?.TakeShots() ?? [])
                {
                    Save(loop, shot);
                }

                if (options.ScreenshotPath is { } path && ++frame >= options.Frames)
                {
                    Save(loop, path);
                    quitRequested = true;
                }
            },
                mayRest);
            quitRequested |= script?.QuitRequested == true;
            if (startup is not null)
            {
                startup.Frame(drawn, app.Ready);
                quitRequested |= startup.Done;
            }

            if (!drawn)
            {
                // Resting: wake for the next frame's time, or at once when work from another thread arrives.
                world.WaitForPosted(TimeSpan.FromSeconds(1.0 / Math.Max(1, frameRate)));
            }
        }
    }

    private static void Save(FrameLoop loop, string path) => AtomicFile.WriteAllBytes(path, ImageCodec.EncodePng(loop.Capture.CaptureScreenshotAsTexture()));
}
