
namespace Tavix.Platform.AR;

/// <summary>What finds planes for a session: the device's tracker (on the desktop, the simulated room).</summary>
/// <remarks>The session drives it once per frame; the plane manager takes its changes.</remarks>
public interface IPlaneTracker
{
    /// <summary>Changes since the plane manager last cleared them.</summary>
    PlaneChanges Changes { get; }

    /// <summary>Every plane known now.</summary>
    IEnumerable<TrackedPlane> Planes { get; }

    /// <summary>Advances the tracker to loop time <paramref name="time"/> with the camera at <paramref name="view"/>.</summary>
    void Update(double time, CameraView view);

    /// <summary>Forgets every plane (each is reported removed).</summary>
    void Reset();
}
