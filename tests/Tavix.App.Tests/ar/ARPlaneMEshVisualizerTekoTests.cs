/*
 * Checks how ARPlaneMEshVisualizerTeko turns a tracked plane into a mesh, an outline and a
 * collider, and when it shows them. A test changes the scripted tracker, the session or the placed
 * products through ArSceneFixture, and then steps the world, because the visualizer reacts during
 * a frame and not at the change itself. The preset flags are static; the fixture's constructor
 * resets them, so it must be built before a test sets them.
 */
using System.Numerics;
using Tavix.App.ar;
using Tavix.App.catalogue;
using Tavix.Platform.AR;
using Tavix.Platform.Physics;
using Tavix.Platform.Rendering;

namespace Tavix.App.Tests.ar;

public sealed class ARPlaneMEshVisualizerTekoTests
{
    [Fact]
    public void ThePlaneMeshIsAFanOverTheBoundaryWithTheLineOnTheBoundary()
    {
        using var ar = new ArSceneFixture();
        var data = ar.AddPlanes(0.2f)[0];
        ar.Tracker.Reshape(data, new(-0.6f, -0.4f), new(0.6f, -0.4f), new(0.7f, 0.3f), new(-0.5f, 0.5f));
        ar.World.Step();
        var plane = ar.Plane(data);
        var mesh = plane.GetComponent<ARPlaneMEshVisualizerTeko>()!.mesh;

        Assert.Equal(5, mesh.VertexCount);
        // Four corners plus a centre make five vertices, the centre last. It is the mean of the
        // corners: x = (-0.6 + 0.6 + 0.7 - 0.5) / 4 = 0.05 and z = (-0.4 - 0.4 + 0.3 + 0.5) / 4 =
        // 0.
        Assert.Equal(new Vector3(0.05f, 0, 0), mesh.Vertices[^1], new Near());
        var t = mesh.Triangles;
        // The cross product of two edges of a triangle points up only for one winding order, so a
        // positive Y means the face is visible from above.
        Assert.All(Enumerable.Range(0, t.Length / 3), i =>
            Assert.True(Vector3.Cross(mesh.Vertices[t[3 * i + 1]] - mesh.Vertices[t[3 * i]], mesh.Vertices[t[3 * i + 2]] - mesh.Vertices[t[3 * i]]).Y > 0, "faces up"));
        var line = plane.GetComponent<LineRenderer>()!;
        // The heights are 0 although the plane was added at 0.2: the points are relative to the
        // plane.
        Assert.Equal([new(-0.6f, 0, -0.4f), new(0.6f, 0, -0.4f), new(0.7f, 0, 0.3f), new(-0.5f, 0, 0.5f)], line.Positions);
        Assert.Same(mesh, plane.GetComponent<MeshFilter>()!.Mesh);
        Assert.Same(mesh, plane.GetComponent<MeshCollider>()!.SharedMesh);
    }

    [Fact]
    public void PlanesAreDrawnOnlyWhileNothingIsPlacedAndNoPresetObjectStands()
    {
        using var ar = new ArSceneFixture();
        var plane = ar.Plane(ar.AddPlanes(0f)[0]);
        ar.World.Step();
        Assert.True(Drawn(plane));

        var product = ar.Place(Vector3.Zero);
        ar.World.Step();
        Assert.False(Drawn(plane));

        // Emptying the list removes the first reason for hiding, so what follows depends on the
        // preset flags alone: preset mode by itself keeps the plane visible, a placed preset
        // object hides it.
        ar.Products.listaObjetosEscena.Clear();
        controllerPresetInteraction.isModePresetEnable = true;
        ar.World.Step();
        Assert.True(Drawn(plane));

        controllerPresetInteraction.hayObjetoColocado = true;
        ar.World.Step();
        Assert.False(Drawn(plane));
        Assert.NotNull(product);
    }

    [Fact]
    public void ASubsumedPlaneStopsDrawingAndItsColliderIsOff()
    {
        using var ar = new ArSceneFixture();
        var planes = ar.AddPlanes(0f, 0.01f);
        ar.Tracker.Subsume(planes[1], planes[0]);
        ar.World.Step();
        ar.World.Step();
        var plane = ar.Plane(planes[1]);

        Assert.False(plane.GetComponent<ARPlaneMEshVisualizerTeko>()!.Enabled);
        Assert.False(plane.GetComponent<MeshCollider>()!.Enabled);
        Assert.False(Drawn(plane));
        Assert.True(Drawn(ar.Plane(planes[0])));
    }

    [Fact]
    public void NothingIsDrawnUntilTheSessionIsPastTheReadyState()
    {
        // Without the fixture's first 0.1 s the session has not started tracking; the same 0.1 s
        // is run below to get past that state.
        using var ar = new ArSceneFixture(start: false);
        var data = ar.Tracker.Add(0f);

        ar.World.Step();
        var plane = ar.Plane(data);
        Assert.True(ar.Scene.Session.State <= ARSessionState.Ready);
        Assert.False(Drawn(plane));

        ar.World.RunFor(0.1);
        Assert.Equal(ARSessionState.SessionTracking, ar.Scene.Session.State);
        Assert.True(Drawn(plane));
    }

    [Fact]
    public void TheLineWidthFollowsTheWorldScale()
    {
        using var ar = new ArSceneFixture();
        var plane = ar.Plane(ar.AddPlanes(0f)[0]);
        ar.World.Step();
        var line = plane.GetComponent<LineRenderer>()!;
        Assert.Equal(1f, line.WidthMultiplier);

        ar.Scene.Planes.Transform.LocalScale = new Vector3(3, 3, 3);
        ar.World.Step();
        Assert.Equal(3f, line.WidthMultiplier);

        ar.Scene.Planes.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        ar.World.Step();
        Assert.Equal(0.5f, line.WidthMultiplier);
    }

    /// <summary>
    /// True needs both the surface and the outline to be enabled.
    /// </summary>
    private static bool Drawn(ARPlane plane) =>
        plane.GetComponent<MeshRenderer>()!.Enabled && plane.GetComponent<LineRenderer>()!.Enabled;

    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-5f;

        /// <summary>
        /// Two vectors within the tolerance count as equal and must therefore share a hash code; a
        /// constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
