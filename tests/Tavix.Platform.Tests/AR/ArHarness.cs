using System.Numerics;
using Tavix.Platform.AR;
using Tavix.Platform.AR.Simulation;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.Tests.AR;

/// <summary>A headless AR scene on a manual clock: session, plane manager, ray casts and a walking camera in a room.</summary>
internal sealed class ArHarness : IDisposable
{
    public ArHarness(string environment = "living_room.json", DiscoverySettings? settings = null)
    {
        World = new ManualWorld();
        Environment = EnvironmentLoader.Load(Path.Combine(EnvironmentLoader.DefaultFolder, environment));
        var camera = new SceneObject("AR Camera");
        Rig = new SimulatedCameraRig(camera.Transform);
        Rig.Place(Environment);
        var origin = new SceneObject("AR Session Origin");
        Session = origin.AddComponent<ARSession>();
        Discovery = new PlaneDiscovery(Environment, settings ?? DiscoverySettings.ForTests());
        Session.Tracker = Discovery;
        Session.Camera = camera.AddComponent<Camera>();
        Planes = origin.AddComponent<ARPlaneManager>();
        Raycasts = origin.AddComponent<ARRaycastManager>();
        Planes.PlanesChanged += e => Notifications.Add(e);
    }

    public ManualWorld World { get; }

    public SimulatedEnvironment Environment { get; }

    public SimulatedCameraRig Rig { get; }

    public ARSession Session { get; }

    public PlaneDiscovery Discovery { get; }

    public ARPlaneManager Planes { get; }

    public ARRaycastManager Raycasts { get; }

    public List<ARPlanesChangedEventArgs> Notifications { get; } = [];

    /// <summary>Holds the camera still at a pose for <paramref name="seconds"/>.</summary>
    public void Hold(double seconds) => World.RunFor(seconds);

    /// <summary>Moves the camera with a constant input for <paramref name="seconds"/>, frame by frame.</summary>
    public void Move(CameraMoveInput input, double seconds, double frame = 1.0 / 60)
    {
        var end = World.World.Timing.Elapsed + seconds - 1e-9;
        while (World.World.Timing.Elapsed < end)
        {
            Rig.Apply(input, (float)frame);
            World.Step(frame);
        }
    }

    /// <summary>Turns the camera slowly (sideways sweep) so that the tracker keeps rescanning.</summary>
    public void Sweep(float degreesPerSecond, double seconds) =>
        Move(new CameraMoveInput(Vector2.Zero, 0, new Vector2(degreesPerSecond / 60f, 0), false), seconds);

    /// <summary>Sways sideways and back (0.2 m/s, 0.1 m each way) so that the tracker rescans the same view.</summary>
    public void Scan(double seconds)
    {
        var end = World.World.Timing.Elapsed + seconds - 1e-9;
        var frame = 0;
        while (World.World.Timing.Elapsed < end)
        {
            var dir = (frame++ / 30) % 2 == 0 ? 0.2f : -0.2f;
            Rig.Apply(new CameraMoveInput(new Vector2(dir, 0), 0, Vector2.Zero, false), 1f / 60);
            World.Step(1.0 / 60);
        }
    }

    public void Dispose() => World.Dispose();
}
