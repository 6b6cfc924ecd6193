using System.Numerics;
using Tavix.Platform.Engine;

namespace Tavix.Platform.AR;

/// <summary>A plane the session detected, on the plane's scene object: identifier, pose, boundary and tracking state.</summary>
/// <remarks>
/// The pose is the object's transform; the plane's normal is its up direction. The boundary is a convex
/// polygon in plane space: point (x, y) lies at local (x, 0, y). The plane manager fills and refreshes it.
/// </remarks>
public sealed class ARPlane : Component
{
    private List<Vector2> boundary = [];

    /// <summary>The session's identifier of the plane.</summary>
    public TrackableId TrackableId { get; internal set; }

    /// <summary>Horizontal or vertical.</summary>
    public PlaneAlignment Alignment { get; internal set; }

    /// <summary>How well the plane is tracked now.</summary>
    public TrackingState TrackingState { get; internal set; }

    /// <summary>The plane that absorbed this one, or null; a subsumed plane is removed soon after.</summary>
    public ARPlane? SubsumedBy { get; internal set; }

    /// <summary>Centre of the boundary's bounding box, in plane space.</summary>
    public Vector2 CenterInPlaneSpace { get; internal set; }

    /// <summary>World position of the plane's centre.</summary>
    public Vector3 Center => Transform.TransformPoint(new Vector3(CenterInPlaneSpace.X, 0, CenterInPlaneSpace.Y));

    /// <summary>World normal of the plane.</summary>
    public Vector3 Normal => Transform.Up;

    /// <summary>World pose of the plane.</summary>
    public Pose Pose => new(Transform.Position, Transform.Rotation);

    /// <summary>Width and depth of the boundary's bounding box in metres.</summary>
    public Vector2 Size => Polygon2D.Extent(boundary);

    /// <summary>The boundary polygon in plane space, counter-clockwise.</summary>
    public IReadOnlyList<Vector2> Boundary => boundary;

    /// <summary>Raised after the boundary changed.</summary>
    public event Action<ARPlaneBoundaryChangedEventArgs>? BoundaryChanged;

    /// <summary>Copies the tracker's data into the plane; true when the boundary changed.</summary>
    internal bool Apply(TrackedPlane data, ARPlane? subsumedBy)
    {
        TrackableId = data.Id;
        Alignment = data.Alignment;
        TrackingState = data.TrackingState;
        SubsumedBy = subsumedBy;
        Transform.LocalPosition = data.Pose.Position;
        Transform.LocalRotation = data.Pose.Rotation;
        CenterInPlaneSpace = data.CenterInPlaneSpace;
        if (boundary.SequenceEqual(data.Boundary))
        {
            return false;
        }

        boundary.Clear();
        boundary.AddRange(data.Boundary);
        return true;
    }

    /// <summary>Tells the subscribers that the boundary changed.</summary>
    internal void RaiseBoundaryChanged() => BoundaryChanged?.Invoke(new ARPlaneBoundaryChangedEventArgs(this));

    /// <inheritdoc />
    protected internal override void OnCloned(IReadOnlyDictionary<object, object> map)
    {
        // A copy of a template plane starts without the template's listeners.
        BoundaryChanged = null;
        boundary = [.. boundary];
    }
}
