using BenchmarkDotNet.Attributes;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.Bench.Ui;

/// <summary>Headless cost of one interface frame with about a thousand graphics: update, layout, meshes and text lines.</summary>
[MemoryDiagnoser]
public class CanvasFrameBenchmark
{
    private readonly List<DrawItem> items = [];
    private readonly UiMesh mesh = new();
    private ManualWorld loop = null!;
    private ScrollRect list = null!;

    /// <summary>Builds the canvas and lays it out once.</summary>
    [GlobalSetup]
    public void Setup()
    {
        loop = new ManualWorld();
        list = BenchCanvas.Build();
        loop.Step();
    }

    /// <summary>Drops the world.</summary>
    [GlobalCleanup]
    public void Cleanup() => loop.Dispose();

    /// <summary>One frame of the loop (behaviours, scrolling) without drawing.</summary>
    [Benchmark]
    public void Update()
    {
        BenchCanvas.KeepScrolling(list);
        loop.Step();
    }

    /// <summary>Rectangles, clipping and culling of every graphic.</summary>
    [Benchmark]
    public int Layout()
    {
        CanvasDrawList.BuildAllInto(items);
        return items.Count;
    }

    /// <summary>A frame as the renderer prepares it: update, layout, image meshes and text lines of what is visible.</summary>
    [Benchmark]
    public int Frame()
    {
        BenchCanvas.KeepScrolling(list);
        loop.Step();
        CanvasDrawList.BuildAllInto(items);
        var triangles = 0;
        foreach (var item in items)
        {
            switch (item.Graphic)
            {
                case Image image:
                    image.BuildMesh(item, mesh);
                    triangles += mesh.TriangleCount;
                    break;
                case Text text:
                    triangles += text.Layout(item.Local).Lines.Count;
                    break;
            }
        }

        return triangles;
    }
}
