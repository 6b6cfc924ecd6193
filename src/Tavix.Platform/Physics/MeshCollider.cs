using System.Numerics;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.Physics;

/// <summary>A collider made of the triangles of a mesh, in the object's local space.</summary>
/// <remarks>Triangles are hit from their front: the side towards which cross(b − a, c − a) points.</remarks>
public sealed class MeshCollider : Collider
{
    /// <summary>The mesh whose triangles are tested; no mesh, no hit.</summary>
    public Mesh? SharedMesh { get; set; }

    /// <inheritdoc />
    public override Bounds Bounds => (SharedMesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);

    private protected override bool RaycastLocal(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        var mesh = SharedMesh;
        if (mesh is null || !mesh.Bounds.IntersectRay(new Ray(origin, direction), out _))
        {
            return false;
        }

        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = vertices[triangles[i]];
            var b = vertices[triangles[i + 1]];
            var c = vertices[triangles[i + 2]];
            if (Triangle.Intersect(origin, direction, a, b, c, out var t) && t < distance)
            {
                distance = t;
                normal = Vector3.Cross(b - a, c - a);
            }
        }

        return !float.IsPositiveInfinity(distance);
    }
}
