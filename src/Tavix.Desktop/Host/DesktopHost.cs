using Raylib_cs;
using Tavix.Platform.Engine;
using Tavix.Platform.Imaging;

namespace Tavix.Desktop.Host;

/// <summary>The window: opens it, runs frames (<see cref="FrameLoop"/>) until it closes or the app quits, minimises it when the app goes to the background.</summary>
internal sealed class DesktopHost(HostOptions options)
{
    private const int MinimumWidth = 270;
    private const int MinimumHeight = 480;

    private bool quitRequested;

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
        Action quit = () => quitRequested = true;
        Action background = Raylib.MinimizeWindow;
        Application.QuitRequested += quit;
        Application.MoveToBackgroundRequested += background;
        try
        {
            using var world = new World(new RealClock());
            using var loop = new FrameLoop(world, app);
            RunFrames(loop);
            return 0;
        }
        finally
        {
            Application.QuitRequested -= quit;
            Application.MoveToBackgroundRequested -= background;
        }
    }

    private void RunFrames(FrameLoop loop)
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

            loop.Frame(() =>
            {
                if (options.ScreenshotPath is { } path && ++frame >= options.Frames)
                {
                    AtomicFile.WriteAllBytes(path, ImageCodec.EncodePng(loop.Capture.CaptureScreenshotAsTexture()));
                    quitRequested = true;
                }
            });
        }
    }
}
