/*
 * Follows an AR session from start to tracking, without a tracker, and through a reset. The
 * harness steps a manual clock, so state changes and plane notifications arrive only as the test
 * advances frames.
 */
using Tavix.Platform.AR;
using Tavix.Platform.Engine;

namespace Tavix.Platform.Tests.AR;

public sealed class ARSessionTests
{
    [Fact]
    public void StartsThroughTheOrderedStatesAndTracksFromTheFirstPlane()
    {
        using var ar = new ArHarness();
        var states = new List<ARSessionState>();
        ar.Session.StateChanged += states.Add;
        var planesWhenTracking = -1;
        // Keeps the tracker's plane count at the moment tracking is announced; other states leave
        // the value alone, so -1 would mean that tracking never came.
        ar.Session.StateChanged += s => planesWhenTracking = s == ARSessionState.SessionTracking ? ar.Discovery.Planes.Count() : planesWhenTracking;

        ar.Scan(2);

        Assert.Equal([ARSessionState.Ready, ARSessionState.SessionInitializing, ARSessionState.SessionTracking], states);
        Assert.True(planesWhenTracking > 0);
        // The enum values must rise in this order, so that states can be compared with < and >.
        Assert.True(ARSessionState.Ready < ARSessionState.SessionInitializing && ARSessionState.SessionInitializing < ARSessionState.SessionTracking);
    }

    [Fact]
    public void WithoutATrackerTheDeviceIsUnsupported()
    {
        using var world = new ManualWorld();
        var session = new SceneObject("AR Session").AddComponent<ARSession>();
        Assert.Equal(ARSessionState.CheckingAvailability, session.State);
        // The state is still CheckingAvailability right after the component is added; it changes
        // only once frames run.
        world.RunFor(0.5);
        Assert.Equal(ARSessionState.Unsupported, session.State);
        Assert.Same(session, ARSession.Current);
    }

    [Fact]
    public void ResetForgetsEveryPlaneAndTheyAreFoundAgainWithNewIdentifiers()
    {
        using var ar = new ArHarness();
        ar.Scan(2);
        var before = ar.Planes.Trackables.ToList();
        Assert.NotEmpty(before);
        // Drops the notifications of the first scan, so that the single one expected below can
        // only come from the reset.
        ar.Notifications.Clear();

        ar.Session.Reset();
        Assert.Equal(ARSessionState.SessionInitializing, ar.Session.State);
        // Reset changes the state at once, but the removal is looked for only after a frame has
        // run, and the destroyed scene objects after one more.
        ar.World.Step();

        var removal = Assert.Single(ar.Notifications);
        Assert.Equal(before.Select(p => p.TrackableId.ToString()).Order(), removal.Removed.Select(p => p.TrackableId.ToString()).Order());
        Assert.Empty(ar.Planes.Trackables);
        ar.World.Step();
        Assert.All(before, p => Assert.True(p.SceneObject.IsDestroyed));

        ar.Scan(2);
        Assert.Equal(ARSessionState.SessionTracking, ar.Session.State);
        Assert.NotEmpty(ar.Planes.Trackables);
        // An empty intersection proves that no identifier from before the reset was used again.
        Assert.Empty(ar.Planes.Trackables.Select(p => p.TrackableId).Intersect(before.Select(p => p.TrackableId)));
        Assert.All(ar.Planes.Trackables, p => Assert.Contains(ar.Notifications, n => n.Added.Contains(p)));
    }
}
