/*
 * Casts rays straight down at planes found by scanning the simulated room and checks which planes
 * are hit, in what order and with what pose. Each test builds its own ArHarness and must scan
 * before casting, since there are no planes until the tracker has found some. PlaneWithinPolygon
 * respects a plane's outline, while PlaneEstimated treats the plane as unbounded.
 */
using System.Numerics;
using Tavix.Platform.AR;
using Tavix.Platform.Physics;

namespace Tavix.Platform.Tests.AR;

public sealed class ARRaycastManagerTests
{
    /// <summary>
    /// Scans for three seconds, then takes the largest upward plane lying below 5 cm, which rules
    /// out table tops; First throws if the scan found no such plane.
    /// </summary>
    private static ARPlane Floor(ArHarness ar)
    {
        ar.Scan(3);
        return ar.Planes.Trackables.Where(p => p.Alignment == PlaneAlignment.HorizontalUp && p.Center.Y < 0.05f)
            .OrderByDescending(p => p.Size.X * p.Size.Y).First();
    }

    [Fact]
    public void ARayThroughAPlanesPolygonHitsItWithItsPose()
    {
        using var ar = new ArHarness();
        var floor = Floor(ar);
        // Below the coffee table's height, so the floor is the nearest plane.
        var origin = floor.Center + new Vector3(0, 0.2f, 0);
        var hits = new List<ARRaycastHit>();

        Assert.True(ar.Raycasts.Raycast(new Ray(origin, -Vector3.UnitY), hits, TrackableType.PlaneWithinPolygon));

        var hit = hits[0];
        Assert.Equal(floor.TrackableId, hit.TrackableId);
        Assert.Equal(TrackableType.PlaneWithinPolygon, hit.HitType);
        Assert.Equal(floor.Transform.Position.Y, hit.Pose.Position.Y, 4);
        Assert.Equal(floor.Transform.Rotation, hit.Pose.Rotation);
        // The origin is 0.2 m above the plane's centre, so the distance is that height less the
        // height of the hit.
        Assert.Equal(0.2f + floor.Center.Y - hit.Pose.Position.Y, hit.Distance, 3);
    }

    [Fact]
    public void OutsideThePolygonOnlyTheEstimatedPlaneIsHit()
    {
        using var ar = new ArHarness();
        var floor = Floor(ar);
        // Two metres beyond the plane's far edge, still on the infinite floor plane.
        var beyond = floor.Transform.TransformPoint(new Vector3(0, 0, floor.Boundary.Max(b => b.Y) + 2f));
        // Starting 1.4 m up, the ray may also cross other planes once their outlines are ignored,
        // so the hit is picked out below by the floor's identifier.
        var origin = beyond + new Vector3(0, 1.4f, 0);
        var hits = new List<ARRaycastHit>();

        Assert.DoesNotContain(floor.TrackableId, Hits(ar, origin, TrackableType.PlaneWithinPolygon));
        ar.Raycasts.Raycast(new Ray(origin, -Vector3.UnitY), hits, TrackableType.PlaneEstimated);
        var hit = Assert.Single(hits, h => h.TrackableId == floor.TrackableId);
        Assert.Equal(TrackableType.PlaneEstimated, hit.HitType);
        Assert.Equal(beyond.X, hit.Pose.Position.X, 3);
        Assert.Equal(beyond.Z, hit.Pose.Position.Z, 3);
    }

    [Fact]
    public void HitsComeNearestFirstAndNothingBehindTheOriginCounts()
    {
        using var ar = new ArHarness();
        ar.Scan(3);
        var origin = new Vector3(0.1f, 1.5f, 0.5f);
        var hits = new List<ARRaycastHit>();

        ar.Raycasts.Raycast(new Ray(origin, -Vector3.UnitY), hits, TrackableType.PlaneEstimated);

        Assert.True(hits.Count >= 2, "the table and the floor");
        // Sorting by distance must leave the order of identifiers unchanged, which holds only if
        // the list already came nearest first.
        Assert.Equal(hits.OrderBy(h => h.Distance).Select(h => h.TrackableId), hits.Select(h => h.TrackableId));
        Assert.All(hits, h => Assert.True(h.Pose.Position.Y < origin.Y));
        // From 1 m below the floor, a downward ray has the upward planes behind it. The cast may
        // still return true for planes of another alignment, so only an upward hit fails the test.
        Assert.False(ar.Raycasts.Raycast(new Ray(origin with { Y = -1 }, -Vector3.UnitY), hits, TrackableType.PlaneEstimated)
            && hits.Any(h => h.Plane.Alignment == PlaneAlignment.HorizontalUp));
    }

    private static IEnumerable<TrackableId> Hits(ArHarness ar, Vector3 origin, TrackableType type)
    {
        var hits = new List<ARRaycastHit>();
        ar.Raycasts.Raycast(new Ray(origin, -Vector3.UnitY), hits, type);
        return hits.Select(h => h.TrackableId);
    }
}
