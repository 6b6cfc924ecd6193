using System.Numerics;
using Tavix.Platform.Rendering;

namespace Tavix.App.storage;

/// <summary>A line pictogram on a 24-unit grid (y down): strokes, rings, arcs, discs and filled polygons, drawn white on transparent.</summary>
/// <remarks>Shapes are kept as distance tests and sampled 4 × 4 times per pixel, so edges are smooth at any size.</remarks>
public sealed class Pictogram
{
    /// <summary>Width of a normal stroke, in grid units.</summary>
    public const float Line = 2f;

    private const int Samples = 4;
    private readonly List<Shape> shapes = [];

    /// <summary>A stroke through the points (x, y pairs), round ends.</summary>
    public Pictogram Stroke(params float[] xy) => StrokeOf(Line, false, xy);

    /// <summary>A closed stroke through the points (x, y pairs).</summary>
    public Pictogram Closed(params float[] xy) => StrokeOf(Line, true, xy);

    /// <summary>A stroke of width <paramref name="width"/>.</summary>
    public Pictogram StrokeOf(float width, bool closed, params float[] xy)
    {
        var p = Points(xy);
        var n = closed ? p.Length : p.Length - 1;
        Add(p, width / 2, q =>
        {
            for (var i = 0; i < n; i++)
            {
                if (SegmentDistance(q, p[i], p[(i + 1) % p.Length]) <= width / 2)
                {
                    return true;
                }
            }

            return false;
        });
        return this;
    }

    /// <summary>A ring of radius <paramref name="r"/> round (x, y).</summary>
    public Pictogram Ring(float x, float y, float r) => Arc(x, y, r, 0, 360);

    /// <summary>An arc of radius <paramref name="r"/> from <paramref name="from"/> to <paramref name="to"/> degrees (clockwise on screen from +x), round ends.</summary>
    public Pictogram Arc(float x, float y, float r, float from, float to)
    {
        var c = new Vector2(x, y);
        var start = At(c, r, from);
        var end = At(c, r, to);
        Add([c], r + Line / 2, q =>
        {
            var d = q - c;
            var angle = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
            var within = to - from >= 360 || Within(angle, from, to);
            return (within && MathF.Abs(d.Length() - r) <= Line / 2)
                || Vector2.Distance(q, start) <= Line / 2 || Vector2.Distance(q, end) <= Line / 2;
        });
        return this;
    }

    /// <summary>A filled disc of radius <paramref name="r"/> round (x, y).</summary>
    public Pictogram Disc(float x, float y, float r)
    {
        var c = new Vector2(x, y);
        Add([c], r, q => Vector2.Distance(q, c) <= r);
        return this;
    }

    /// <summary>A filled polygon through the points (x, y pairs).</summary>
    public Pictogram Fill(params float[] xy)
    {
        var p = Points(xy);
        Add(p, 0, q => Inside(q, p));
        return this;
    }

    /// <summary>The pictogram as a square white picture of <paramref name="size"/> pixels, named <paramref name="name"/>.</summary>
    public Texture2D Draw(int size, string name)
    {
        var texture = new Texture2D(size, size, name);
        var px = texture.Pixels;
        var k = 24f / size;
        // Rows are independent and the shapes only read what they captured; the icons are drawn as the app starts.
        Parallel.For(0, size, y =>
        {
            Span<int> near = stackalloc int[shapes.Count];
            for (var x = 0; x < size; x++)
            {
                // Only the shapes whose bounds meet the pixel can cover one of its samples: most pixels meet none.
                var count = 0;
                for (var n = 0; n < shapes.Count; n++)
                {
                    if (shapes[n].Meets(new Vector2(x * k, y * k), new Vector2((x + 1) * k, (y + 1) * k)))
                    {
                        near[count++] = n;
                    }
                }

                var hits = 0;
                for (var s = 0; s < Samples * Samples && count > 0; s++)
                {
                    var q = new Vector2((x + (s % Samples + 0.5f) / Samples) * k, (y + (s / Samples + 0.5f) / Samples) * k);
                    if (Covers(q, near[..count]))
                    {
                        hits++;
                    }
                }

                var i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(hits * 255 / (Samples * Samples));
            }
        });

        texture.MarkChanged();
        return texture;
    }

    private bool Covers(Vector2 q, ReadOnlySpan<int> candidates)
    {
        foreach (var i in candidates)
        {
            if (shapes[i].Covers(q))
            {
                return true;
            }
        }

        return false;
    }

    // A shape reaches at most `reach` beyond the box of its points.
    private void Add(Vector2[] points, float reach, Func<Vector2, bool> covers)
    {
        var min = points.Aggregate(Vector2.Min) - new Vector2(reach);
        var max = points.Aggregate(Vector2.Max) + new Vector2(reach);
        shapes.Add(new Shape(min, max, covers));
    }

    private static Vector2[] Points(float[] xy) => [.. Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1]))];

    private static Vector2 At(Vector2 c, float r, float degrees) =>
        c + r * new Vector2(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180));

    private static bool Within(float angle, float from, float to)
    {
        var a = ((angle - from) % 360 + 360) % 360;
        return a <= to - from;
    }

    private static float SegmentDistance(Vector2 q, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(q, a + t * ab);
    }

    private readonly record struct Shape(Vector2 Min, Vector2 Max, Func<Vector2, bool> Covers)
    {
        public bool Meets(Vector2 from, Vector2 to) => from.X <= Max.X && to.X >= Min.X && from.Y <= Max.Y && to.Y >= Min.Y;
    }

    private static bool Inside(Vector2 q, Vector2[] p)
    {
        var inside = false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
        {
            if ((p[i].Y > q.Y) != (p[j].Y > q.Y) && q.X < (p[j].X - p[i].X) * (q.Y - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
