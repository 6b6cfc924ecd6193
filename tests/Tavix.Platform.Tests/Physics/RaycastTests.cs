/*
 * Checks ray casts against box and mesh colliders, and the plane and bounds maths beneath them,
 * using small scenes whose distances can be worked out by hand. Each test runs in its own
 * ManualWorld, because xUnit builds a new instance of the class per test and disposes it
 * afterwards. The cast calls are static and take no world, so a test only has to create its
 * objects first and then cast. Box supplies named targets, and AssertNear compares vectors with a
 * small tolerance.
 */
using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Physics;
using Tavix.Platform.Rendering;
using Plane = Tavix.Platform.Physics.Plane;
using PhysicsWorld = Tavix.Platform.Physics.Physics;

namespace Tavix.Platform.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly ManualWorld loop = new();

    public void Dispose() => loop.Dispose();

    [Fact]
    public void ABoxIsHitOnTheFaceTowardsTheRay()
    {
        var box = Box("box", new Vector3(0, 1, 5), new Vector3(2, 2, 2));

        Assert.True(PhysicsWorld.Raycast(new Ray(new Vector3(0, 1, 0), Vector3.UnitZ), out var hit));

        Assert.Same(box.Transform, hit.Transform);
        // The box is centred at z 5 and is 2 deep, so its near face lies at z 4, which is also the
        // distance from a ray starting at z 0.
        AssertNear(new Vector3(0, 1, 4), hit.Point);
        AssertNear(-Vector3.UnitZ, hit.Normal);
        Assert.Equal(4, hit.Distance, 4);
    }

    [Fact]
    public void TurnedAndScaledBoxesAreHitInWorldSpace()
    {
        var box = Box("box", new Vector3(3, 0, 0), Vector3.One);
        box.Transform.LocalScale = new Vector3(2, 2, 2);
        box.Transform.EulerAngles = new Vector3(0, 45, 0);

        Assert.True(PhysicsWorld.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out var hit));

        // The turned unit box scaled ×2 has its corner (half diagonal √2) towards the ray.
        Assert.Equal(3 - MathF.Sqrt(2), hit.Distance, 3);
        // The ray starts at the world origin, so the length of the hit point must equal the
        // distance. A distance left in the box's local space, where lengths are halved by the
        // scale, would fail.
        Assert.Equal(hit.Distance, Vector3.Distance(Vector3.Zero, hit.Point), 3);
    }

    [Fact]
    public void ARayStartingInsideABoxDoesNotHitIt()
    {
        Box("box", Vector3.Zero, new Vector3(2, 2, 2));

        // The origin is the centre of a box reaching from -1 to 1, so the far face at z 1 must not
        // be reported as a hit either.
        Assert.False(PhysicsWorld.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _));
    }

    [Fact]
    public void MaxDistanceIsRespected()
    {
        Box("box", new Vector3(0, 0, 5), Vector3.One);

        // The near face is at 5 - 0.5 = 4.5, so the two limits fall just short of it and just past
        // it.
        Assert.False(PhysicsWorld.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _, 4.4f));
        Assert.True(PhysicsWorld.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _, 4.6f));
    }

    [Fact]
    public void AMeshIsHitOnTheFrontOfItsTriangles()
    {
        var floor = new SceneObject("floor");
        floor.Transform.Position = new Vector3(0, 0.5f, 0);
        floor.AddComponent<MeshCollider>().SharedMesh = Primitives.Plane(4, 4);

        Assert.True(PhysicsWorld.Raycast(new Ray(new Vector3(0.3f, 2, 0.7f), -Vector3.UnitY), out var hit));
        AssertNear(new Vector3(0.3f, 0.5f, 0.7f), hit.Point);
        AssertNear(Vector3.UnitY, hit.Normal);
        Assert.Equal(1.5f, hit.Distance, 4);

        // From below, the plane shows its back and is not hit.
        Assert.False(PhysicsWorld.Raycast(new Ray(new Vector3(0.3f, -1, 0.7f), Vector3.UnitY), out _));
        // Outside the triangles.
        Assert.False(PhysicsWorld.Raycast(new Ray(new Vector3(2.5f, 2, 0), -Vector3.UnitY), out _));
    }

    [Fact]
    public void TheNearestHitWinsWhateverTheHierarchyOrder()
    {
        // Created in an order that differs from the order by distance, so returning the first
        // collider found would fail.
        Box("far", new Vector3(0, 0, 9), Vector3.One);
        var near = Box("near", new Vector3(0, 0, 3), Vector3.One);
        Box("middle", new Vector3(0, 0, 6), Vector3.One);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(PhysicsWorld.Raycast(ray, out var hit));
        var all = PhysicsWorld.RaycastAll(ray);

        Assert.Same(near.Transform, hit.Transform);
        Assert.Equal(["near", "middle", "far"], all.Select(h => h.Transform.Name));
    }

    [Fact]
    public void EqualDistancesKeepHierarchyOrder()
    {
        var parent = Box("parent", new Vector3(0, 0, 3), Vector3.One);
        var child = Box("child", new Vector3(0, 0, 3), Vector3.One);
        // The expected order relies on the child keeping its world position when parented. If z 3
        // became an offset from the parent, the child would sit at z 6 and come after the sibling.
        child.Transform.SetParent(parent.Transform);
        Box("sibling", new Vector3(0, 0, 3), Vector3.One);

        var all = PhysicsWorld.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ));
        Assert.True(PhysicsWorld.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));

        Assert.Equal(["parent", "child", "sibling"], all.Select(h => h.Transform.Name));
        Assert.Equal("parent", hit.Transform.Name);
    }

    [Fact]
    public void DisabledCollidersAndInactiveObjectsAreNotHit()
    {
        var off = Box("off", new Vector3(0, 0, 2), Vector3.One);
        // The two nearer boxes are switched off in different ways, one through its collider and
        // one through its object, and the ray must pass both.
        off.GetComponent<BoxCollider>()!.Enabled = false;
        var hidden = Box("hidden", new Vector3(0, 0, 4), Vector3.One);
        hidden.SetActive(false);
        Box("seen", new Vector3(0, 0, 6), Vector3.One);

        Assert.True(PhysicsWorld.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));

        Assert.Equal("seen", hit.Transform.Name);
    }

    [Fact]
    public void ThePlaneThroughThreePointsAndItsRayCast()
    {
        var h = new Vector3(1, 0.8f, 2);
        var plane = new Plane(h, h + new Vector3(50, 0, 0), h + new Vector3(0, 0, 50));

        Assert.True(plane.Raycast(new Ray(new Vector3(0, 2, 0), new Vector3(1, -1, 0)), out var enter));
        // The ray drops from y 2 to y 0.8 at 45 degrees, so it travels 1.2 × √2, about 1.697. The
        // result is a true length even though the direction passed in was not of unit length;
        // otherwise it would be 1.2.
        Assert.Equal(1.2f * MathF.Sqrt(2), enter, 4);
        Assert.Equal(0, plane.GetDistanceToPoint(new Vector3(-7, 0.8f, 30)), 4);

        // Parallel: no hit at distance 0. Behind: no hit, negative distance.
        Assert.False(plane.Raycast(new Ray(new Vector3(0, 2, 0), Vector3.UnitX), out enter));
        Assert.Equal(0, enter);
        Assert.False(plane.Raycast(new Ray(new Vector3(0, 2, 0), Vector3.UnitY), out enter));
        Assert.True(enter < 0);
    }

    [Fact]
    public void BoundsOfATurnedBox()
    {
        // The second argument is the half size, as the unchanged Y extent of 1 below shows.
        // Turning by 45 degrees gives an X extent of cos 45° + sin 45° = √2.
        var bounds = new Bounds(Vector3.Zero, new Vector3(1, 1, 1)).Transformed(Matrix4x4.CreateRotationY(MathF.PI / 4));

        Assert.Equal(MathF.Sqrt(2), bounds.Extents.X, 4);
        Assert.Equal(1, bounds.Extents.Y, 4);
        Assert.True(bounds.IntersectRay(new Ray(new Vector3(-5, 0, 0), Vector3.UnitX), out var d));
        Assert.Equal(5 - MathF.Sqrt(2), d, 4);
    }

    private static SceneObject Box(string name, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}");
}
