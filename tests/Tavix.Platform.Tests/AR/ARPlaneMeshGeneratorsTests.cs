/*
 * Checks how a plane's boundary polygon becomes a triangle mesh: the fan layout, the winding, the
 * normals, the texture coordinates, and the boundaries that are refused. Each test fills a fresh
 * Mesh and reads both the returned flag and what the mesh then holds.
 */
using System.Numerics;
using Tavix.Platform.AR;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.Tests.AR;

public sealed class ARPlaneMeshGeneratorsTests
{
    /// <summary>
    /// A 1 m square centred on the plane's origin, counter-clockwise in plane coordinates; plane x
    /// and y become mesh x and z.
    /// </summary>
    private static readonly Vector2[] Square = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    [Fact]
    public void AConvexBoundaryGivesAnUpwardFanWithTheCentreLast()
    {
        var mesh = new Mesh();
        var pose = new Pose(new Vector3(2, 0.7f, 3), Quaternion.Identity);

        Assert.True(ARPlaneMeshGenerators.GenerateMesh(mesh, pose, Square));

        Assert.Equal([new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.Zero], mesh.Vertices);
        // Four boundary edges give four triangles of three indices each.
        Assert.Equal(12, mesh.Triangles.Length);
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            // Index 4 is the centre, which follows the four boundary points and starts each
            // triangle.
            Assert.Equal(4, t[i]);
            Assert.True(Vector3.Cross(mesh.Vertices[t[i + 1]] - mesh.Vertices[t[i]], mesh.Vertices[t[i + 2]] - mesh.Vertices[t[i]]).Y > 0);
        }

        Assert.All(mesh.Normals!, n => Assert.Equal(Vector3.UnitY, n));
        // Texture coordinates are world metres on the plane, so the pattern stays put as the plane moves.
        Assert.Equal(new Vector2(1.5f, 2.5f), mesh.Uv![0]);
        // The centre lies at the plane's origin, so its coordinate is the pose's x and z, (2, 3);
        // corner 0 is half a metre less on both axes.
        Assert.Equal(new Vector2(2f, 3f), mesh.Uv![4]);
    }

    [Theory]
    [InlineData(0.0001f, true)]
    [InlineData(0.3f, false)]    // each fan triangle of the 1 m square covers 0.25 m²
    public void ATriangleUnderTheAreaToleranceRefusesTheWholeMesh(float tolerance, bool built)
    {
        var mesh = new Mesh();
        Assert.True(ARPlaneMeshGenerators.GenerateMesh(mesh, Pose.Identity, Square));
        // The array reference tells whether the second call rebuilt the mesh: a refused boundary
        // must leave the earlier vertices in place.
        var before = mesh.Vertices;

        Assert.Equal(built, ARPlaneMeshGenerators.GenerateMesh(mesh, Pose.Identity, [new(0, 0), new(1, 0), new(1, 1), new(0, 1)], tolerance));

        Assert.Equal(built, !ReferenceEquals(before, mesh.Vertices));
    }

    [Fact]
    public void FewerThanThreePointsMakeNoMesh()
    {
        var mesh = new Mesh();
        Assert.False(ARPlaneMeshGenerators.GenerateMesh(mesh, Pose.Identity, [new(0, 0), new(1, 0)]));
        Assert.Equal(0, mesh.VertexCount);
    }
}
