using System.Numerics;

namespace Tavix.Platform.Rendering;

/// <summary>Joins meshes that are drawn with one material and never move into one mesh, so they cost one draw instead of one each.</summary>
public static class MeshBatch
{
    /// <summary>
    /// One mesh holding every vertex and every triangle (of all sub-meshes) of <paramref name="meshes"/>, in order, as a
    /// single sub-mesh. A channel that only some of them carry is filled as the renderer reads a missing one: zero
    /// normals (face shading), zero texture coordinates, white colours.
    /// </summary>
    public static Mesh Combine(string name, IReadOnlyList<Mesh> meshes)
    {
        var vertexCount = meshes.Sum(m => m.VertexCount);
        var vertices = new Vector3[vertexCount];
        var normals = meshes.Any(m => m.Normals is not null) ? new Vector3[vertexCount] : null;
        var uv = meshes.Any(m => m.Uv is not null) ? new Vector2[vertexCount] : null;
        var uv2 = meshes.Any(m => m.Uv2 is not null) ? new Vector2[vertexCount] : null;
        var colors = meshes.Any(m => m.Colors is not null) ? new Color[vertexCount] : null;
        var triangles = new List<int>();
        var start = 0;
        foreach (var mesh in meshes)
        {
            mesh.Vertices.CopyTo(vertices, start);
            mesh.Normals?.CopyTo(normals!, start);
            mesh.Uv?.CopyTo(uv!, start);
            mesh.Uv2?.CopyTo(uv2!, start);
            if (colors is not null)
            {
                if (mesh.Colors is { } own)
                {
                    own.CopyTo(colors, start);
                }
                else
                {
                    colors.AsSpan(start, mesh.VertexCount).Fill(Color.White);
                }
            }

            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                foreach (var index in mesh.GetTriangles(s))
                {
                    triangles.Add(start + index);
                }
            }

            start += mesh.VertexCount;
        }

        return new Mesh(name) { Vertices = vertices, Normals = normals, Uv = uv, Uv2 = uv2, Colors = colors, Triangles = [.. triangles] };
    }
}
