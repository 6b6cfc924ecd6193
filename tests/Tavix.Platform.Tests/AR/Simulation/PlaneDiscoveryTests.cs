/*
 * Runs simulated plane discovery through a harness that moves, holds or sweeps a camera, then
 * checks which planes are reported, when, and how they change. A test builds its own ArHarness, so
 * the tests share nothing but two constant look inputs. Results are read in two ways: from the
 * current Trackables after scanning, or from PlanesChanged events gathered while the loop runs.
 * Handlers are subscribed before the scan starts, since an event raised earlier would be missed.
 * Times are loop times, so they don't depend on the speed of the machine.
 */
using System.Numerics;
using Tavix.Platform.AR;
using Tavix.Platform.AR.Simulation;

namespace Tavix.Platform.Tests.AR.Simulation;

public sealed class PlaneDiscoveryTests
{
    /// <summary>
    /// A positive look Y tilts the view up and a negative one tilts it down, in degrees for the
    /// whole move.
    /// </summary>
    private static readonly CameraMoveInput LookUp = new(Vector2.Zero, 0, new Vector2(0, 50f), false);
    /// <summary>
    /// Larger than LookUp, so that applied after it the view ends lower than where it began.
    /// </summary>
    private static readonly CameraMoveInput LookDown = new(Vector2.Zero, 0, new Vector2(0, -70f), false);

    [Fact]
    public void SameSeedAndPathFindTheSamePlanes()
    {
        // A fresh harness per call keeps one run from influencing the next. The planes are
        // flattened to text so that one string comparison covers id, alignment, position and
        // outline.
        static string Run(int seed)
        {
            using var ar = new ArHarness(settings: DiscoverySettings.ForTests(seed));
            ar.Scan(2);
            ar.Sweep(30, 2);
            // Lines follow the order of Trackables, so two runs must also list their planes in the
            // same order to compare equal.
            return string.Join("\n", ar.Planes.Trackables.Select(p =>
                $"{p.TrackableId} {p.Alignment} {p.Transform.Position} {string.Join(";", p.Boundary)}"));
        }

        var first = Run(7);
        // Two runs that found nothing would also be equal, so an empty result has to fail first.
        Assert.NotEmpty(first);
        Assert.Equal(first, Run(7));
        // A different seed must give a different result, which shows that the seed really reaches
        // discovery.
        Assert.NotEqual(first, Run(8));
    }

    [Fact]
    public void NoPlaneOnTheFloorUntilTheCameraLooksAtIt()
    {
        using var ar = new ArHarness();
        // Looking above the horizon: the floor is out of view (it meets the view beyond the tracker's range).
        ar.Move(LookUp, 1.0 / 60);
        ar.Scan(3);
        Assert.DoesNotContain(ar.Planes.Trackables, p => p.Alignment == PlaneAlignment.HorizontalUp);

        ar.Move(LookDown, 1.0 / 60);
        ar.Scan(2);
        // A new plane can be up to 0.02 off in height and the rug lies at 0.008, so a limit of
        // 0.03 takes in both floor and rug but leaves out higher surfaces.
        var floor = ar.Planes.Trackables.Where(p => p.Alignment == PlaneAlignment.HorizontalUp && MathF.Abs(p.Center.Y) < 0.03f).ToList();
        Assert.NotEmpty(floor);
        // The camera looks north, so the planes are in front of it.
        Assert.All(floor, p => Assert.True(p.Center.Z > ar.Rig.Camera.Position.Z));
    }

    [Fact]
    public void SurfacesBehindTheCameraAreNeverFound()
    {
        using var ar = new ArHarness();
        ar.Scan(4);
        // Without this, the checks below would pass on an empty set.
        Assert.NotEmpty(ar.Planes.Trackables);
        // The south wall (z = -2.2) is behind the camera, which faces north.
        Assert.DoesNotContain(ar.Planes.Trackables, p => p.Alignment == PlaneAlignment.Vertical && p.Center.Z < -2f);
        // A centre may lie up to half a metre behind the camera position before it counts as
        // behind.
        Assert.All(ar.Planes.Trackables, p => Assert.True(p.Center.Z > ar.Rig.Camera.Position.Z - 0.5f));
    }

    [Fact]
    public void ANewPlaneArrivesSmallThenGrowsAndItsHeightSettles()
    {
        using var ar = new ArHarness();
        ARPlane? floor = null;
        // Copied out during the event, because the plane object goes on changing and later shows
        // its grown outline and settled height.
        float firstArea = 0, firstError = 0;
        ar.Planes.PlanesChanged += e =>
        {
            foreach (var p in e.Added)
            {
                var extent = p.Size;
                Assert.True(extent.X >= 0.11f && extent.Y >= 0.11f, $"plane reported at {extent}");
                // Keeps the first upward plane near floor height; later ones don't replace it.
                if (floor is null && p.Alignment == PlaneAlignment.HorizontalUp && MathF.Abs(p.Center.Y) < 0.05f)
                {
                    floor = p;
                    // The sign of the area depends on the winding of the outline, so the size
                    // alone is compared.
                    firstArea = MathF.Abs(Polygon2D.SignedArea(p.Boundary));
                    firstError = MathF.Abs(p.Transform.Position.Y - TrueHeight(ar, p.Transform.Position));
                }
            }
        };

        ar.Scan(6);
        Assert.NotNull(floor);
        Assert.InRange(firstArea, 0.01f, 0.5f);
        // The first height is wrong by 1 to 2 cm on purpose: a floor plane may appear at 0.015,
        // say, and must end at exactly 0.
        Assert.InRange(firstError, 0.01f, 0.02f);
        // The plane may be gone by now, but only if another plane took it over.
        Assert.False(floor!.IsDestroyed && floor.SubsumedBy is null);
        // After a merge the growth is found on the plane that absorbed this one.
        var survivor = floor.SubsumedBy ?? floor;
        Assert.True(MathF.Abs(Polygon2D.SignedArea(survivor.Boundary)) > 4 * firstArea);
        // Settled exactly on its surface: the floor, or the rug if that is where it was found.
        Assert.True(survivor.Transform.Position.Y is 0f or 0.008f, $"settled at {survivor.Transform.Position.Y}");
    }

    // Height of the room surface under a small plane's centre: the floor at 0 or the rug lying on it.
    private static float TrueHeight(ArHarness ar, Vector3 at)
    {
        // The ray starts 0.3 above the floor and points down, so surfaces higher than that can't
        // be hit in place of the floor or rug.
        Assert.True(ar.Environment.Raycast(at with { Y = 0.3f }, -Vector3.UnitY, 1, out var hit));
        return hit.Point.Y;
    }

    [Fact]
    public void PlaneUpdatesAreSpacedAsAPhonesAre()
    {
        using var ar = new ArHarness();
        var updates = new Dictionary<TrackableId, List<double>>();
        ar.Planes.PlanesChanged += e =>
        {
            foreach (var p in e.Updated)
            {
                (updates.TryGetValue(p.TrackableId, out var l) ? l : updates[p.TrackableId] = []).Add(ar.World.World.Timing.Elapsed);
            }
        };

        ar.Scan(4);
        // Pairs each time with the one after it: updates at 1.0, 1.2 and 1.5 give gaps of 0.2 and
        // 0.3. A plane updated once gives no gap.
        var gaps = updates.Values.SelectMany(t => t.Zip(t.Skip(1), (a, b) => b - a)).ToList();
        Assert.NotEmpty(gaps);
        Assert.All(gaps, g => Assert.True(g >= 0.13 - 1e-6, $"update after {g} s"));
    }

    [Fact]
    public void RescansNeedTimeAndMovement()
    {
        using var ar = new ArHarness();
        ar.Hold(0.1);
        var discovery = ar.Discovery;
        var afterStart = discovery.ScanCount;
        // The first scan happens without any camera movement.
        Assert.Equal(1, afterStart);

        // A full second is well past the minimum interval, so only the lack of movement holds the
        // scan back.
        ar.Hold(1);
        Assert.Equal(afterStart, discovery.ScanCount);

        // 2 cm and 3 degrees: not enough.
        ar.Move(new CameraMoveInput(new Vector2(1.2f, 0), 0, new Vector2(3f / 60, 0), false), 1.0 / 60);
        ar.Hold(0.5);
        Assert.Equal(afterStart, discovery.ScanCount);

        // Five degrees in one frame: one scan, and the next only after 0.15 s of movement.
        ar.Move(new CameraMoveInput(Vector2.Zero, 0, new Vector2(5, 0), false), 1.0 / 60);
        Assert.Equal(afterStart + 1, discovery.ScanCount);
        // This 0.1 s of turning is under the 0.15 s interval, so the count stays; the next sweep
        // brings it to 0.2 s and allows exactly one more scan.
        ar.Sweep(240, 0.1);
        Assert.Equal(afterStart + 1, discovery.ScanCount);
        ar.Sweep(240, 0.1);
        Assert.Equal(afterStart + 2, discovery.ScanCount);
    }

    [Fact]
    public void WallsAreVerticalPlanesAndBlankPaintIsFoundLaterThanWood()
    {
        using var ar = new ArHarness(settings: new DiscoverySettings { Seed = 3 });
        double? floorAt = null, wallAt = null;
        ar.Planes.PlanesChanged += e =>
        {
            foreach (var p in e.Added)
            {
                if (p.Alignment == PlaneAlignment.Vertical)
                {
                    Assert.Equal(0f, p.Normal.Y, 3);
                    // Keeps the time of the first wall and ignores later ones; the floor time
                    // below works the same way.
                    wallAt ??= ar.World.World.Timing.Elapsed;
                }
                else if (MathF.Abs(p.Center.Y) < 0.05f)
                {
                    Assert.Equal(1f, p.Normal.Y, 3);
                    floorAt ??= ar.World.World.Timing.Elapsed;
                }
            }
        };

        // Level view of the north wall with the floor below it.
        ar.Move(new CameraMoveInput(Vector2.Zero, 0, new Vector2(0, 12), false), 1.0 / 60);
        ar.Scan(12);
        Assert.NotNull(floorAt);
        Assert.NotNull(wallAt);
        Assert.True(floorAt < wallAt, $"floor at {floorAt} s, wall at {wallAt} s");
    }

    [Fact]
    public void PlanesFoundApartOnOneSurfaceMergeAndTheSmallerIsRemoved()
    {
        using var ar = new ArHarness();
        var subsumed = new List<(ARPlane Plane, ARPlane By)>();
        var removed = new List<ARPlane>();
        ar.Planes.PlanesChanged += e =>
        {
            // A merged plane is announced as an update with SubsumedBy set, and is also reported
            // as removed, so both lists are needed to follow it.
            subsumed.AddRange(e.Updated.Where(p => p.SubsumedBy is not null).Select(p => (p, p.SubsumedBy!)));
            removed.AddRange(e.Removed);
        };

        ar.Scan(3);
        // Turning one way and then back shows the same surfaces from different headings, which
        // gives separate patches the chance to grow together.
        ar.Sweep(25, 3);
        ar.Sweep(-25, 3);
        ar.Scan(3);

        Assert.NotEmpty(subsumed);
        var (plane, by) = subsumed[0];
        Assert.Contains(plane, removed);
        Assert.DoesNotContain(plane, ar.Planes.Trackables);
        Assert.Equal(plane.Alignment, by.Alignment);
        // The two planes may have settled differently, so their heights need to agree only within
        // 5 cm.
        Assert.True(MathF.Abs(plane.Center.Y - by.Center.Y) <= 0.05f);
    }
}
