using System.Numerics;
using Tavix.Platform.AR;

namespace Tavix.App.Tests.ar;

/// <summary>A tracker whose planes the test puts in place, moves and takes away.</summary>
internal sealed class ScriptedPlaneTracker : IPlaneTracker
{
    private readonly List<TrackedPlane> planes = [];
    private ulong next;

    public PlaneChanges Changes { get; } = new();

    public IEnumerable<TrackedPlane> Planes => planes;

    /// <summary>A horizontal 1 × 1 m plane at (x, y, z); its centre and position coincide.</summary>
    public TrackedPlane Add(float y, float x = 0, float z = 0)
    {
        var plane = new TrackedPlane(new TrackableId(0xA1, ++next), PlaneAlignment.HorizontalUp)
        {
            Pose = new Pose(new Vector3(x, y, z), Quaternion.Identity),
        };
        plane.SetBoundary([new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)]);
        planes.Add(plane);
        Changes.ReportAdded(plane);
        return plane;
    }

    /// <summary>Moves the plane to height <paramref name="y"/>, as a session refinement does.</summary>
    public void MoveTo(TrackedPlane plane, float y)
    {
        plane.Pose = plane.Pose with { Position = plane.Pose.Position with { Y = y } };
        Changes.ReportUpdated(plane);
    }

    /// <summary>Replaces the boundary.</summary>
    public void Reshape(TrackedPlane plane, params Vector2[] boundary)
    {
        plane.SetBoundary(boundary);
        Changes.ReportUpdated(plane);
    }

    /// <summary>Marks the plane as absorbed by <paramref name="by"/>.</summary>
    public void Subsume(TrackedPlane plane, TrackedPlane by)
    {
        plane.SubsumedBy = by.Id;
        Changes.ReportUpdated(plane);
    }

    public void Remove(TrackedPlane plane)
    {
        planes.Remove(plane);
        Changes.ReportRemoved(plane);
    }

    public void Update(double time, CameraView view)
    {
    }

    public void Reset()
    {
        foreach (var p in planes)
        {
            Changes.ReportRemoved(p);
        }

        planes.Clear();
    }
}
