using System.Numerics;
using Tavix.Platform.Physics;

namespace Tavix.Platform.Rendering;

/// <summary>Triangle geometry: vertex positions with optional normals, two UV sets and colours, and triangle lists (sub-meshes).</summary>
/// <remarks>
/// Arrays are held, not copied: after editing one in place call <see cref="MarkChanged"/> so the host uploads the mesh
/// again. Triangles index the vertices three at a time; the front of a triangle (a, b, c) is the side towards which
/// cross(b − a, c − a) points, which is clockwise as seen from the front in the engine's left-handed space.
/// Sub-mesh i is drawn with material i of the renderer.
/// </remarks>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private Vector3[]? normals;
    private Vector2[]? uv;
    private Vector2[]? uv2;
    private Color[]? colors;
    private List<int[]> subMeshes = [[]];

    /// <summary>An empty mesh.</summary>
    public Mesh(string name = "")
    {
        Name = name;
    }

    /// <summary>Name of the mesh.</summary>
    public string Name { get; set; }

    /// <summary>Changes whenever the geometry changes.</summary>
    public int Version { get; private set; }

    /// <summary>Box around the vertices in local space; kept up to date when vertices are set.</summary>
    public Bounds Bounds { get; set; }

    /// <summary>Vertex positions in local space. Setting them recalculates the bounds; a new count clears the other channels and the triangles.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            if (value.Length != vertices.Length)
            {
                ClearChannels();
            }

            vertices = value;
            RecalculateBounds();
            MarkChanged();
        }
    }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => vertices.Length;

    /// <summary>Unit normals, one per vertex, or null.</summary>
    public Vector3[]? Normals
    {
        get => normals;
        set => SetChannel(ref normals, value);
    }

    /// <summary>First texture coordinate set (UV channel 0), one per vertex, or null.</summary>
    public Vector2[]? Uv
    {
        get => uv;
        set => SetChannel(ref uv, value);
    }

    /// <summary>Second texture coordinate set (UV channel 1), one per vertex, or null.</summary>
    public Vector2[]? Uv2
    {
        get => uv2;
        set => SetChannel(ref uv2, value);
    }

    /// <summary>Vertex colours, one per vertex, or null (white).</summary>
    public Color[]? Colors
    {
        get => colors;
        set => SetChannel(ref colors, value);
    }

    /// <summary>Number of sub-meshes (at least one).</summary>
    public int SubMeshCount => subMeshes.Count;

    /// <summary>Triangles of every sub-mesh, one after the other. Setting them makes a single sub-mesh.</summary>
    public int[] Triangles
    {
        get => subMeshes.Count == 1 ? subMeshes[0] : [.. subMeshes.SelectMany(s => s)];
        set
        {
            subMeshes = [Check(value)];
            MarkChanged();
        }
    }

    /// <summary>The triangles of sub-mesh <paramref name="subMesh"/>.</summary>
    public int[] GetTriangles(int subMesh) => subMeshes[subMesh];

    /// <summary>Sets the triangles of sub-mesh <paramref name="subMesh"/>, adding empty sub-meshes up to it when needed.</summary>
    public void SetTriangles(int[] triangles, int subMesh)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        while (subMeshes.Count <= subMesh)
        {
            subMeshes.Add([]);
        }

        subMeshes[subMesh] = Check(triangles);
        MarkChanged();
    }

    /// <summary>Sets UV channel 0 or 1.</summary>
    public void SetUVs(int channel, Vector2[] coordinates)
    {
        switch (channel)
        {
            case 0:
                Uv = coordinates;
                break;
            case 1:
                Uv2 = coordinates;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(channel), channel, "Only UV channels 0 and 1 exist.");
        }
    }

    /// <summary>Removes all geometry.</summary>
    public void Clear()
    {
        vertices = [];
        ClearChannels();
        Bounds = default;
        MarkChanged();
    }

    /// <summary>Sets <see cref="Bounds"/> to the box around the vertices.</summary>
    public void RecalculateBounds() => Bounds = Bounds.Around(vertices);

    /// <summary>Smooth normals: each vertex gets the normalised sum of the area-weighted front normals of its triangles.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[vertices.Length];
        foreach (var triangles in subMeshes)
        {
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
                var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                sums[a] += n;
                sums[b] += n;
                sums[c] += n;
            }
        }

        for (var i = 0; i < sums.Length; i++)
        {
            sums[i] = sums[i].LengthSquared() > 0 ? Vector3.Normalize(sums[i]) : Vector3.UnitY;
        }

        Normals = sums;
    }

    /// <summary>Tells the host that an array was edited in place.</summary>
    public void MarkChanged() => Version++;

    private void ClearChannels()
    {
        normals = null;
        uv = null;
        uv2 = null;
        colors = null;
        subMeshes = [[]];
    }

    private void SetChannel<T>(ref T[]? channel, T[]? value)
    {
        if (value is not null && value.Length != vertices.Length)
        {
            throw new ArgumentException($"Expected one value per vertex ({vertices.Length}), got {value.Length}.", nameof(value));
        }

        channel = value;
        MarkChanged();
    }

    private int[] Check(int[] triangles)
    {
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException("Triangle indices come in threes.", nameof(triangles));
        }

        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Index {index} is outside the {vertices.Length} vertices.", nameof(triangles));
            }
        }

        return triangles;
    }
}
