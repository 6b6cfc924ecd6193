using System.Numerics;

namespace Tavix.Platform.AR.Simulation;

/// <summary>A cluster of features on a face that is not yet big enough to be reported as a plane.</summary>
internal sealed class FeatureSeed(EnvironmentFace face, Vector2 origin, float minSide)
{
    /// <summary>The face the features lie on.</summary>
    public EnvironmentFace Face { get; } = face;

    /// <summary>The first feature; the cluster only takes features near it, so that planes start small.</summary>
    public Vector2 Origin { get; } = origin;

    /// <summary>Side the cluster must reach in both directions to become a plane.</summary>
    public float MinSide { get; } = minSide;

    /// <summary>Convex hull of the cluster's features, in face coordinates.</summary>
    public List<Vector2> Hull { get; } = [];
}
