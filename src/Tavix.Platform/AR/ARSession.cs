using System.Runtime.CompilerServices;
using Tavix.Platform.AR.Simulation;
using Tavix.Platform.Engine;

namespace Tavix.Platform.AR;

/// <summary>The AR session of a scene: its state, its tracker and its reset.</summary>
/// <remarks>
/// A new session checks availability, becomes ready, then initialises; it is tracking from the frame the tracker
/// reports its first plane. Without a tracker the device counts as unsupported. One session per world,
/// reachable through <see cref="Current"/>.
/// </remarks>
public sealed class ARSession : Behaviour
{
    private static readonly ConditionalWeakTable<World, ARSession> Sessions = new();

    /// <summary>The session of the current world, or null.</summary>
    public static ARSession? Current => World.Current is { } w && Sessions.TryGetValue(w, out var s) && !s.IsDestroyed ? s : null;

    /// <summary>Where the session is in its start-up; later states compare greater.</summary>
    public ARSessionState State { get; private set; }

    /// <summary>Raised with the new state after every change.</summary>
    public event Action<ARSessionState>? StateChanged;

    /// <summary>The tracker that finds planes; null on a device without AR.</summary>
    public PlaneDiscovery? Discovery { get; set; }

    /// <summary>The device camera; its pose is what the tracker sees from.</summary>
    public Transform? CameraTransform { get; set; }

    /// <summary>Vertical field of view of the device camera in degrees.</summary>
    public float VerticalFieldOfView { get; set; } = 60f;

    /// <summary>Width / height of the device camera's image.</summary>
    public float Aspect { get; set; } = 9f / 19.5f;

    /// <summary>What the device camera sees now.</summary>
    public CameraView CameraView =>
        new(CameraTransform?.Position ?? default, CameraTransform?.Rotation ?? System.Numerics.Quaternion.Identity, VerticalFieldOfView, Aspect);

    /// <summary>Forgets every tracked plane; the session initialises again until it finds a plane.</summary>
    public void Reset()
    {
        Discovery?.Reset();
        if (State > ARSessionState.Ready)
        {
            SetState(ARSessionState.SessionInitializing);
        }
    }

    /// <inheritdoc />
    protected internal override void Awake() => Sessions.AddOrUpdate(SceneObject.World, this);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (State == ARSessionState.None)
        {
            SetState(ARSessionState.CheckingAvailability);
        }
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        switch (State)
        {
            case ARSessionState.CheckingAvailability:
                SetState(Discovery is null ? ARSessionState.Unsupported : ARSessionState.Ready);
                break;
            case ARSessionState.Ready:
                SetState(ARSessionState.SessionInitializing);
                break;
            case ARSessionState.SessionInitializing or ARSessionState.SessionTracking:
                Track();
                break;
        }
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        if (Sessions.TryGetValue(SceneObject.World, out var s) && s == this)
        {
            Sessions.Remove(SceneObject.World);
        }
    }

    private void Track()
    {
        if (Discovery is null)
        {
            return;
        }

        Discovery.Update(Time.Elapsed, CameraView);
        if (State == ARSessionState.SessionInitializing && Discovery.Planes.Any())
        {
            SetState(ARSessionState.SessionTracking);
        }
    }

    private void SetState(ARSessionState state)
    {
        State = state;
        StateChanged?.Invoke(state);
    }
}
