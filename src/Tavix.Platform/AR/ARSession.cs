using System.Runtime.CompilerServices;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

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
    public IPlaneTracker? Tracker { get; set; }

    /// <summary>The device camera: the tracker sees what it sees; the world's main camera when null.</summary>
    public Camera? Camera { get; set; }

    /// <summary>What the device camera sees now; nothing (the origin, looking ahead) without a camera.</summary>
    public CameraView CameraView => (Camera ?? Camera.Main) is { } c
        ? new CameraView(c.Transform.Position, c.Transform.Rotation, c.FieldOfView, c.Aspect)
        : new CameraView(default, System.Numerics.Quaternion.Identity, 60f, 9f / 19.5f);

    /// <summary>Forgets every tracked plane; the session initialises again until it finds a plane.</summary>
    public void Reset()
    {
        Tracker?.Reset();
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
                SetState(Tracker is null ? ARSessionState.Unsupported : ARSessionState.Ready);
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
        if (Tracker is null)
        {
            return;
        }

        Tracker.Update(Time.Elapsed, CameraView);
        if (State == ARSessionState.SessionInitializing && Tracker.Planes.Any())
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
