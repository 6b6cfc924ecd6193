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
    private readonly List<Func<Vector2, bool>> shapes = [];

    /// <summary>A stroke through the points (x, y pairs), round ends.</summary>
    public Pictogram Stroke(params float[] xy) => StrokeOf(Line, false, xy);

    /// <summary>A closed stroke through the points (x, y pairs).</summary>
    public Pictogram Closed(params float[] xy) => StrokeOf(Line, true, xy);

    /// <summary>A stroke of width <paramref name="width"/>.</summary>
    public Pictogram StrokeOf(float width, bool closed, params float[] xy)
    {
        var p = Points(xy);
        var n = closed ? p.Length : p.Length - 1;
        shapes.Add(q =>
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
        shapes.Add(q =>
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
        shapes.Add(q => Vector2.Distance(q, c) <= r);
        return this;
    }

    /// <summary>A filled polygon through the points (x, y pairs).</summary>
    public Pictogram Fill(params float[] xy)
    {
        var p = Points(xy);
        shapes.Add(q => Inside(q, p));
        return this;
    }

    /// <summary>The pictogram as a square white picture of <paramref name="size"/> pixels, named <paramref name="name"/>.</summary>
    public Texture2D Draw(int size, string name)
    {
        var texture = new Texture2D(size, size, name);
        var px = texture.Pixels;
        var k = 24f / size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var hits = 0;
                for (var s = 0; s < Samples * Samples; s++)
                {
                    var q = new Vector2((x + (s % Samples + 0.5f) / Samples) * k, (y + (s / Samples + 0.5f) / Samples) * k);
                    if (shapes.Exists(shape => shape(q)))
                    {
                        hits++;
                    }
                }

                var i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(hits * 255 / (Samples * Samples));
            }
        }

        texture.MarkChanged();
        return texture;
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
