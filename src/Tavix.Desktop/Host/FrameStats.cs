using System.Diagnostics;
using System.Globalization;

namespace Tavix.Desktop.Host;

/// <summary>Where a drawn frame's time goes: frame time percentiles, time per drawing pass, draw calls and triangles.</summary>
/// <remarks>
/// Shown over the window and written to the log every <see cref="ReportSeconds"/> seconds when the app runs with
/// <c>--stats</c>. Measures drawn frames only; a resting window adds none. No allocation per frame.
/// </remarks>
internal sealed class FrameStats(TextWriter log)
{
    /// <summary>Seconds between two reports.</summary>
    public const double ReportSeconds = 2;

    private const int Window = 240;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly double[] frameMs = new double[Window];
    private readonly double[] sorted = new double[Window];
    private readonly double[] passMs = new double[3];
    private int frames;
    private int drawnSinceReport;
    private long frameStart;
    private double lastReport;

    /// <summary>The passes timed.</summary>
    public enum Pass
    {
        /// <summary>The camera image of the simulated room.</summary>
        Room,

        /// <summary>The placed products, planes and shadow, without the room.</summary>
        Scene,

        /// <summary>The interface's canvases.</summary>
        Interface,
    }

    /// <summary>The last report, for the overlay.</summary>
    public string Summary { get; private set; } = "--stats: measuring…";

    /// <summary>A drawn frame starts.</summary>
    public void BeginFrame() => frameStart = clock.ElapsedTicks;

    /// <summary>A timestamp to give to <see cref="End"/>.</summary>
    public long Start() => clock.ElapsedTicks;

    /// <summary>Adds the time since <paramref name="start"/> to <paramref name="pass"/>.</summary>
    public void End(Pass pass, long start) => passMs[(int)pass] += Milliseconds(clock.ElapsedTicks - start);

    /// <summary>A drawn frame ends; reports when it is time.</summary>
    /// <param name="drawCalls">Meshes drawn by the scene this frame.</param>
    /// <param name="triangles">Triangles drawn by the scene this frame.</param>
    /// <param name="textureBytes">Bytes of the scene's textures on the GPU.</param>
    /// <param name="graphics">Interface graphics drawn this frame.</param>
    public void EndFrame(int drawCalls, long triangles, long textureBytes, int graphics)
    {
        frameMs[frames++ % Window] = Milliseconds(clock.ElapsedTicks - frameStart);
        drawnSinceReport++;
        var now = clock.Elapsed.TotalSeconds;
        if (now - lastReport < ReportSeconds)
        {
            return;
        }

        var n = Math.Min(frames, Window);
        Array.Copy(frameMs, sorted, n);
        Array.Sort(sorted, 0, n);
        var each = Math.Max(1, drawnSinceReport);
        Summary = string.Create(CultureInfo.InvariantCulture,
            $"frame p50 {sorted[n / 2]:F1} ms p95 {sorted[Math.Min(n - 1, n * 95 / 100)]:F1} ms | {drawnSinceReport / (now - lastReport):F0} fps | " +
            $"room {passMs[0] / each:F1} scene {passMs[1] / each:F1} ui {passMs[2] / each:F1} ms | " +
            $"{drawCalls} draws {triangles} tris {textureBytes / 1048576.0:F1} MB tex | {graphics} graphics");
        log.WriteLine(Summary);
        Array.Clear(passMs);
        drawnSinceReport = 0;
        lastReport = now;
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
