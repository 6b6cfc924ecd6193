using System.Numerics;
using Tavix.Platform.Rendering;

namespace Tavix.App.scene;

/// <summary>Flat marks built in code: rings and corner brackets with soft edges carried by the vertex colours' alpha.</summary>
internal static class FlatShapes
{
    private const int Segments = 72;

    /// <summary>A ring in the X-Z plane round <paramref name="centre"/>, solid from <paramref name="inner"/> to <paramref name="outer"/> and fading out over <paramref name="feather"/> on both sides.</summary>
    public static Mesh Ring(Vector3 centre, float inner, float outer, float feather, string name = "Ring")
    {
        var radius = (inner + outer) / 2;
        var path = Enumerable.Range(0, Segments).Select(s => Direction(s * 2 * MathF.PI / Segments)).Select(d => (centre + d * radius, d));
        return Outline(path, outer - inner, feather, name);
    }

    /// <summary>
    /// The outline of the rectangle from <paramref name="min"/> to <paramref name="max"/> (x and z) with corners rounded by
    /// <paramref name="corner"/>, in the X-Z plane at height 0: a line <paramref name="width"/> wide that fades out over <paramref name="feather"/>.
    /// </summary>
    public static Mesh RoundedOutline(Vector2 min, Vector2 max, float corner, float width, float feather, string name = "Outline")
    {
        const int perCorner = 12;
        var r = MathF.Min(corner, MathF.Min(max.X - min.X, max.Y - min.Y) / 2);
        var centres = new[] { new Vector2(max.X - r, max.Y - r), new Vector2(min.X + r, max.Y - r), new Vector2(min.X + r, min.Y + r), new Vector2(max.X - r, min.Y + r) };
        var path = new List<(Vector3, Vector3)>();
        for (var c = 0; c < 4; c++)
        {
            for (var k = 0; k <= perCorner; k++)
            {
                var d = Direction((c + k / (float)perCorner) * MathF.PI / 2);
                path.Add((new Vector3(centres[c].X, 0, centres[c].Y) + d * r, d));
            }
        }

        return Outline(path, width, feather, name);
    }

    /// <summary>A filled disc in the X-Z plane, opaque in the middle and fading out at its edge.</summary>
    public static Mesh Disc(Vector3 centre, float radius, float feather, string name = "Disc")
    {
        var vertices = new List<Vector3> { centre };
        var colours = new List<Color> { Color.White };
        var triangles = new List<int>();
        for (var s = 0; s <= Segments; s++)
        {
            var dir = Direction(s * 2 * MathF.PI / Segments);
            vertices.Add(centre + dir * radius);
            colours.Add(Color.White);
            vertices.Add(centre + dir * (radius + feather));
            colours.Add(Color.Clear);
        }

        for (var s = 0; s < Segments; s++)
        {
            var a = 1 + s * 2;
            var b = a + 2;
            triangles.AddRange([0, b, a, a, b + 1, a + 1, a, b, b + 1]);
        }

        return Build(name, vertices, colours, triangles, Vector3.UnitY);
    }

    /// <summary>
    /// Four L-shaped corner brackets round the rectangle from <paramref name="min"/> to <paramref name="max"/> in the X-Y
    /// plane at depth <paramref name="z"/>, facing −Z; each arm is <paramref name="arm"/> long and <paramref name="width"/> wide.
    /// </summary>
    public static Mesh Brackets(Vector2 min, Vector2 max, float z, float arm, float width, string name = "Brackets")
    {
        var vertices = new List<Vector3>();
        var colours = new List<Color>();
        var triangles = new List<int>();
        foreach (var (cx, sx) in new[] { (min.X, 1f), (max.X, -1f) })
        {
            foreach (var (cy, sy) in new[] { (min.Y, 1f), (max.Y, -1f) })
            {
                Quad(vertices, colours, triangles, new Vector2(cx, cy), new Vector2(cx + sx * arm, cy + sy * width), z);
                Quad(vertices, colours, triangles, new Vector2(cx, cy), new Vector2(cx + sx * width, cy + sy * arm), z);
            }
        }

        return Build(name, vertices, colours, triangles, -Vector3.UnitZ);
    }

    // A closed line through the points, each with its outward direction in the X-Z plane, facing up.
    private static Mesh Outline(IEnumerable<(Vector3 Point, Vector3 Out)> path, float width, float feather, string name)
    {
        var offsets = new[] { -width / 2 - feather, -width / 2, width / 2, width / 2 + feather };
        var alphas = new[] { 0f, 1f, 1f, 0f };
        var points = path.ToList();
        var vertices = new List<Vector3>();
        var colours = new List<Color>();
        foreach (var (point, outward) in points.Append(points[0]))
        {
            for (var k = 0; k < offsets.Length; k++)
            {
                vertices.Add(point + outward * offsets[k]);
                colours.Add(Color.White.WithAlpha(alphas[k]));
            }
        }

        var triangles = new List<int>();
        for (var s = 0; s < points.Count; s++)
        {
            for (var k = 0; k < offsets.Length - 1; k++)
            {
                var a = s * offsets.Length + k;
                var b = a + offsets.Length;
                // Wound to face up, the path running anticlockwise seen from above.
                triangles.AddRange([a, b + 1, a + 1, a, b, b + 1]);
            }
        }

        return Build(name, vertices, colours, triangles, Vector3.UnitY);
    }

    private static Vector3 Direction(float angle) => new(MathF.Cos(angle), 0, MathF.Sin(angle));

    private static void Quad(List<Vector3> vertices, List<Color> colours, List<int> triangles, Vector2 a, Vector2 b, float z)
    {
        var lo = Vector2.Min(a, b);
        var hi = Vector2.Max(a, b);
        var first = vertices.Count;
        vertices.AddRange([new(lo.X, lo.Y, z), new(lo.X, hi.Y, z), new(hi.X, hi.Y, z), new(hi.X, lo.Y, z)]);
        colours.AddRange([Color.White, Color.White, Color.White, Color.White]);
        triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
    }

    private static Mesh Build(string name, List<Vector3> vertices, List<Color> colours, List<int> triangles, Vector3 normal)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. vertices],
            Normals = [.. vertices.Select(_ => normal)],
            Colors = [.. colours],
            Triangles = [.. triangles],
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
