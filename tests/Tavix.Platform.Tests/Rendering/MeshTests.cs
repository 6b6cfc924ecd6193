/*
 * Checks that a mesh keeps its vertices, triangles, normals, UV channels and bounds consistent.
 * Assigning a property validates the data and updates what depends on it, whereas edits inside an
 * array need explicit calls. Several tests start from generated primitives and compare
 * recalculated data with what the generator supplied.
 */
using System.Numerics;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.Tests.Rendering;

public sealed class MeshTests
{
    [Fact]
    public void BoundsFollowTheVertices()
    {
        var mesh = new Mesh { Vertices = [new(-1, 0, 2), new(3, -2, 0), new(0, 5, 1)] };

        // Each axis is taken separately, so the corner (-1, -2, 0) need not be one of the
        // vertices.
        Assert.Equal(new Vector3(-1, -2, 0), mesh.Bounds.Min);
        Assert.Equal(new Vector3(3, 5, 2), mesh.Bounds.Max);
        Assert.Equal(new Vector3(4, 7, 2), mesh.Bounds.Size);
    }

    [Fact]
    public void EditingInPlaceNeedsRecalculation()
    {
        var mesh = Primitives.Box(Vector3.One);
        var version = mesh.Version;

        // Writing to an array element bypasses the property setter, so the version and the bounds
        // have to be brought up to date by the two calls below.
        mesh.Vertices[0] = new Vector3(0, 10, 0);
        mesh.MarkChanged();
        mesh.RecalculateBounds();

        Assert.NotEqual(version, mesh.Version);
        Assert.Equal(10, mesh.Bounds.Max.Y);
    }

    [Fact]
    public void RecalculatedNormalsFaceTheFrontOfClockwiseTriangles()
    {
        // Seen from −Z (a camera looking along +Z), a → b → c runs clockwise.
        var mesh = new Mesh { Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)], Triangles = [0, 1, 2] };

        mesh.RecalculateNormals();

        Assert.All(mesh.Normals!, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void BoxFacesPointOutwards()
    {
        var mesh = Primitives.Box(new Vector3(2, 4, 6));
        // Copied first, so that recalculating cannot overwrite the values to compare against.
        var given = mesh.Normals!.ToArray();

        mesh.RecalculateNormals();

        for (var i = 0; i < given.Length; i++)
        {
            Assert.Equal(given[i], mesh.Normals![i]);
            // Each face's normal points away from the centre.
            Assert.True(Vector3.Dot(given[i], mesh.Vertices[i]) > 0);
        }

        Assert.Equal(new Vector3(-1, -2, -3), mesh.Bounds.Min);
    }

    [Fact]
    public void SubMeshesKeepTheirTriangles()
    {
        var mesh = Primitives.Quad(1, 1);
        mesh.SetTriangles([0, 1, 2], 0);
        // Skipping index 1 leaves an empty submesh there, and Triangles joins the submeshes in
        // index order.
        mesh.SetTriangles([0, 2, 3], 2);

        Assert.Equal(3, mesh.SubMeshCount);
        Assert.Empty(mesh.GetTriangles(1));
        Assert.Equal([0, 1, 2, 0, 2, 3], mesh.Triangles);
    }

    [Fact]
    public void SecondUvChannelIsKeptApart()
    {
        var mesh = Primitives.Quad(1, 1);
        Vector2[] feather = [new(1.5f, 0), new(1.5f, 0), new(1.5f, 0), new(0, 0)];

        mesh.SetUVs(1, feather);

        Assert.Same(feather, mesh.Uv2);
        Assert.NotSame(feather, mesh.Uv);
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetUVs(2, feather));
    }

    [Fact]
    public void BadGeometryIsRefused()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };

        // Refused in turn: an index count that is not a multiple of three, index 3 where only 0 to
        // 2 exist, and one normal for three vertices.
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1, 3]);
        Assert.Throws<ArgumentException>(() => mesh.Normals = [Vector3.UnitZ]);
    }

    [Fact]
    public void ANewVertexCountDropsTheOtherChannels()
    {
        var mesh = Primitives.Quad(1, 1);

        // Going from four vertices to three leaves the old normals, UVs and indices without
        // matching vertices, so they are cleared.
        mesh.Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];

        Assert.Null(mesh.Normals);
        Assert.Null(mesh.Uv);
        Assert.Empty(mesh.Triangles);
    }
}
