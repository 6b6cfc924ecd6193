namespace Tavix.Platform.AR;

/// <summary>Where a ray met a plane.</summary>
/// <param name="TrackableId">The plane's identifier.</param>
/// <param name="Pose">The hit point with the plane's rotation.</param>
/// <param name="Distance">Distance from the ray's origin in metres.</param>
/// <param name="HitType">Inside the plane's polygon, or only on its estimated (infinite) plane.</param>
/// <param name="Plane">The plane hit.</param>
public readonly record struct ARRaycastHit(TrackableId TrackableId, Pose Pose, float Distance, TrackableType HitType, ARPlane Plane);
