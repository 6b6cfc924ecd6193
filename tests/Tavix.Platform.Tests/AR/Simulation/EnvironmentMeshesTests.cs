/*
 * Checks the meshes built from the living-room environment: their number, their real-world size
 * and texture repeat, the darkening beside furniture, and the reuse of results. The tests share
 * one loaded room, while the reuse test loads its own, so that Prepare starts from an instance no
 * other test has built. Brightness samples vertex colours, where the shading is stored.
 */
using System.Numerics;
using Tavix.Platform.AR.Simulation;

namespace Tavix.Platform.Tests.AR.Simulation;

public sealed class EnvironmentMeshesTests
{
    private static readonly SimulatedEnvironment Room = EnvironmentLoader.Load(Path.Combine(EnvironmentLoader.DefaultFolder, "living_room.json"));

    [Fact]
    public void EveryFaceBecomesAFrontFacingGridWithItsPatternAtRealSize()
    {
        var meshes = EnvironmentMeshes.Build(Room);

        Assert.Equal(Room.Faces.Count, meshes.Count);
        var floor = meshes[0].Mesh;
        var face = Room.Faces[0];
        Assert.Equal(face.HalfSize.X * 2, floor.Bounds.Size.X, 3);
        Assert.Equal(face.HalfSize.Y * 2, floor.Bounds.Size.Z, 3);
        // One pattern repeat per Scale metres.
        Assert.Equal(face.HalfSize.X * 2 / face.Material.Scale, floor.Uv!.Max(u => u.X), 3);
        var t = floor.Triangles;
        var v = floor.Vertices;
        // The cross product gives the side from which the first triangle's corners run
        // counter-clockwise; a positive dot product puts that side along the face's normal.
        Assert.True(Vector3.Dot(Vector3.Cross(v[t[1]] - v[t[0]], v[t[2]] - v[t[0]]), face.Normal) > 0);
    }

    [Fact]
    public void TheFloorIsDarkerAtTheFootOfTheSofaThanInTheOpen()
    {
        var floor = EnvironmentMeshes.Build(Room)[0].Mesh;

        // The sofa's front is at z = 1.3.
        var foot = Brightness(floor, new Vector3(0.1f, 0, 1.25f));
        var open = Brightness(floor, new Vector3(-1.2f, 0, -0.4f));

        Assert.True(foot < open * 0.9f, $"at the sofa {foot}, open floor {open}");
    }

    [Fact]
    public void AFreshRoomPreparedAheadGivesItsMeshesOnceAndTheSameAsOneBuiltThen()
    {
        var prepared = EnvironmentLoader.Load(Path.Combine(EnvironmentLoader.DefaultFolder, "living_room.json"));

        EnvironmentMeshes.Prepare(prepared);
        var meshes = EnvironmentMeshes.Build(prepared);

        Assert.Same(meshes, EnvironmentMeshes.Build(prepared));
        Assert.Equal(Room.Faces.Count, meshes.Count);
        // Room is a separate load of the same file, so equal colours show that preparing ahead
        // leaves the shading unchanged.
        Assert.Equal(EnvironmentMeshes.Build(Room).Select(m => m.Mesh.Colors), meshes.Select(m => m.Mesh.Colors));
    }

    private static float Brightness(Tavix.Platform.Rendering.Mesh mesh, Vector3 at)
    {
        // Takes the closest vertex without interpolating, so the sampled points must lie well
        // inside the regions being compared.
        var nearest = Enumerable.Range(0, mesh.VertexCount).MinBy(i => Vector3.DistanceSquared(mesh.Vertices[i], at));
        var c = mesh.Colors![nearest];
        return (c.R + c.G + c.B) / 3;
    }
}
