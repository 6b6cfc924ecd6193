namespace Tavix.Platform.Engine;

/// <summary>Calls the lifecycle methods of a world's behaviours in the documented order.</summary>
internal sealed class Lifecycle(World world)
{
    private readonly List<Behaviour> all = [];
    private readonly List<Behaviour> pendingStart = [];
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
            // A flag rather than a search of the list: enabling many behaviours in one frame stays linear.
            if (!b.Started && !b.StartQueued)
            {
                b.StartQueued = true;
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

        pendingStart.RemoveAll(b => b.Started || b.IsDestroyed);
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
