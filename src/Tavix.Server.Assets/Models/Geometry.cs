/*
 * Appends vertices and triangles for simple solids to a MeshPart that the caller owns, so several
 * solids can share one part. Each shape notes or receives the index of its first vertex and builds
 * its triangles from there. Box is RoundedBox with no radius, and RoundedBox lays a grid of points
 * over each of six faces; Cylinder builds a side wall and closes it with Cap. Triangles run
 * counter-clockwise seen from outside, which glTF takes as the front.
 */
using System.Numerics;

namespace Tavix.Server.Assets.Models;

/// <summary>Builds solids into mesh parts: boxes (optionally rounded), cylinders and cones, quads.</summary>
internal static class Geometry
{
    /// <summary>
    /// In each row N equals U × V. Grid relies on this for its winding, so a row that breaks it
    /// would turn that face inside out.
    /// </summary>
    private static readonly (Vector3 N, Vector3 U, Vector3 V)[] Faces =
    [
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
    ];

    /// <summary>An axis-aligned box; texture coordinates run one unit per <paramref name="uvSize"/> metres.</summary>
    public static void Box(MeshPart part, Vector3 min, Vector3 max, float uvSize = 1f) =>
        RoundedBox(part, min, max, 0f, 0, uvSize);

    /// <summary>An axis-aligned box whose edges are rounded with <paramref name="radius"/> in <paramref name="segments"/> steps.</summary>
    public static void RoundedBox(MeshPart part, Vector3 min, Vector3 max, float radius, int segments = 4, float uvSize = 1f)
    {
        var centre = (min + max) / 2f;
        var half = (max - min) / 2f;
        // The radius cannot exceed half the shortest side, or opposite roundings would overlap. A
        // radius of almost nothing falls back to sharp edges with two samples per axis.
        var r = MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        if (r <= 1e-5f)
        {
            r = 0f;
            segments = 0;
        }

        var inner = half - new Vector3(r);
        foreach (var (n, u, v) in Faces)
        {
            var hu = MathF.Abs(Vector3.Dot(half, u));
            var hv = MathF.Abs(Vector3.Dot(half, v));
            var hn = MathF.Abs(Vector3.Dot(half, n));
            var us = Samples(hu, r, segments);
            var vs = Samples(hv, r, segments);
            // Faces do not share vertices, since normals and texture coordinates differ between
            // them. A sharp box therefore has 24 vertices, not 8.
            var first = part.Vertices.Count;
            foreach (var b in vs)
            {
                foreach (var a in us)
                {
                    var q = n * hn + u * a + v * b;
                    // Clamping finds the nearest point of the inner box, and the vertex is set r
                    // away from it. With half sides of 1 and r = 0.2, the corner (1, 1, 1) clamps
                    // to 0.8 on each axis and ends at about 0.915. In the flat middle the offset
                    // points along n, so the point stays where it was.
                    var clamped = Vector3.Clamp(q, -inner, inner);
                    var offset = q - clamped;
                    var normal = r > 0f && offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : n;
                    var p = r > 0f ? clamped + normal * r : q;
                    var world = centre + p;
                    // Textures run along the face's longer side (wood grain follows the board).
                    var uv = hv > hu ? new Vector2(Vector3.Dot(world, v), Vector3.Dot(world, u)) : new Vector2(Vector3.Dot(world, u), -Vector3.Dot(world, v));
                    // Coordinates come from positions in metres, so they pass 1 on large boxes and
                    // need the repeating textures that GlbWriter sets.
                    part.Add(new Vertex(world, normal, uv / uvSize));
                }
            }

            Grid(part, first, us.Length, vs.Length);
        }
    }

    /// <summary>A cylinder or cone from <paramref name="a"/> (radius <paramref name="ra"/>) to <paramref name="b"/> (radius <paramref name="rb"/>), with end caps.</summary>
    public static void Cylinder(MeshPart part, Vector3 a, Vector3 b, float ra, float rb, int sides = 24, bool caps = true)
    {
        var axis = b - a;
        var height = axis.Length();
        // The two ends must differ, because a zero height would divide by zero.
        var w = axis / height;
        // The helper axis switches to X when the cylinder is nearly upright, as a cross product
        // with an almost parallel axis would have no usable direction.
        var e1 = Vector3.Normalize(Vector3.Cross(MathF.Abs(w.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, w));
        var e2 = Vector3.Cross(w, e1);
        var first = part.Vertices.Count;
        // The last column repeats the first position with u = 1, so the texture closes at the seam
        // instead of running backwards.
        for (var i = 0; i <= sides; i++)
        {
            var t = MathF.Tau * i / sides;
            var dir = MathF.Cos(t) * e1 + MathF.Sin(t) * e2;
            // Tilts the normal to stand square on the slanted wall. With ra = 1, rb = 0 and height
            // 1 it leans 45 degrees towards b; with equal radii it points straight out.
            var normal = Vector3.Normalize(dir * height + w * (ra - rb));
            part.Add(new Vertex(a + dir * ra, normal, new Vector2(i / (float)sides, 1f)));
            part.Add(new Vertex(b + dir * rb, normal, new Vector2(i / (float)sides, 0f)));
        }

        for (var i = 0; i < sides; i++)
        {
            var b0 = first + i * 2;
            part.Triangle(b0, b0 + 2, b0 + 3);
            part.Triangle(b0, b0 + 3, b0 + 1);
        }

        if (caps)
        {
            Cap(part, b, rb, w, e1, e2, sides);
            // Negating both the normal and e2 keeps the winding right for a cap that faces the
            // other way.
            Cap(part, a, ra, -w, e1, -e2, sides);
        }
    }

    /// <summary>A flat rectangle centred at <paramref name="centre"/> spanning ±<paramref name="halfU"/> and ±<paramref name="halfV"/>; it faces along halfU × halfV, with the texture upright (top-left at −U, +V).</summary>
    public static void Quad(MeshPart part, Vector3 centre, Vector3 halfU, Vector3 halfV)
    {
        var n = Vector3.Normalize(Vector3.Cross(halfU, halfV));
        var i = part.Add(new Vertex(centre - halfU - halfV, n, new Vector2(0, 1)));
        part.Add(new Vertex(centre + halfU - halfV, n, new Vector2(1, 1)));
        part.Add(new Vertex(centre + halfU + halfV, n, new Vector2(1, 0)));
        part.Add(new Vertex(centre - halfU + halfV, n, new Vector2(0, 0)));
        part.Triangle(i, i + 1, i + 2);
        part.Triangle(i, i + 2, i + 3);
    }

    /// <summary>Coordinates along one face axis: the flat middle plus <paramref name="segments"/> steps round each rounded edge.</summary>
    private static float[] Samples(float half, float r, int segments)
    {
        if (segments == 0)
        {
            return [-half, half];
        }

        var e = half - r;
        var values = new List<float>(segments * 2 + 2);
        for (var k = 0; k <= segments; k++)
        {
            // Cosine here and sine below give a mirrored, ascending list. Half 1, r = 0.2 and two
            // segments give -1, -0.94, -0.8, 0.8, 0.94, 1.
            values.Add(-e - r * MathF.Cos(MathF.PI / 2f * k / segments));
        }

        for (var k = 0; k <= segments; k++)
        {
            values.Add(e + r * MathF.Sin(MathF.PI / 2f * k / segments));
        }

        return [.. values];
    }

    private static void Grid(MeshPart part, int first, int columns, int rows)
    {
        for (var j = 0; j < rows - 1; j++)
        {
            for (var i = 0; i < columns - 1; i++)
            {
                var p00 = first + j * columns + i;
                var p10 = p00 + 1;
                var p01 = p00 + columns;
                var p11 = p01 + 1;
                part.Triangle(p00, p10, p11);
                part.Triangle(p00, p11, p01);
            }
        }
    }

    private static void Cap(MeshPart part, Vector3 centre, float radius, Vector3 normal, Vector3 e1, Vector3 e2, int sides)
    {
        // The tip of a cone has no area to close.
        if (radius <= 1e-6f)
        {
            return;
        }

        var c = part.Add(new Vertex(centre, normal, new Vector2(0.5f, 0.5f)));
        for (var i = 0; i <= sides; i++)
        {
            var t = MathF.Tau * i / sides;
            var (s, co) = MathF.SinCos(t);
            part.Add(new Vertex(centre + (co * e1 + s * e2) * radius, normal, new Vector2(0.5f + co / 2f, 0.5f - s / 2f)));
        }

        for (var i = 0; i < sides; i++)
        {
            part.Triangle(c, c + 1 + i, c + 2 + i);
        }
    }
}
