extern alias desktop;
using BenchmarkDotNet.Attributes;
using desktop::Tavix.Desktop.Ui;
using Raylib_cs;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.Bench.Ui;

/// <summary>Cost of drawing the thousand-graphic canvas into a real window (needs a display, for example Xvfb).</summary>
public class CanvasDrawBenchmark
{
    private ManualWorld loop = null!;
    private ScrollRect list = null!;
    private CanvasRenderer renderer = null!;

    /// <summary>Opens the window and builds the canvas.</summary>
    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 1170, "Tavix bench");
        loop = new ManualWorld();
        list = BenchCanvas.Build();
        loop.Step();
        renderer = new CanvasRenderer(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
    }

    /// <summary>Frees the renderer and closes the window.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        renderer.Dispose();
        loop.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Update, layout and drawing of one frame, through to the buffer swap.</summary>
    [Benchmark]
    public int UpdateAndDraw()
    {
        BenchCanvas.KeepScrolling(list);
        loop.Step();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        renderer.Draw();
        Raylib.EndDrawing();
        return renderer.DrawnGraphics;
    }
}
