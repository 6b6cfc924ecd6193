namespace Tavix.Platform.AR;

/// <summary>Planes the tracker added, updated and removed since the plane manager last took its changes.</summary>
public sealed class PlaneChanges
{
    /// <summary>Planes found since the last take, in the order found.</summary>
    public List<TrackedPlane> Added { get; } = [];

    /// <summary>Known planes whose pose, boundary, tracking state or subsumption changed.</summary>
    public List<TrackedPlane> Updated { get; } = [];

    /// <summary>Planes that are gone.</summary>
    public List<TrackableId> Removed { get; } = [];

    /// <summary>True when nothing changed.</summary>
    public bool IsEmpty => Added.Count == 0 && Updated.Count == 0 && Removed.Count == 0;

    /// <summary>Forgets every change.</summary>
    public void Clear()
    {
        Added.Clear();
        Updated.Clear();
        Removed.Clear();
    }

    /// <summary>Reports a newly found plane.</summary>
    public void ReportAdded(TrackedPlane plane) => Added.Add(plane);

    /// <summary>Reports a change of a known plane; once per take however often it changed.</summary>
    public void ReportUpdated(TrackedPlane plane)
    {
        if (!Added.Contains(plane) && !Updated.Contains(plane))
        {
            Updated.Add(plane);
        }
    }

    /// <summary>Reports a plane that is gone; one nobody saw yet is simply dropped.</summary>
    public void ReportRemoved(TrackedPlane plane)
    {
        Updated.Remove(plane);
        // A plane that nobody saw yet simply never existed.
        if (!Added.Remove(plane))
        {
            Removed.Add(plane.Id);
        }
    }
}
