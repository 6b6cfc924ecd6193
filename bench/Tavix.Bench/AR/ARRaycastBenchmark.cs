using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavix.Platform.AR;
using Tavix.Platform.AR.Simulation;
using Tavix.Platform.Engine;
using Tavix.Platform.Physics;
using Tavix.Platform.Rendering;

namespace Tavix.Bench.AR;

/// <summary>The placement indicator's ray cast of every frame against the tracked planes' polygons.</summary>
/// <remarks>Run: dotnet run -c Release --project bench/Tavix.Bench -- --filter '*ARRaycast*'. It must not allocate.</remarks>
[MemoryDiagnoser]
public class ARRaycastBenchmark
{
    private static readonly List<ARRaycastHit> Hits = [];
    private ManualWorld? loop;
    private ARRaycastManager? raycasts;
    private Ray ray;

    /// <summary>A session that has found the planes of the living room during a slow sweep.</summary>
    [GlobalSetup]
    public void Setup()
    {
        loop = new ManualWorld();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        var rig = new SimulatedCameraRig(camera.Transform);
        var room = BenchRoom.Load();
        rig.Place(room);
        var origin = new SceneObject("origin");
        var session = origin.AddComponent<ARSession>();
        session.Tracker = new PlaneDiscovery(room, new DiscoverySettings { Seed = 2 });
        session.Camera = camera;
        origin.AddComponent<ARPlaneManager>();
        raycasts = origin.AddComponent<ARRaycastManager>();
        for (var i = 0; i < 600; i++)
        {
            rig.Apply(new CameraMoveInput(Vector2.Zero, 0, new Vector2(MathF.Sin(i / 60f) * 0.6f, 0), false), 1f / 60);
            loop.Step();
        }

        ray = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
    }

    /// <summary>Drops the world.</summary>
    [GlobalCleanup]
    public void Cleanup() => loop?.Dispose();

    /// <summary>Casts the screen centre's ray against the planes' polygons.</summary>
    [Benchmark]
    public bool PolygonHits() => raycasts!.Raycast(ray, Hits, TrackableType.PlaneWithinPolygon);
}
