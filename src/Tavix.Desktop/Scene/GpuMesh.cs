using System.Collections.Immutable;
using System.Numerics;
using Raylib_cs;
using Tavix.Platform.Engine;
using EngineColor = Tavix.Platform.Rendering.Color;
using EngineMesh = Tavix.Platform.Rendering.Mesh;

namespace Tavix.Desktop.Scene;

/// <summary>A mesh uploaded to the GPU: one or more Raylib meshes per sub-mesh.</summary>
/// <remarks>
/// Raylib indexes vertices with 16 bits, so a sub-mesh that uses more than 65,535 vertices is cut into parts that each
/// use at most that many. Every channel is uploaded (zeros, or white colours, where the mesh has none): a mesh without
/// normals is shaded with the face normals the shader derives, recognised by its zero normals.
/// </remarks>
internal sealed class GpuMesh
{
    private const int MaxVertices = ushort.MaxValue;

    private GpuMesh(List<(int SubMesh, Mesh Mesh)> parts) => Parts = [.. parts];

    /// <summary>The uploaded parts with the sub-mesh each draws.</summary>
    /// <remarks>An immutable array, so walking it in the draw path allocates no enumerator.</remarks>
    public ImmutableArray<(int SubMesh, Mesh Mesh)> Parts { get; }

    /// <summary>Uploads every sub-mesh of <paramref name="mesh"/>; a mesh whose triangles were edited to point past its vertices is logged and not drawn.</summary>
    public static GpuMesh Upload(EngineMesh mesh)
    {
        var parts = new List<(int, Mesh)>();
        if (!IndicesInRange(mesh))
        {
            Log.Error($"Mesh \"{mesh.Name}\" has triangles outside its {mesh.VertexCount} vertices; it is not drawn.");
            return new GpuMesh(parts);
        }

        var remap = new int[mesh.VertexCount];
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var triangles = mesh.GetTriangles(s);
            var start = 0;
            while (start < triangles.Length)
            {
                var (end, used) = Chunk(triangles, start, remap);
                parts.Add((s, UploadChunk(mesh, triangles.AsSpan(start, end - start), used, remap)));
                start = end;
            }
        }

        return new GpuMesh(parts);
    }

    /// <summary>Frees the GPU buffers and the CPU copies of every part.</summary>
    public void Free()
    {
        foreach (var (_, part) in Parts)
        {
            Raylib.UnloadMesh(part);
        }
    }

    private static bool IndicesInRange(EngineMesh mesh)
    {
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            foreach (var index in mesh.GetTriangles(s))
            {
                if ((uint)index >= (uint)mesh.VertexCount)
                {
                    return false;
                }
            }
        }

        return true;
    }

    // Takes whole triangles from start while they fit in one part; remap[v] becomes v's index in the part (−1: unused).
    private static (int End, List<int> Used) Chunk(int[] triangles, int start, int[] remap)
    {
        Array.Fill(remap, -1);
        var used = new List<int>();
        var i = start;
        for (; i < triangles.Length; i += 3)
        {
            var fresh = 0;
            for (var k = 0; k < 3; k++)
            {
                fresh += remap[triangles[i + k]] < 0 ? 1 : 0;
            }

            if (used.Count + fresh > MaxVertices)
            {
                break;
            }

            for (var k = 0; k < 3; k++)
            {
                ref var slot = ref remap[triangles[i + k]];
                if (slot < 0)
                {
                    slot = used.Count;
                    used.Add(triangles[i + k]);
                }
            }
        }

        return (i, used);
    }

    private static unsafe Mesh UploadChunk(EngineMesh mesh, ReadOnlySpan<int> triangles, List<int> used, int[] remap)
    {
        var n = used.Count;
        var part = new Mesh
        {
            VertexCount = n,
            TriangleCount = triangles.Length / 3,
            Vertices = Alloc<float>(n * 3),
            Normals = Alloc<float>(n * 3),
            TexCoords = Alloc<float>(n * 2),
            TexCoords2 = Alloc<float>(n * 2),
            Colors = Alloc<byte>(n * 4),
            Indices = Alloc<ushort>(triangles.Length),
        };

        for (var j = 0; j < n; j++)
        {
            var v = used[j];
            Put(part.Vertices, j, mesh.Vertices[v]);
            Put(part.Normals, j, mesh.Normals?[v] ?? Vector3.Zero);
            Put(part.TexCoords, j, mesh.Uv?[v] ?? Vector2.Zero);
            Put(part.TexCoords2, j, mesh.Uv2?[v] ?? Vector2.Zero);
            Put(part.Colors, j, mesh.Colors?[v] ?? EngineColor.White);
        }

        var indices = new Span<ushort>(part.Indices, triangles.Length);
        for (var t = 0; t < triangles.Length; t += 3)
        {
            Handedness.WriteTriangle(indices, t, remap[triangles[t]], remap[triangles[t + 1]], remap[triangles[t + 2]]);
        }

        Raylib.UploadMesh(ref part, false);
        return part;
    }

    private static unsafe T* Alloc<T>(int count) where T : unmanaged => (T*)Raylib.MemAlloc((uint)(count * sizeof(T)));

    private static unsafe void Put(float* target, int index, Vector3 v)
    {
        target[index * 3] = v.X;
        target[index * 3 + 1] = v.Y;
        target[index * 3 + 2] = v.Z;
    }

    private static unsafe void Put(float* target, int index, Vector2 v)
    {
        target[index * 2] = v.X;
        target[index * 2 + 1] = v.Y;
    }

    private static unsafe void Put(byte* target, int index, EngineColor c)
    {
        target[index * 4] = EngineColor.ToByte(c.R);
        target[index * 4 + 1] = EngineColor.ToByte(c.G);
        target[index * 4 + 2] = EngineColor.ToByte(c.B);
        target[index * 4 + 3] = EngineColor.ToByte(c.A);
    }
}
