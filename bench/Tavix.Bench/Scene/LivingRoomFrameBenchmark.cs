extern alias desktop;

using System.Numerics;
using BenchmarkDotNet.Attributes;
using desktop::Tavix.Desktop.Ar;
using desktop::Tavix.Desktop.Scene;
using Raylib_cs;
using Tavix.Platform.AR.Simulation;
using Tavix.Platform.Engine;
using Tavix.Platform.Models;
using Tavix.Platform.Rendering;
using Tavix.Server.Assets;
using Camera = Tavix.Platform.Rendering.Camera;
using Color = Tavix.Platform.Rendering.Color;
using Material = Tavix.Platform.Rendering.Material;

namespace Tavix.Bench.Scene;

/// <summary>A drawn frame of the living room while the camera turns: with ten placed products, empty, and a plain baseline.</summary>
/// <remarks>
/// Run: DISPLAY=:99 dotnet run -c Release --project bench/Tavix.Bench -- --filter '*LivingRoom*' (a display is needed;
/// under Xvfb the GPU is Mesa's software rasteriser). The camera turns a little every frame, so the room is drawn
/// every frame; the products stand still, as placed products do while the salesperson walks round them, so their
/// contact shadow is kept. <see cref="LivingRoomFrameHarness"/> runs the same cases in one process with CPU times.
/// Baseline: the same room meshes, one per face, with Raylib's default shader, no camera image pass, no shadows. Goals: ten products within 1.5x the empty room, the empty room within 3x the baseline.
/// </remarks>
[MemoryDiagnoser]
public class LivingRoomFrameBenchmark
{
    private static readonly ProductAssetRequest[] Products =
    [
        new("TV-55", ProductShape.Television, "TV", 720, 1230, 0, "1C1C1E", false, false, true, 1),
        new("MON-27", ProductShape.Monitor, "Monitor", 460, 610, 0, "202020", false, false, true, 2),
        new("SOFA", ProductShape.Sofa, "Sofá", 850, 2100, 0, "5D6D7E", true, true, false, 3),
        new("CHAIR", ProductShape.Chair, "Silla", 900, 480, 0, "8E6E53", true, false, false, 4),
        new("TABLE", ProductShape.Table, "Mesa", 750, 1200, 0, "B08A5A", false, false, false, 5),
        new("SHELF", ProductShape.Shelf, "Estantería", 1800, 900, 0, "D9D2C5", false, false, false, 6),
        new("LAMP", ProductShape.Lamp, "Lámpara", 1600, 400, 0, "E0C068", false, false, false, 7),
        new("STAND", ProductShape.FloorStand, "Pie", 1500, 800, 0, "303030", false, false, false, 8),
        new("TOTEM", ProductShape.Totem, "Tótem", 1800, 600, 0, "F2F2F2", false, false, false, 9),
        new("SCREEN", ProductShape.ProjectorScreen, "Pantalla", 1500, 2000, 0, "FFFFFF", false, false, false, 10),
    ];

    private ManualWorld? loop;
    private SceneRenderer? renderer;
    private Camera? camera;
    private List<GpuMesh> baseline = [];
    private Raylib_cs.Material plain;
    private int frame;

    /// <summary>What is drawn.</summary>
    [Params("Baseline", "EmptyRoom", "TenProducts")]
    public string Case { get; set; } = "EmptyRoom";

    /// <summary>Opens a hidden window and builds the case.</summary>
    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(540, 1170, "bench");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("No window: run with a display (DISPLAY=:99 after starting Xvfb :99).");
        }

        loop = new ManualWorld();
        Screen.SetSize(540, 1170);
        var room = DesktopAr.LoadRoom(DesktopAr.DefaultRoom);
        camera = new SceneObject("Camera").AddComponent<Camera>();
        new SimulatedCameraRig(camera.Transform).Place(room);
        if (Case == "Baseline")
        {
            plain = Raylib.LoadMaterialDefault();
            baseline = [.. EnvironmentMeshes.Build(room).Select(f => GpuMesh.Upload(f.Mesh))];
            return;
        }

        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);
        camera.SceneObject.AddComponent<RoomCameraBackground>().Environment = room;
        var shadow = new SceneObject("Sombra");
        shadow.AddComponent<MeshFilter>().Mesh = Primitives.Plane(10, 10);
        shadow.AddComponent<MeshRenderer>().SharedMaterial = new Material("Shadow", ShaderKind.Shadow) { Color = new Color(0, 0, 0, 0.6f) };
        if (Case == "TenProducts")
        {
            PlaceProducts(camera.Transform);
        }

        renderer = new SceneRenderer();
        loop.World.Render += () => renderer.Draw(loop.World);
    }

    /// <summary>Closes the window.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        renderer?.Dispose();
        foreach (var mesh in baseline)
        {
            mesh.Free();
        }

        loop?.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>One frame: the camera turns a little, the scene is drawn and shown.</summary>
    [Benchmark]
    public void Frame()
    {
        var turn = MathF.Sin(frame++ * 0.05f) * 0.3f;
        camera!.Transform.Rotate(new Vector3(0, turn, 0));
        Raylib.BeginDrawing();
        if (baseline.Count > 0)
        {
            DrawBaseline();
        }
        else
        {
            loop!.Step();
        }

        Raylib.EndDrawing();
    }

    private void DrawBaseline()
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        SceneRenderer.Begin(camera!);
        foreach (var mesh in baseline)
        {
            foreach (var (_, part) in mesh.Parts)
            {
                Raylib.DrawMesh(part, plain, Matrix4x4.Identity);
            }
        }

        SceneRenderer.End();
    }

    // Ten products in an arc on the floor in front of the camera, as a salesperson would lay out a room.
    private static void PlaceProducts(Tavix.Platform.Engine.Transform eye)
    {
        var forward = Vector3.Normalize(new Vector3(eye.Forward.X, 0, eye.Forward.Z));
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var floor = new Vector3(eye.Position.X, 0, eye.Position.Z);
        for (var i = 0; i < Products.Length; i++)
        {
            var package = ModelPackage.Parse(ProductAssets.BuildModelGlb(Products[i]));
            var placed = package.Instantiate();
            var across = (i % 5 - 2) * 0.9f;
            var ahead = 2.2f + (i / 5) * 1.2f;
            placed.Transform.Position = floor + forward * ahead + right * across;
            placed.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-forward.X, -forward.Z));
        }
    }
}
