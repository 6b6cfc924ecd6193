namespace Tavix.Platform.AR;

/// <summary>Carried by <see cref="ARPlane.BoundaryChanged"/>: the plane whose boundary changed.</summary>
public readonly record struct ARPlaneBoundaryChangedEventArgs(ARPlane Plane);
