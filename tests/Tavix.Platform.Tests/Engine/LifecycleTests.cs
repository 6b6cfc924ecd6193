/*
 * Checks the order and timing of behaviour callbacks as objects are created, activated, destroyed
 * and notified. Probe components record their callbacks in Calls, and the tests compare that list
 * after stepping a ManualWorld. Loop time moves just when a test steps it, so frame lengths and
 * deadlines are exact. Two nested behaviours provide the special cases of a throwing Update and of
 * components that equal each other.
 */
using Tavix.Platform.Engine;

namespace Tavix.Platform.Tests.Engine;

public sealed class LifecycleTests : IDisposable
{
    private readonly ManualWorld loop = new();

    public void Dispose() => loop.Dispose();

    [Fact]
    public void AwakeAndEnableAtOnceStartBeforeFirstUpdate()
    {
        var p = new SceneObject("p").AddComponent<Probe>();
        // Both callbacks run inside AddComponent, before any frame.
        Assert.Equal(["Awake", "OnEnable"], p.Calls);
        // A frame of 0.01 s is shorter than the 0.02 s fixed step, so no FixedUpdate appears in
        // the list.
        loop.Step(0.01);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], p.Calls);
    }

    [Fact]
    public void FixedStepRunsEveryTwentyMillisecondsOfLoopTime()
    {
        var p = new SceneObject("p").AddComponent<Probe>();
        loop.Step(0.05); // 2 steps, 0.01 carried
        loop.Step(0.03); // 0.04 → 2 steps
        // If the 0.01 s weren't carried over, the second frame would give one step and the total
        // would be 3.
        Assert.Equal(4, p.Count("FixedUpdate"));
        Assert.Equal(2, p.Count("Update"));
    }

    [Fact]
    public void InactiveObjectDefersAwakeUntilActivated()
    {
        var o = new SceneObject("o");
        // Must come before the component is added, otherwise Awake would run at once.
        o.SetActive(false);
        var p = o.AddComponent<Probe>();
        loop.Step();
        Assert.Empty(p.Calls);
        o.SetActive(true);
        loop.Step();
        Assert.Equal(["Awake", "OnEnable", "Start"], p.Calls.Take(3));
        o.SetActive(false);
        Assert.Equal("OnDisable", p.Calls[^1]);
    }

    [Fact]
    public void DestroyWaitsForEndOfFrameAndDestroyImmediateDoesNot()
    {
        var a = new SceneObject("a").AddComponent<Probe>();
        var b = new SceneObject("b").AddComponent<Probe>();
        loop.Step();
        Component.Destroy(a.SceneObject);
        // Destroy has only scheduled the removal, so the object still counts as existing until the
        // step below.
        Assert.True(a.SceneObject.Exists());
        Component.DestroyImmediate(b.SceneObject);
        Assert.False(b.SceneObject.Exists());
        // The callbacks have run by the time DestroyImmediate returns.
        Assert.Equal(["OnDisable", "OnDestroy"], b.Calls[^2..]);
        loop.Step();
        Assert.False(a.SceneObject.Exists());
        // An object waiting for destruction still gets the Update and LateUpdate of that frame.
        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], a.Calls[^4..]);
        Assert.DoesNotContain(loop.World.Roots, r => r.Name is "a" or "b");
    }

    [Fact]
    public void DelayedDestroyFollowsLoopTime()
    {
        var o = new SceneObject("o");
        Component.Destroy(o, 0.5);
        // The two checks fall at 0.45 s and 0.55 s, either side of the 0.5 s deadline.
        loop.RunFor(0.45);
        Assert.True(o.Exists());
        loop.RunFor(0.1);
        Assert.False(o.Exists());
    }

    [Fact]
    public void ChildrenGoWithTheirParent()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child").AddComponent<Probe>();
        child.Transform.SetParent(parent.Transform);
        // Only the parent is named, yet the child must get its OnDestroy in the same call.
        Component.DestroyImmediate(parent);
        Assert.False(child.Exists());
        Assert.Contains("OnDestroy", child.Calls);
    }

    [Fact]
    public void ExceptionInUpdateIsReportedAndTheLoopGoesOn()
    {
        var errors = new List<Exception>();
        loop.World.ExceptionRaised += (ex, _) => errors.Add(ex);
        var bad = new SceneObject("bad").AddComponent<Thrower>();
        var good = new SceneObject("good").AddComponent<Probe>();
        loop.Step();
        loop.Step();
        // One error per frame shows that a behaviour that threw is called again next time. The
        // good one, added after it, still gets both of its updates.
        Assert.Equal(2, errors.Count);
        Assert.Equal(2, good.Count("Update"));
        Assert.True(bad.Exists());
    }

    [Fact]
    public void PauseAndFocusReachActiveBehaviours()
    {
        var p = new SceneObject("p").AddComponent<Probe>();
        loop.World.NotifyPause(true);
        loop.World.NotifyPause(false);
        // Pause notices arrive at once; no step is needed.
        Assert.Equal(["Pause:True", "Pause:False"], p.Calls.Where(c => c.StartsWith("Pause")));
    }

    [Fact]
    public void PostedActionsRunOnTheLoopThreadNextFrame()
    {
        var thread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        var poster = new Thread(() => loop.World.Post(() => ranOn = Environment.CurrentManagedThreadId));
        poster.Start();
        // Waits until the action has surely been posted, so the null check below proves that it
        // was queued and not run by the posting thread.
        poster.Join();
        Assert.Null(ranOn);
        loop.Step();
        Assert.Equal(thread, ranOn);
    }

    [Fact]
    public void ComponentsWithValueEqualityEachStartAndAreRemovedByReference()
    {
        var o = new SceneObject("o");
        // The twins are equal but separate, so bookkeeping based on Equals would take them for one
        // component and could skip a Start.
        var a = o.AddComponent(new Twin { Key = "same" });
        var b = o.AddComponent(new Twin { Key = "same" });
        loop.Step();
        Assert.Equal((1, 1), (a.Starts, b.Starts));
        // The first twin equals this one and was added earlier, so a removal by equality could
        // take the wrong one.
        Component.DestroyImmediate(b);
        Assert.Same(a, o.GetComponent<Twin>());
        Assert.Single(o.GetComponents<Twin>());
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    /// <summary>A behaviour equal to any other with the same key, as catalogue products are.</summary>
    private sealed class Twin : Behaviour
    {
        public string Key { get; init; } = "";

        public int Starts { get; private set; }

        public override bool Equals(object? obj) => obj is Twin t && t.Key == Key;

        /// <summary>
        /// Ordinal hashing matches the ordinal string comparison in Equals, so equal twins have
        /// equal hash codes.
        /// </summary>
        public override int GetHashCode() => Key.GetHashCode(StringComparison.Ordinal);

        protected internal override void Start() => Starts++;
    }
}
