namespace Tavix.Platform.AR;

/// <summary>Carried by <see cref="ARPlaneManager.PlanesChanged"/>: the planes added, updated and removed since the last notification.</summary>
public sealed record ARPlanesChangedEventArgs(IReadOnlyList<ARPlane> Added, IReadOnlyList<ARPlane> Updated, IReadOnlyList<ARPlane> Removed);
