namespace Tavix.Platform.Engine;

/// <summary>Calls the lifecycle methods of a world's behaviours in the documented order.</summary>
internal sealed class Lifecycle(World world)
{
    private readonly List<Behaviour> all = [];
    private readonly List<Behaviour> pendingStart = [];

    // By reference: a component may define value equality of its own (a product equals its catalogue twin). A set,
    // because a grid of thousands of buttons is created in one frame and each would otherwise search the list.
    private readonly HashSet<Behaviour> pendingSet = new(ReferenceEqualityComparer.Instance);
    private bool needsCompaction;

    internal IReadOnlyList<Behaviour> All => all;

    internal void Added(Behaviour b)
    {
        all.Add(b);
        if (b.SceneObject.ActiveInHierarchy)
        {
            Wake(b);
            RefreshEnabled(b);
        }
    }

    internal void RefreshEnabled(Behaviour b)
    {
        var shouldBeOn = b.Enabled && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy;
        if (shouldBeOn && !b.EnabledNotified)
        {
            Wake(b);
            b.EnabledNotified = true;
            world.Invoke(b, b.OnEnable);
            if (!b.Started && pendingSet.Add(b))
            {
                pendingStart.Add(b);
            }
        }
        else if (!shouldBeOn && b.EnabledNotified)
        {
            b.EnabledNotified = false;
            world.Invoke(b, b.OnDisable);
        }
    }

    internal void HierarchyActiveChanged(SceneObject root, bool wasActive)
    {
        if (root.ActiveInHierarchy == wasActive)
        {
            return;
        }

        foreach (var b in root.GetComponentsInChildren<Behaviour>(includeInactive: true))
        {
            if (b.SceneObject.ActiveInHierarchy)
            {
                Wake(b);
            }
            else
            {
                b.StopAllCoroutines();
            }

            RefreshEnabled(b);
        }
    }

    internal void RunStarts()
    {
        // Start may add behaviours whose Start must also run before this frame's updates.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.Started || b.IsDestroyed)
            {
                continue;
            }

            if (!b.IsActiveAndEnabled)
            {
                continue;
            }

            b.Started = true;
            world.Invoke(b, b.Start);
        }

        pendingStart.RemoveAll(b => (b.Started || b.IsDestroyed) && pendingSet.Remove(b));
    }

    internal void ForEachRunning(Action<Behaviour> call)
    {
        // Index loop: behaviours added during the pass are picked up next frame (they have not started).
        var count = all.Count;
        for (var i = 0; i < count; i++)
        {
            var b = all[i];
            if (b.Started && b.IsActiveAndEnabled)
            {
                call(b);
            }
        }
    }

    internal void Broadcast(Action<Behaviour> call)
    {
        foreach (var b in all.ToArray())
        {
            if (b.IsActiveAndEnabled)
            {
                call(b);
            }
        }
    }

    internal void Destroyed(Behaviour b)
    {
        if (b.EnabledNotified)
        {
            b.EnabledNotified = false;
            world.Invoke(b, b.OnDisable);
        }

        b.StopAllCoroutines();
        if (b.Awoken)
        {
            world.Invoke(b, b.OnDestroy);
        }

        needsCompaction = true;
    }

    internal void Compact()
    {
        if (needsCompaction)
        {
            all.RemoveAll(b => b.IsDestroyed);
            needsCompaction = false;
        }
    }

    private void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            world.Invoke(b, b.Awake);
        }
    }
}
