using System.Numerics;

namespace Tavix.Platform.Models;

/// <summary>The geometry of one glTF mesh in engine space: all primitives share one vertex list, one triangle list per primitive.</summary>
/// <param name="Name">The mesh's name.</param>
/// <param name="Positions">Vertex positions.</param>
/// <param name="Normals">Vertex normals, or null when the package has none.</param>
/// <param name="Uv">First texture coordinate set, or null.</param>
/// <param name="Uv2">Second texture coordinate set, or null.</param>
/// <param name="SubMeshes">Triangles of each primitive (engine winding), indexing <paramref name="Positions"/>.</param>
/// <param name="Materials">Index in <see cref="ModelDescription.Materials"/> of each primitive's material, or −1 for the default.</param>
public sealed record ModelMeshData(
    string Name,
    Vector3[] Positions,
    Vector3[]? Normals,
    Vector2[]? Uv,
    Vector2[]? Uv2,
    IReadOnlyList<int[]> SubMeshes,
    IReadOnlyList<int> Materials);
