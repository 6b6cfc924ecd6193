using System.Diagnostics;
using System.Globalization;

namespace Tavix.Desktop.Host;

/// <summary>The times of one start, counted from the start of the process: the window open, the scene built, the first frame shown, the first frame shown ready.</summary>
/// <remarks>With <c>--startup-report</c>: written as one line to the log when the ready frame is shown.</remarks>
internal sealed class StartupReport(TextWriter log)
{
    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime;
    private double window;
    private double scene;
    private double? firstFrame;

    /// <summary>Whether the ready frame has been shown and reported.</summary>
    public bool Done { get; private set; }

    /// <summary>The window is open.</summary>
    public void WindowOpened() => window = Milliseconds();

    /// <summary>The first scene is built.</summary>
    public void SceneBuilt() => scene = Milliseconds();

    /// <summary>A frame has been shown; <paramref name="ready"/> says whether the app was ready in it.</summary>
    public void FrameShown(bool ready)
    {
        firstFrame ??= Milliseconds();
        if (!ready || Done)
        {
            return;
        }

        Done = true;
        log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up: window {window:F0} ms, scene {scene:F0} ms, first frame {firstFrame:F0} ms, ready {Milliseconds():F0} ms"));
    }

    private double Milliseconds() => (DateTime.Now - processStart).TotalMilliseconds;
}
