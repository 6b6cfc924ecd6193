using System.Collections.Concurrent;

namespace Tavix.Platform.Engine;

/// <summary>
/// One scene and its frame loop: the root objects, the behaviours and their tasks, the clock, and the
/// queue through which work finished on other threads comes back to the main thread.
/// </summary>
/// <remarks>
/// <para>The world is single-threaded: create it, tick it and touch its objects from one thread. The only
/// thread-safe member is <see cref="Post"/>.</para>
/// <para><see cref="Current"/> is per thread, so tests on parallel threads each drive their own world.</para>
/// </remarks>
public sealed class World : IDisposable
{
    [ThreadStatic]
    private static World? current;

    private readonly List<Transform> roots = [];
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly ManualResetEventSlim postedSignal = new();
    private readonly List<(SceneObject? Obj, Component? Comp, double At)> pendingDestroy = [];
    // The per-frame passes reuse these delegates: a pass over a thousand interface elements would otherwise make a thousand each frame.
    private static readonly Action<Behaviour> FixedUpdateCall = static b => b.FixedUpdate();
    private static readonly Action<Behaviour> UpdateCall = static b => b.Update();
    private static readonly Action<Behaviour> LateUpdateCall = static b => b.LateUpdate();
    private readonly Action<Behaviour> runFixedUpdate;
    private readonly Action<Behaviour> runUpdate;
    private readonly Action<Behaviour> runLateUpdate;
    private double lastClock;
    private double fixedAccumulator;
    private int externalWork;

    /// <summary>Creates a world on <paramref name="clock"/> and makes it current on this thread.</summary>
    public World(IClock clock)
    {
        Clock = clock;
        Lifecycle = new Lifecycle(this);
        runFixedUpdate = b => Invoke(b, FixedUpdateCall);
        runUpdate = b => Invoke(b, UpdateCall);
        runLateUpdate = b => Invoke(b, LateUpdateCall);
        Coroutines = new CoroutineScheduler(this);
        lastClock = clock.Now;
        Timing.ClockOrigin = lastClock;
        current = this;
    }

    /// <summary>The world of this thread, or null.</summary>
    public static World? Current => current;

    /// <summary>The clock that drives the loop.</summary>
    public IClock Clock { get; }

    /// <summary>Frame timing, also readable through <see cref="Time"/>.</summary>
    public FrameTiming Timing { get; } = new();

    /// <summary>The services of this run (device, permissions, screen capture, settings, the wall clock), registered by the host or a test.</summary>
    public ServiceContainer Services { get; } = new();

    /// <summary>Longest frame the loop accounts for; a longer stall (debugger, suspend) is cut to this.</summary>
    public double MaximumDeltaTime { get; set; } = 0.25;

    /// <summary>The root objects in sibling order.</summary>
    public IEnumerable<SceneObject> Roots => roots.Select(r => r.SceneObject);

    /// <summary>The transforms of the root objects in sibling order, to walk by index every frame without allocating.</summary>
    public IReadOnlyList<Transform> RootTransforms => roots;

    /// <summary>Raised at the start of every frame, after posted actions and before Start and the updates; input is delivered here.</summary>
    public event Action? FrameStarted;

    /// <summary>Called once per frame after LateUpdate, where the host draws the scene.</summary>
    public event Action? Render;

    /// <summary>Raised for every exception thrown by a lifecycle method or task; the loop itself carries on.</summary>
    public event Action<Exception, Component?>? ExceptionRaised;

    internal Lifecycle Lifecycle { get; }

    internal CoroutineScheduler Coroutines { get; }

    /// <summary>The current world; throws when none was created on this thread.</summary>
    public static World Require() => current ?? throw new InvalidOperationException("No world is running on this thread.");

    /// <summary>Makes this world current on the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Queues an action to run on the main thread at the start of the next frame. Thread-safe.</summary>
    public void Post(Action action)
    {
        posted.Enqueue(action);
        postedSignal.Set();
    }

    /// <summary>Pieces of work running on other threads (web transfers, file writes) whose completion has not run on the loop yet. Thread-safe.</summary>
    public int ExternalWorkInProgress => Volatile.Read(ref externalWork);

    /// <summary>Counts one piece of work started on another thread until its completion, posted with <see cref="PostCompletion"/>, has run. Thread-safe.</summary>
    public void BeginExternalWork() => Interlocked.Increment(ref externalWork);

    /// <summary>Posts the completion of work counted by <see cref="BeginExternalWork"/>; it stops counting once the action has run. Thread-safe.</summary>
    public void PostCompletion(Action action) => Post(() =>
    {
        try
        {
            action();
        }
        finally
        {
            Interlocked.Decrement(ref externalWork);
        }
    });

    /// <summary>Blocks the calling thread until an action is posted or <paramref name="timeout"/> passes; true when one is waiting.</summary>
    /// <remarks>For headless hosts and tests that have nothing to do until other threads finish their I/O.</remarks>
    public bool WaitForPosted(TimeSpan timeout)
    {
        // Reset before looking at the queue, so a post racing with this call still wakes it.
        postedSignal.Reset();
        return !posted.IsEmpty || postedSignal.Wait(timeout);
    }

    /// <summary>
    /// Runs one frame: posted actions, frame-start listeners (input), pending Starts, as many fixed steps as fit the elapsed time,
    /// Update, tasks, LateUpdate, drawing, end-of-frame tasks, then destruction of what was destroyed.
    /// </summary>
    /// <remarks>
    /// Order matters to every component; keep it. The elapsed time is clamped to
    /// <see cref="MaximumDeltaTime"/> so that a long stall does not release a burst of fixed steps.
    /// </remarks>
    public void Tick()
    {
        current = this;
        var now = Clock.Now;
        var delta = Math.Clamp(now - lastClock, 0, MaximumDeltaTime);
        lastClock = now;

        Timing.FrameCount++;
        Timing.Elapsed += delta;
        Timing.DeltaTime = (float)delta;

        DrainPosted();
        RaiseFrameStarted();
        Lifecycle.RunStarts();

        fixedAccumulator += delta;
        while (fixedAccumulator >= Time.FixedDeltaTime - 1e-9)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            Timing.InFixedStep = true;
            Timing.DeltaTime = Time.FixedDeltaTime;
            Lifecycle.ForEachRunning(runFixedUpdate);
            Coroutines.AfterFixedUpdate();
            Timing.InFixedStep = false;
        }

        Timing.DeltaTime = (float)delta;
        Lifecycle.ForEachRunning(runUpdate);
        Coroutines.AfterUpdate();
        Lifecycle.ForEachRunning(runLateUpdate);
        Render?.Invoke();
        Coroutines.AtEndOfFrame();
        FlushDestroyed();
    }

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> seconds of loop time.</summary>
    public void Destroy(SceneObject? obj, double delay = 0)
    {
        if (obj.Exists())
        {
            obj!.DestroyPending = true;
            pendingDestroy.Add((obj, null, Timing.Elapsed + delay));
        }
    }

    /// <summary>Destroys the component at the end of this frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is Transform t)
        {
            Destroy(t.SceneObject);
        }
        else if (component.Exists())
        {
            pendingDestroy.Add((null, component, Timing.Elapsed));
        }
    }

    /// <summary>Destroys the object and its children now: OnDisable and OnDestroy run before this returns.</summary>
    public void DestroyImmediate(SceneObject? obj)
    {
        if (!obj.Exists())
        {
            return;
        }

        foreach (var b in obj!.GetComponentsInChildren<Behaviour>(includeInactive: true))
        {
            b.IsDestroyed = true;
            Lifecycle.Destroyed(b);
        }

        MarkDestroyed(obj);
        obj.Transform.DetachForDestroy();
    }

    /// <summary>Destroys a single component now.</summary>
    public void DestroyImmediate(Component? component)
    {
        if (component is Transform t)
        {
            DestroyImmediate(t.SceneObject);
            return;
        }

        if (!component.Exists())
        {
            return;
        }

        component!.IsDestroyed = true;
        if (component is Behaviour b)
        {
            Lifecycle.Destroyed(b);
        }

        component.SceneObject.RemoveComponent(component);
    }

    /// <summary>Tells every active behaviour that the application was paused or resumed.</summary>
    public void NotifyPause(bool paused) => Lifecycle.Broadcast(b => Invoke(b, () => b.OnApplicationPause(paused)));

    /// <summary>Tells every active behaviour that the application gained or lost focus.</summary>
    public void NotifyFocus(bool focused) => Lifecycle.Broadcast(b => Invoke(b, () => b.OnApplicationFocus(focused)));

    /// <summary>First object in the world (depth first from the roots) with the given name, active or not.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in roots)
        {
            if (r.Name == name)
            {
                return r.SceneObject;
            }

            var found = r.FindDeep(name);
            if (found is not null)
            {
                return found.SceneObject;
            }
        }

        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> in the world, depth first.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class =>
        roots.ToArray().SelectMany(r => r.SceneObject.GetComponentsInChildren<T>(includeInactive)).ToList();

    /// <summary>The first live component of type <typeparamref name="T"/> on an active object, depth first, that <paramref name="match"/> accepts, or null.</summary>
    /// <remarks>Walks the hierarchy without allocating, for what is looked up every frame (the main camera, the light).</remarks>
    public T? FindFirst<T>(Func<T, bool> match) where T : class
    {
        for (var i = 0; i < roots.Count; i++)
        {
            if (FindFirst(roots[i], match) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys every object at once and detaches the world from this thread.</summary>
    public void Dispose()
    {
        foreach (var r in roots.ToArray())
        {
            DestroyImmediate(r.SceneObject);
        }

        if (current == this)
        {
            current = null;
        }
    }

    private static T? FindFirst<T>(Transform t, Func<T, bool> match) where T : class
    {
        if (!t.SceneObject.ActiveSelf || t.SceneObject.IsDestroyed)
        {
            return null;
        }

        var components = t.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T c && !components[i].IsDestroyed && match(c))
            {
                return c;
            }
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            if (FindFirst(t.Children[i], match) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Calls <paramref name="call"/> on <paramref name="b"/>, reporting what it throws; no delegate is made per behaviour.</summary>
    internal void Invoke(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception ex)
        {
            ReportException(ex, b);
        }
    }

    internal void Invoke(Behaviour b, Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            ReportException(ex, b);
        }
    }

    internal void ReportException(Exception ex, Component? source)
    {
        Log.Exception(ex, source?.IsAttached == true ? source.Name : null);
        ExceptionRaised?.Invoke(ex, source);
    }

    internal void AddRoot(Transform t) => roots.Add(t);

    internal void RemoveRoot(Transform t)
    {
        // Searched from the end: an object is created at the root and then parented, so the one leaving is nearly always
        // the newest. Searching from the front made building many objects quadratic in the number of roots.
        var i = roots.LastIndexOf(t);
        if (i >= 0)
        {
            roots.RemoveAt(i);
        }
    }

    internal int RootIndex(Transform t) => roots.IndexOf(t);

    internal void MoveRoot(Transform t, int index)
    {
        roots.Remove(t);
        roots.Insert(Math.Clamp(index, 0, roots.Count), t);
    }

    private void DrainPosted()
    {
        // Only what was queued before this frame started; work posted meanwhile waits a frame.
        var n = posted.Count;
        for (var i = 0; i < n && posted.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                ReportException(ex, null);
            }
        }
    }

    private void RaiseFrameStarted()
    {
        try
        {
            FrameStarted?.Invoke();
        }
        catch (Exception ex)
        {
            ReportException(ex, null);
        }
    }

    private void FlushDestroyed()
    {
        if (pendingDestroy.Count > 0)
        {
            var due = pendingDestroy.Where(p => p.At <= Timing.Elapsed + 1e-9).ToArray();
            pendingDestroy.RemoveAll(p => p.At <= Timing.Elapsed + 1e-9);
            foreach (var (obj, comp, _) in due)
            {
                if (obj is not null)
                {
                    DestroyImmediate(obj);
                }
                else
                {
                    DestroyImmediate(comp);
                }
            }
        }

        Lifecycle.Compact();
    }

    private static void MarkDestroyed(SceneObject o)
    {
        o.IsDestroyed = true;
        foreach (var c in o.Components)
        {
            c.IsDestroyed = true;
        }

        foreach (var child in o.Transform.Children)
        {
            MarkDestroyed(child.SceneObject);
        }
    }
}
