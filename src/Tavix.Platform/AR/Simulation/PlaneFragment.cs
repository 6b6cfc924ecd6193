using System.Numerics;

namespace Tavix.Platform.AR.Simulation;

/// <summary>The tracker's working state of one plane it reports: the part of a face seen so far.</summary>
internal sealed class PlaneFragment(EnvironmentFace face, TrackedPlane data)
{
    /// <summary>The face the plane was found on; the hull is in its coordinates.</summary>
    public EnvironmentFace Face { get; } = face;

    /// <summary>What the plane manager reads.</summary>
    public TrackedPlane Data { get; } = data;

    /// <summary>Convex hull of the features accepted so far, in face coordinates.</summary>
    public List<Vector2> Hull { get; } = [];

    /// <summary>Features seen since the last update, in face coordinates.</summary>
    public List<Vector2> Pending { get; } = [];

    /// <summary>Boundary points of merged planes, taken at the next update, in face coordinates.</summary>
    public List<Vector2> Absorbed { get; } = [];

    /// <summary>Current error of the height estimate along the normal, in metres.</summary>
    public float HeightError { get; set; }

    /// <summary>Loop time of the next update.</summary>
    public double NextUpdate { get; set; }

    /// <summary>Loop time a feature of this plane was last seen.</summary>
    public double LastSeen { get; set; }

    /// <summary>Loop time at which a subsumed plane is removed.</summary>
    public double RemoveAt { get; set; }

    /// <summary>True once another plane absorbed this one.</summary>
    public bool IsSubsumed => Data.SubsumedBy != TrackableId.InvalidId;

    /// <summary>Area of the hull in square metres.</summary>
    public float Area => MathF.Abs(Polygon2D.SignedArea(Hull));
}
