namespace Tavix.Platform.AR;

/// <summary>What a ray cast may hit.</summary>
[Flags]
public enum TrackableType
{
    /// <summary>Nothing.</summary>
    None = 0,

    /// <summary>A detected plane, inside its boundary polygon.</summary>
    PlaneWithinPolygon = 1,

    /// <summary>The infinite plane through a detected plane, inside or beyond its boundary.</summary>
    PlaneEstimated = 2,

    /// <summary>Both kinds of plane hit.</summary>
    Planes = PlaneWithinPolygon | PlaneEstimated,
}
