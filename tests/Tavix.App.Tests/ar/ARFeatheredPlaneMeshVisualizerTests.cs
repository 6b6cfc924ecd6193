using System.Numerics;
using Tavix.App.ar;
using Tavix.Platform.Rendering;

namespace Tavix.App.Tests.ar;

public sealed class ARFeatheredPlaneMeshVisualizerTests
{
    [Theory]
    [InlineData(0.2f, 1.39443f)]   // d = 0.7071 for every corner of the 1 m square: d / (d − 0.2)
    [InlineData(0.6f, 6.60189f)]   // a wider band: d / (d − 0.6)
    [InlineData(0.8f, 707.107f)]   // wider than the plane: d / 0.001
    public void EachBoundaryVertexGetsItsEdgeMappingAndTheMaterialTheShortest(float width, float expected)
    {
        using var ar = new ArSceneFixture();
        var data = ar.AddPlanes(0f)[0];
        var plane = ar.Plane(data);
        plane.GetComponent<ARFeatheredPlaneMeshVisualizer>()!.featheringWidth = width;

        // The same square, listed from another corner, so that the boundary counts as changed.
        ar.Tracker.Reshape(data, new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f), new(-0.5f, -0.5f));
        ar.World.Step();

        var mesh = plane.GetComponent<ARPlaneMEshVisualizerTeko>()!.mesh;
        var uv2 = mesh.Uv2!;
        Assert.Equal(5, uv2.Length);
        Assert.All(uv2[..4], uv => Assert.Equal(expected, uv.X, expected / 1e4f));
        Assert.All(uv2, uv => Assert.Equal(0f, uv.Y));
        Assert.Equal(Vector2.Zero, uv2[4]);
        var material = plane.GetComponent<MeshRenderer>()!.Material!;
        Assert.Equal(expected, material.GetFloat(ARFeatheredPlaneMeshVisualizer.ShortestUVMappingProperty), expected / 1e4f);
    }

    [Fact]
    public void EveryPlaneHasItsOwnMaterialAndTheFarthestVertexSetsTheShortestMapping()
    {
        using var ar = new ArSceneFixture();
        var planes = ar.AddPlanes(0f, 0.5f);
        // A long thin plane: the vertices at the ends are far from the centre, those at the sides near.
        ar.Tracker.Reshape(planes[1], new(-1f, 0f), new(0f, -0.3f), new(1f, 0f), new(0f, 0.3f));
        ar.World.Step();

        var a = ar.Plane(planes[0]).GetComponent<MeshRenderer>()!.Material!;
        var b = ar.Plane(planes[1]).GetComponent<MeshRenderer>()!.Material!;
        Assert.NotSame(a, b);
        var uv2 = ar.Plane(planes[1]).GetComponent<ARPlaneMEshVisualizerTeko>()!.mesh.Uv2!;
        Assert.Equal(1f / 0.8f, uv2[0].X, 4);
        Assert.Equal(0.3f / 0.1f, uv2[1].X, 3);
        Assert.Equal(1f / 0.8f, b.GetFloat(ARFeatheredPlaneMeshVisualizer.ShortestUVMappingProperty), 4);
    }
}
