using System.Numerics;
using Tavix.Platform.Engine;

namespace Tavix.Platform.AR.Simulation;

/// <summary>
/// The simulated tracker: finds the planes of a room as a phone would, from what the camera sees.
/// </summary>
/// <remarks>
/// <para>A scan samples the image on a jittered grid and collects features where the rays meet detectable faces;
/// rich surfaces yield more features than blank paint. Features cluster into seeds; a seed that reaches the
/// minimum size becomes a new plane round the part seen. A plane takes features near its boundary, so it grows
/// while in view, update by update, and its height error settles. Coplanar planes that come close are merged:
/// the smaller is subsumed and removed at its next update.</para>
/// <para>All randomness comes from the seed, so the same camera path at the same times finds the same planes.</para>
/// </remarks>
public sealed class PlaneDiscovery : IPlaneTracker
{
    private const float SeedRadius = 0.25f;
    private const float FeatureRadius = 0.05f;
    private const float MinEdge = 0.04f;
    private const float MinFacing = 0.25f;
    private const int MaxSeeds = 64;

    private readonly Random random;
    private readonly ulong sessionKey;
    private readonly List<PlaneFragment> fragments = [];
    private readonly List<FeatureSeed> seeds = [];
    private readonly List<Vector2> scratch = [];
    private readonly HashSet<EnvironmentFace> promotedThisScan = [];
    private bool scanned;
    private double lastScan;
    private Vector3 lastScanPosition;
    private Quaternion lastScanRotation;
    private ulong planeCounter;

    /// <summary>Creates a tracker for <paramref name="environment"/>.</summary>
    public PlaneDiscovery(SimulatedEnvironment environment, DiscoverySettings settings)
    {
        Environment = environment;
        Settings = settings;
        random = new Random(settings.Seed);
        sessionKey = (ulong)random.NextInt64();
    }

    /// <summary>The room being tracked.</summary>
    public SimulatedEnvironment Environment { get; }

    /// <summary>The tracker's settings.</summary>
    public DiscoverySettings Settings { get; }

    /// <summary>Changes since the plane manager last cleared them.</summary>
    public PlaneChanges Changes { get; } = new();

    /// <summary>Every plane known now, subsumed ones included until they are removed.</summary>
    public IEnumerable<TrackedPlane> Planes => fragments.Select(f => f.Data);

    /// <summary>Number of image scans so far.</summary>
    public int ScanCount { get; private set; }

    /// <summary>Advances the tracker to loop time <paramref name="time"/> with the camera at <paramref name="view"/>.</summary>
    public void Update(double time, CameraView view)
    {
        if (ShouldScan(time, view))
        {
            Scan(time, view);
        }

        foreach (var f in fragments.ToArray())
        {
            if (time >= f.NextUpdate)
            {
                UpdateFragment(f, time);
            }
        }
    }

    /// <summary>Forgets every plane and feature; planes are found again from the next scan, once the camera moves.</summary>
    public void Reset()
    {
        foreach (var f in fragments)
        {
            Changes.ReportRemoved(f.Data);
        }

        fragments.Clear();
        seeds.Clear();
    }

    private bool ShouldScan(double time, CameraView view) =>
        !scanned
        || (time - lastScan >= Settings.RescanInterval - 1e-9
            && (Vector3.Distance(view.Position, lastScanPosition) >= Settings.RescanDistance
                || Rotations.Angle(view.Rotation, lastScanRotation) >= Settings.RescanAngle));

    private void Scan(double time, CameraView view)
    {
        scanned = true;
        lastScan = time;
        lastScanPosition = view.Position;
        lastScanRotation = view.Rotation;
        ScanCount++;
        promotedThisScan.Clear();
        var boost = Settings.Fast ? 4f : 1f;
        for (var r = 0; r < Settings.SampleRows; r++)
        {
            for (var c = 0; c < Settings.SampleColumns; c++)
            {
                // Three draws per sample whatever happens, so one sample's outcome never shifts the next.
                var u = (c + random.NextSingle()) / Settings.SampleColumns;
                var v = (r + random.NextSingle()) / Settings.SampleRows;
                var roll = random.NextSingle();
                var dir = view.Direction(u, v);
                if (!Environment.Raycast(view.Position, dir, Settings.Range, out var hit) || !hit.Face.Detectable)
                {
                    continue;
                }

                var facing = -Vector3.Dot(dir, hit.Face.Normal);
                // Squared detail: blank paint gives a few scattered features, wood grain many.
                var detail = hit.Face.Material.Features;
                var chance = detail * detail * boost * 0.5f * (1f - 0.5f * hit.Distance / Settings.Range);
                if (facing >= MinFacing && roll < chance)
                {
                    AddFeature(hit.Face, hit.Point, time);
                }
            }
        }
    }

    private void AddFeature(EnvironmentFace face, Vector3 point, double time)
    {
        var near = float.PositiveInfinity;
        foreach (var f in fragments)
        {
            if (f.IsSubsumed || !Coplanar(face, f.Face))
            {
                continue;
            }

            var p = f.Face.ToFace(point);
            var d = Polygon2D.Distance(f.Hull, p);
            if (d <= Settings.GrowthMargin)
            {
                f.Pending.Add(p);
                f.LastSeen = time;
                return;
            }

            near = MathF.Min(near, d);
        }

        // Close to a known plane: wait until that plane grows over it.
        if (near >= Settings.NewPlaneClearance)
        {
            Seed(face, face.ToFace(point), time);
        }
    }

    private void Seed(EnvironmentFace face, Vector2 p, double time)
    {
        var seed = seeds.FirstOrDefault(s => s.Face == face && Vector2.Distance(s.Origin, p) <= SeedRadius);
        if (seed is null)
        {
            if (seeds.Count >= MaxSeeds)
            {
                seeds.RemoveAt(0);
            }

            seed = new FeatureSeed(face, p, Lerp(Settings.MinSideMin, Settings.MinSideMax));
            seeds.Add(seed);
        }

        scratch.Clear();
        scratch.AddRange(seed.Hull);
        AddDisc(scratch, face, p);
        Polygon2D.ConvexHull(scratch, seed.Hull);
        Polygon2D.Simplify(seed.Hull, MinEdge);
        var extent = Polygon2D.Extent(seed.Hull);
        // One new plane per surface per scan: a phone finds a surface bit by bit, not everywhere at once.
        if (seed.Hull.Count >= 3 && extent.X >= seed.MinSide && extent.Y >= seed.MinSide && promotedThisScan.Add(face))
        {
            seeds.Remove(seed);
            Promote(seed, time);
        }
    }

    private void Promote(FeatureSeed seed, double time)
    {
        var id = new TrackableId(sessionKey, ++planeCounter);
        var f = new PlaneFragment(seed.Face, new TrackedPlane(id, seed.Face.Alignment!.Value))
        {
            HeightError = Lerp(Settings.HeightErrorMin, Settings.HeightErrorMax) * (random.Next(2) == 0 ? -1 : 1),
            LastSeen = time,
            NextUpdate = time + Lerp(Settings.UpdateIntervalMin, Settings.UpdateIntervalMax),
        };
        f.Hull.AddRange(seed.Hull);
        fragments.Add(f);
        Publish(f);
        Changes.ReportAdded(f.Data);
    }

    private void UpdateFragment(PlaneFragment f, double time)
    {
        if (f.IsSubsumed)
        {
            if (time >= f.RemoveAt)
            {
                fragments.Remove(f);
                Changes.ReportRemoved(f.Data);
            }

            return;
        }

        f.NextUpdate = time + Lerp(Settings.UpdateIntervalMin, Settings.UpdateIntervalMax);
        var changed = false;
        if (f.Pending.Count > 0 || f.Absorbed.Count > 0)
        {
            scratch.Clear();
            scratch.AddRange(f.Hull);
            scratch.AddRange(f.Absorbed);
            f.Absorbed.Clear();
            foreach (var p in f.Pending)
            {
                AddDisc(scratch, f.Face, p);
            }

            f.Pending.Clear();
            Polygon2D.ConvexHull(scratch, f.Hull);
            Polygon2D.Simplify(f.Hull, MinEdge);
            f.HeightError = MathF.Abs(f.HeightError) < 0.001f ? 0f : f.HeightError * (Settings.Fast ? 0.3f : Settings.HeightSettling);
            f.Data.TrackingState = TrackingState.Tracking;
            changed = true;
            TryMerge(f);
        }
        else if (f.Data.TrackingState == TrackingState.Tracking && time - f.LastSeen > Settings.LimitedAfter)
        {
            f.Data.TrackingState = TrackingState.Limited;
            changed = true;
        }

        if (changed)
        {
            Publish(f);
            Changes.ReportUpdated(f.Data);
        }
    }

    /// <summary>At its own update a plane joins a larger coplanar neighbour it has come close to.</summary>
    /// <remarks>The neighbour takes the boundary at its own next update, so no plane is updated more often than its interval allows.</remarks>
    private void TryMerge(PlaneFragment f)
    {
        var area = f.Area;
        foreach (var g in fragments)
        {
            if (g == f || g.IsSubsumed || g.Area < area || !Coplanar(f.Face, g.Face))
            {
                continue;
            }

            scratch.Clear();
            scratch.AddRange(f.Hull.Select(p => g.Face.ToFace(f.Face.ToWorld(p))));
            if (Polygon2D.Distance(g.Hull, scratch) > Settings.MergeGap)
            {
                continue;
            }

            g.Absorbed.AddRange(scratch);
            g.Pending.AddRange(f.Pending.Select(p => g.Face.ToFace(f.Face.ToWorld(p))));
            f.Pending.Clear();
            f.Data.SubsumedBy = g.Data.Id;
            f.RemoveAt = f.NextUpdate;
            return;
        }
    }

    /// <summary>Adds an octagon round a feature, kept on its face, so that boundaries are rounded and cover what was seen.</summary>
    private static void AddDisc(List<Vector2> points, EnvironmentFace face, Vector2 p)
    {
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.PI / 4;
            var q = p + new Vector2(MathF.Cos(a), MathF.Sin(a)) * FeatureRadius;
            points.Add(Vector2.Clamp(q, -face.HalfSize, face.HalfSize));
        }
    }

    private bool Coplanar(EnvironmentFace a, EnvironmentFace b) =>
        a == b || (Vector3.Dot(a.Normal, b.Normal) > 0.999f && MathF.Abs(a.Offset(b.Center)) <= Settings.MergeHeight);

    private static void Publish(PlaneFragment f)
    {
        var centre = Polygon2D.Centroid(f.Hull);
        f.Data.Pose = new Pose(f.Face.ToWorld(centre) + f.Face.Normal * f.HeightError, f.Face.Rotation);
        f.Data.SetBoundary(f.Hull.Select(p => p - centre));
    }

    private float Lerp(float min, float max) => min + (max - min) * random.NextSingle();
}
