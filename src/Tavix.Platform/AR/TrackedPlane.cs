using System.Numerics;

namespace Tavix.Platform.AR;

/// <summary>The tracker's current knowledge of one plane, read by the plane manager.</summary>
/// <remarks>A tracker changes it and then reports it in its <see cref="PlaneChanges"/>.</remarks>
public sealed class TrackedPlane
{
    private readonly List<Vector2> boundary = [];

    /// <summary>A plane with an identifier and an alignment, at the origin, without boundary.</summary>
    public TrackedPlane(TrackableId id, PlaneAlignment alignment)
    {
        Id = id;
        Alignment = alignment;
    }

    /// <summary>The plane's identifier.</summary>
    public TrackableId Id { get; }

    /// <summary>Horizontal or vertical.</summary>
    public PlaneAlignment Alignment { get; }

    /// <summary>Pose in session space; its up direction is the normal.</summary>
    public Pose Pose { get; set; } = Pose.Identity;

    /// <summary>Centre of the boundary's bounding box, in plane space.</summary>
    public Vector2 CenterInPlaneSpace { get; private set; }

    /// <summary>Convex boundary in plane space, counter-clockwise.</summary>
    public IReadOnlyList<Vector2> Boundary => boundary;

    /// <summary>Tracking quality.</summary>
    public TrackingState TrackingState { get; set; } = TrackingState.Tracking;

    /// <summary>The plane that absorbed this one, or <see cref="TrackableId.InvalidId"/>.</summary>
    public TrackableId SubsumedBy { get; set; }

    /// <summary>Replaces the boundary (convex, plane space) and recomputes its centre.</summary>
    public void SetBoundary(IEnumerable<Vector2> points)
    {
        boundary.Clear();
        boundary.AddRange(points);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in boundary)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        CenterInPlaneSpace = boundary.Count == 0 ? Vector2.Zero : (min + max) / 2f;
    }
}
