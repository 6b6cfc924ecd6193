using System.Diagnostics;
using System.Globalization;

namespace Tavix.Desktop.Host;

/// <summary>The times of one start, counted from the start of the process: the window open, the scene built, the first frame shown, the first frame shown ready.</summary>
/// <remarks>With <c>--startup-report</c>: written as one line to the log when the ready frame is shown.</remarks>
internal sealed class StartupReport(TextWriter log)
{
    /// <summary>Seconds after which a start that is still not ready is reported as not ready.</summary>
    public const int LimitSeconds = 120;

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

    /// <summary>A frame has run; <paramref name="shown"/> says whether it was drawn, <paramref name="ready"/> whether the app was ready in it.</summary>
    /// <remarks>A start that is not ready within <see cref="LimitSeconds"/> (a failed sign-in, no catalogue) is reported as such.</remarks>
    public void Frame(bool shown, bool ready)
    {
        var now = Milliseconds();
        if (shown)
        {
            firstFrame ??= now;
        }

        if (Done || (!(shown && ready) && now < LimitSeconds * 1000))
        {
            return;
        }

        Done = true;
        var end = shown && ready ? $"ready {now:F0} ms" : $"not ready after {LimitSeconds} s";
        log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up: window {window:F0} ms, scene {scene:F0} ms, first frame {firstFrame ?? 0:F0} ms, {end}"));
    }

    private double Milliseconds() => (DateTime.Now - processStart).TotalMilliseconds;
}
