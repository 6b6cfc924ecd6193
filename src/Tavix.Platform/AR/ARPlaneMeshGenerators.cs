using System.Numerics;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.AR;

/// <summary>Builds the mesh of a detected plane from its boundary polygon.</summary>
public static class ARPlaneMeshGenerators
{
    /// <summary>
    /// Fills <paramref name="mesh"/> with a triangle fan over the convex <paramref name="boundary"/> (plane space), the
    /// centre as the last vertex; false, leaving the mesh as it was, when any triangle would be smaller than
    /// <paramref name="areaTolerance"/> square metres.
    /// </summary>
    /// <remarks>
    /// Vertices lie at (x, 0, y) in the plane's local space, facing up. Texture coordinates are the vertices'
    /// positions on the plane in world metres, through <paramref name="pose"/>, so a pattern stays put while the plane
    /// grows and moves.
    /// </remarks>
    public static bool GenerateMesh(Mesh mesh, Pose pose, IReadOnlyList<Vector2> boundary, float areaTolerance = 1e-5f)
    {
        var n = boundary.Count;
        if (n < 3)
        {
            return false;
        }

        var vertices = new Vector3[n + 1];
        var centre = Vector3.Zero;
        for (var i = 0; i < n; i++)
        {
            vertices[i] = new Vector3(boundary[i].X, 0, boundary[i].Y);
            centre += vertices[i];
        }

        vertices[n] = centre / n;
        // Counter-clockwise boundaries (seen from above) need the reversed fan to face up.
        var flip = Polygon2D.SignedArea(boundary) > 0;
        var triangles = new int[n * 3];
        for (var i = 0; i < n; i++)
        {
            var a = vertices[i];
            var b = vertices[(i + 1) % n];
            if (Vector3.Cross(a - vertices[n], b - vertices[n]).Length() / 2 < areaTolerance)
            {
                return false;
            }

            triangles[i * 3] = n;
            triangles[i * 3 + 1] = flip ? (i + 1) % n : i;
            triangles[i * 3 + 2] = flip ? i : (i + 1) % n;
        }

        var normals = new Vector3[n + 1];
        var uv = new Vector2[n + 1];
        for (var i = 0; i <= n; i++)
        {
            normals[i] = Vector3.UnitY;
            var world = pose.TransformPoint(vertices[i]);
            uv[i] = new Vector2(Vector3.Dot(world, pose.Right), Vector3.Dot(world, pose.Forward));
        }

        mesh.Clear();
        mesh.Vertices = vertices;
        mesh.Normals = normals;
        mesh.Uv = uv;
        mesh.Triangles = triangles;
        return true;
    }
}
