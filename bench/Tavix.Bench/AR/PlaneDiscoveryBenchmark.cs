using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavix.Platform.AR;
using Tavix.Platform.AR.Simulation;
using Tavix.Platform.Engine;

namespace Tavix.Bench.AR;

/// <summary>One rescan of the simulated tracker (at most every 0.15 s on the frame loop) with a dozen planes known.</summary>
/// <remarks>Run: dotnet run -c Release --project bench/Tavix.Bench -- --filter '*PlaneDiscovery*'</remarks>
[MemoryDiagnoser]
public class PlaneDiscoveryBenchmark
{
    private PlaneDiscovery? discovery;
    private double time;
    private float yaw;

    /// <summary>A tracker that has swept the room for a while.</summary>
    [GlobalSetup]
    public void Setup()
    {
        discovery = new PlaneDiscovery(BenchRoom.Load(), new DiscoverySettings { Seed = 2 });
        for (var i = 0; i < 200; i++)
        {
            Scan();
            discovery.Changes.Clear();
        }
    }

    /// <summary>Turns the camera 5 degrees and lets the tracker scan and update its planes.</summary>
    [Benchmark]
    public void Scan()
    {
        time += 0.16;
        yaw = (yaw + 5) % 120 - 60;
        var view = new CameraView(new Vector3(0, 1.5f, -1.2f), Rotations.FromEuler(30, yaw, 0), 68, 9f / 19.5f);
        discovery!.Update(time, view);
        discovery.Changes.Clear();
    }
}
