using Tavix.Platform.Engine;

namespace Tavix.Platform.AR;

/// <summary>Keeps one scene object per tracked plane and tells listeners which planes were added, updated or removed.</summary>
/// <remarks>
/// Plane objects are copies of <see cref="PlanePrefab"/> (or bare objects), children of this object, whose
/// local pose is the plane's pose in session space. Changes arrive once per frame, in one notification;
/// removed planes are destroyed at the end of that frame.
/// </remarks>
public sealed class ARPlaneManager : Behaviour
{
    private readonly List<ARPlane> planes = [];
    private readonly Dictionary<TrackableId, ARPlane> byId = [];

    /// <summary>Template of a plane object; it should carry an <see cref="ARPlane"/> (one is added when it does not).</summary>
    public SceneObject? PlanePrefab { get; set; }

    /// <summary>The session whose tracker feeds this manager; the world's session when null.</summary>
    public ARSession? Session { get; set; }

    /// <summary>The tracked planes, in the order they were added.</summary>
    public IReadOnlyList<ARPlane> Trackables => planes;

    /// <summary>Raised once per frame in which planes were added, updated or removed.</summary>
    public event Action<ARPlanesChangedEventArgs>? PlanesChanged;

    /// <summary>The plane with the given identifier, or null.</summary>
    public ARPlane? GetPlane(TrackableId id) => byId.GetValueOrDefault(id);

    /// <inheritdoc />
    protected internal override void Update()
    {
        var changes = (Session ?? ARSession.Current)?.Tracker?.Changes;
        if (changes is null || changes.IsEmpty)
        {
            return;
        }

        var added = changes.Added.Select(Create).ToList();
        var updated = new List<ARPlane>();
        foreach (var data in changes.Updated)
        {
            if (byId.TryGetValue(data.Id, out var plane))
            {
                Refresh(plane, data);
                updated.Add(plane);
            }
        }

        var removed = new List<ARPlane>();
        foreach (var id in changes.Removed)
        {
            if (byId.Remove(id, out var plane))
            {
                planes.Remove(plane);
                removed.Add(plane);
            }
        }

        changes.Clear();
        PlanesChanged?.Invoke(new ARPlanesChangedEventArgs(added, updated, removed));
        foreach (var plane in removed)
        {
            Destroy(plane.SceneObject);
        }
    }

    private ARPlane Create(TrackedPlane data)
    {
        var obj = PlanePrefab is null ? new SceneObject() : PlanePrefab.Clone(Transform);
        obj.Transform.SetParent(Transform, false);
        obj.Name = $"ARPlane {data.Id}";
        var plane = obj.GetComponent<ARPlane>() ?? obj.AddComponent<ARPlane>();
        var wasActive = obj.ActiveSelf;
        plane.Apply(data, byId.GetValueOrDefault(data.SubsumedBy));
        planes.Add(plane);
        byId[data.Id] = plane;
        // An inactive copy builds its drawing when it is switched on; an active one was enabled before it had a boundary.
        obj.SetActive(true);
        if (wasActive)
        {
            plane.RaiseBoundaryChanged();
        }

        return plane;
    }

    private void Refresh(ARPlane plane, TrackedPlane data)
    {
        if (plane.Apply(data, byId.GetValueOrDefault(data.SubsumedBy)))
        {
            plane.RaiseBoundaryChanged();
        }
    }
}
