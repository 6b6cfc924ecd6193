using System.Numerics;

namespace Tavix.Platform.Rendering;

/// <summary>Simple meshes built in code: boxes, quads and floor planes, with normals and UVs, faces outward.</summary>
public static class Primitives
{
    private static readonly Vector3[] BoxFaces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>A box of <paramref name="size"/> centred on the origin; each face is a quad with its own UVs from 0 to 1.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var builder = new QuadBuilder();
        foreach (var n in BoxFaces)
        {
            var v = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var u = Vector3.Cross(n, v);
            builder.Add(n * size * 0.5f, u * size * 0.5f, v * size * 0.5f, n);
        }

        return builder.Build(name);
    }

    /// <summary>A <paramref name="width"/> × <paramref name="height"/> rectangle in the X-Y plane, centred, facing −Z (towards a camera looking along +Z).</summary>
    public static Mesh Quad(float width, float height, string name = "Quad")
    {
        var builder = new QuadBuilder();
        builder.Add(Vector3.Zero, new Vector3(width * 0.5f, 0, 0), new Vector3(0, height * 0.5f, 0), -Vector3.UnitZ);
        return builder.Build(name);
    }

    /// <summary>A <paramref name="width"/> × <paramref name="depth"/> rectangle in the X-Z plane, centred, facing up.</summary>
    public static Mesh Plane(float width, float depth, string name = "Plane")
    {
        var builder = new QuadBuilder();
        builder.Add(Vector3.Zero, new Vector3(width * 0.5f, 0, 0), new Vector3(0, 0, depth * 0.5f), Vector3.UnitY);
        return builder.Build(name);
    }

    private sealed class QuadBuilder
    {
        private readonly List<Vector3> vertices = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> uvs = [];
        private readonly List<int> triangles = [];

        // Corners centre ∓ u ∓ v; u runs along the texture's width and v up it, and cross(v, u) is the facing.
        public void Add(Vector3 centre, Vector3 u, Vector3 v, Vector3 normal)
        {
            var first = vertices.Count;
            vertices.AddRange([centre - u - v, centre - u + v, centre + u + v, centre + u - v]);
            normals.AddRange([normal, normal, normal, normal]);
            uvs.AddRange([new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }

        public Mesh Build(string name) => new(name)
        {
            Vertices = [.. vertices],
            Normals = [.. normals],
            Uv = [.. uvs],
            Triangles = [.. triangles],
        };
    }
}
