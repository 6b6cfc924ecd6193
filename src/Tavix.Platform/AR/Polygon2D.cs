using System.Numerics;

namespace Tavix.Platform.AR;

/// <summary>Geometry of simple 2D polygons in plane space: hulls, containment, areas, distances.</summary>
/// <remarks>Polygons are lists of points in order; convex hulls come out counter-clockwise (x right, y forward).</remarks>
public static class Polygon2D
{
    /// <summary>Writes the convex hull of <paramref name="points"/> into <paramref name="hull"/>, counter-clockwise, without collinear points.</summary>
    /// <remarks>Monotone chain; <paramref name="points"/> is sorted in place.</remarks>
    public static void ConvexHull(List<Vector2> points, List<Vector2> hull)
    {
        hull.Clear();
        if (points.Count < 3)
        {
            hull.AddRange(points);
            return;
        }

        points.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        for (var pass = 0; pass < 2; pass++)
        {
            var start = hull.Count;
            for (var k = 0; k < points.Count; k++)
            {
                var p = points[pass == 0 ? k : points.Count - 1 - k];
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 1e-12f)
                {
                    hull.RemoveAt(hull.Count - 1);
                }

                hull.Add(p);
            }

            // The last point of each chain is the first of the other.
            hull.RemoveAt(hull.Count - 1);
        }
    }

    /// <summary>Drops vertices closer than <paramref name="minEdge"/> to the vertex kept before them; a convex polygon stays convex.</summary>
    public static void Simplify(List<Vector2> polygon, float minEdge)
    {
        var min2 = minEdge * minEdge;
        var kept = 1;
        for (var i = 1; i < polygon.Count; i++)
        {
            if (Vector2.DistanceSquared(polygon[i], polygon[kept - 1]) >= min2)
            {
                polygon[kept++] = polygon[i];
            }
        }

        polygon.RemoveRange(kept, polygon.Count - kept);
        while (polygon.Count > 3 && Vector2.DistanceSquared(polygon[^1], polygon[0]) < min2)
        {
            polygon.RemoveAt(polygon.Count - 1);
        }
    }

    /// <summary>Signed area: positive for a counter-clockwise polygon.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> polygon)
    {
        var sum = 0f;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            sum += polygon[j].X * polygon[i].Y - polygon[i].X * polygon[j].Y;
        }

        return sum / 2f;
    }

    /// <summary>Area centroid; the vertex average for a degenerate polygon.</summary>
    public static Vector2 Centroid(IReadOnlyList<Vector2> polygon)
    {
        var area = SignedArea(polygon);
        if (MathF.Abs(area) < 1e-9f)
        {
            var sum = Vector2.Zero;
            foreach (var p in polygon)
            {
                sum += p;
            }

            return polygon.Count == 0 ? Vector2.Zero : sum / polygon.Count;
        }

        float cx = 0, cy = 0;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var f = polygon[j].X * polygon[i].Y - polygon[i].X * polygon[j].Y;
            cx += (polygon[j].X + polygon[i].X) * f;
            cy += (polygon[j].Y + polygon[i].Y) * f;
        }

        return new Vector2(cx, cy) / (6f * area);
    }

    /// <summary>True when <paramref name="p"/> lies inside the polygon (even-odd rule; points on an edge may go either way).</summary>
    public static bool Contains(IReadOnlyList<Vector2> polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>Distance from <paramref name="p"/> to the polygon: 0 inside, else to the nearest edge.</summary>
    public static float Distance(IReadOnlyList<Vector2> polygon, Vector2 p)
    {
        if (polygon.Count == 0)
        {
            return float.PositiveInfinity;
        }

        if (polygon.Count >= 3 && Contains(polygon, p))
        {
            return 0f;
        }

        var best = float.PositiveInfinity;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            best = MathF.Min(best, SegmentDistance(polygon[j], polygon[i], p));
        }

        return best;
    }

    /// <summary>Gap between two polygons: 0 when they touch or overlap.</summary>
    public static float Distance(IReadOnlyList<Vector2> a, IReadOnlyList<Vector2> b)
    {
        var best = float.PositiveInfinity;
        foreach (var p in a)
        {
            best = MathF.Min(best, Distance(b, p));
        }

        foreach (var p in b)
        {
            best = MathF.Min(best, Distance(a, p));
        }

        // Crossing edges without a vertex inside the other polygon (two overlapping thin strips).
        if (best > 0 && EdgesCross(a, b))
        {
            return 0f;
        }

        return best;
    }

    /// <summary>Width and depth of the polygon's axis-aligned bounding box.</summary>
    public static Vector2 Extent(IReadOnlyList<Vector2> polygon)
    {
        if (polygon.Count == 0)
        {
            return Vector2.Zero;
        }

        var min = polygon[0];
        var max = polygon[0];
        foreach (var p in polygon)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return max - min;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    private static float SegmentDistance(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        var t = len < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static bool EdgesCross(IReadOnlyList<Vector2> a, IReadOnlyList<Vector2> b)
    {
        for (int i = 0, j = a.Count - 1; i < a.Count; j = i++)
        {
            for (int k = 0, l = b.Count - 1; k < b.Count; l = k++)
            {
                if (SegmentsCross(a[j], a[i], b[l], b[k]))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool SegmentsCross(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        var d1 = Cross(q1, q2, p1);
        var d2 = Cross(q1, q2, p2);
        var d3 = Cross(p1, p2, q1);
        var d4 = Cross(p1, p2, q2);
        return ((d1 > 0) != (d2 > 0)) && ((d3 > 0) != (d4 > 0));
    }
}
