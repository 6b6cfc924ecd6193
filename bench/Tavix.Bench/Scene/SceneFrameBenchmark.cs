extern alias desktop;

using System.Numerics;
using BenchmarkDotNet.Attributes;
using desktop::Tavix.Desktop.Scene;
using Raylib_cs;
using Color = Tavix.Platform.Rendering.Color;
using Material = Tavix.Platform.Rendering.Material;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.Bench.Scene;

/// <summary>Frame cost of a scene of 100 meshes: the world's update alone, and update plus drawing in a real window.</summary>
/// <remarks>
/// Run: DISPLAY=:99 dotnet run -c Release --project bench/Tavix.Bench -- --filter '*SceneFrame*' (the drawn frame needs
/// a display, Xvfb will do; there the GPU is Mesa's software rasteriser, so its figure is an upper bound). Each mesh turns
/// every frame, so transforms, bounds and the draw list are recomputed as in a live scene; a tenth of them are
/// transparent and sorted.
/// </remarks>
[MemoryDiagnoser]
public class SceneFrameBenchmark
{
    private const int Meshes = 100;
    private ManualWorld? loop;
    private SceneRenderer? renderer;

    /// <summary>Builds the scene without a window.</summary>
    [GlobalSetup(Target = nameof(UpdateOnly))]
    public void SetupHeadless() => loop = Build();

    /// <summary>Opens a hidden window, then builds the scene.</summary>
    [GlobalSetup(Target = nameof(UpdateAndDraw))]
    public void SetupWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(540, 1170, "bench");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("No window: run with a display (DISPLAY=:99 after starting Xvfb :99).");
        }

        loop = Build();
        renderer = new SceneRenderer();
        loop.World.Render += () => renderer.Draw(loop.World);
    }

    /// <summary>Closes the window or drops the world.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        if (renderer is not null)
        {
            renderer.Dispose();
            Raylib.CloseWindow();
        }

        loop?.Dispose();
    }

    /// <summary>One frame of the world: lifecycle and transforms, no drawing.</summary>
    [Benchmark]
    public void UpdateOnly() => loop!.Step();

    /// <summary>One frame of the world, drawn (contact shadow, opaque and sorted transparent surfaces) and shown.</summary>
    [Benchmark]
    public void UpdateAndDraw()
    {
        Raylib.BeginDrawing();
        loop!.Step();
        Raylib.EndDrawing();
    }

    private static ManualWorld Build()
    {
        var world = new ManualWorld();
        Screen.SetSize(540, 1170);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 3, -6);
        camera.Transform.LookAt(new Vector3(0, 0.5f, 2));
        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);
        var floor = new SceneObject("Shadow plane");
        floor.AddComponent<MeshFilter>().Mesh = Primitives.Plane(20, 20);
        floor.AddComponent<MeshRenderer>().SharedMaterial = new Material("Shadow", ShaderKind.Shadow);

        var box = Primitives.Box(new Vector3(0.4f, 0.8f, 0.4f));
        var opaque = new Material("Lit") { Color = new Color(0.8f, 0.4f, 0.2f) };
        var glass = new Material("Glass") { Color = new Color(0.6f, 0.8f, 1f, 0.4f), RenderMode = RenderMode.Transparent };
        for (var i = 0; i < Meshes; i++)
        {
            var o = new SceneObject($"Mesh {i}");
            o.Transform.Position = new Vector3((i % 10 - 4.5f) * 0.8f, 0.4f, (i / 10) * 0.8f);
            o.AddComponent<MeshFilter>().Mesh = box;
            o.AddComponent<MeshRenderer>().SharedMaterial = i % 10 == 0 ? glass : opaque;
            o.AddComponent<Spin>();
        }

        return world;
    }

    private sealed class Spin : Behaviour
    {
        protected internal override void Update() => Transform.Rotate(new Vector3(0, 90 * Time.DeltaTime, 0));
    }
}
