/*
 * Checks the camera's conversions between world, viewport and screen space, and the choice of the
 * main camera. The constructor fixes the screen size and gives the camera a shifted, turned pose;
 * tests that need simple axes reset the parts of the pose they depend on. Most checks compare a
 * ray or point with one derived from the camera's own transform.
 */
using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists by the time the
    /// camera object is created.
    /// </summary>
    private readonly ManualWorld loop = new();
    private readonly Camera camera;

    public CameraTests()
    {
        // The tests below rely on this size: its centre is (270, 585).
        Screen.SetSize(540, 1170);
        camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0.5f, 1.5f, -2);
        camera.Transform.EulerAngles = new Vector3(20, 15, 0);
    }

    public void Dispose() => loop.Dispose();

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1.2f, 0.3f, 1.5f)]
    [InlineData(-0.7f, 2.1f, 0.4f)]
    public void ProjectingAndCastingBackMeetsThePoint(float x, float y, float z)
    {
        var world = new Vector3(x, y, z);

        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The Z of the screen point carries the depth, which is what lets a flat position be
        // turned back into one world point.
        var back = camera.ScreenToWorldPoint(screen);

        // The point lies on the ray through its own screen point, at its depth.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        AssertNear(world, ray.GetPoint(along));
        AssertNear(world, back);
        Assert.True(screen.Z > 0);
    }

    [Fact]
    public void TheScreenCentreLooksAlongForward()
    {
        var ray = camera.ScreenPointToRay(new Vector2(270, 585));

        AssertNear(camera.Transform.Forward, ray.Direction);
        // Rays start on the near clip plane, not at the camera's position.
        AssertNear(camera.Transform.Position + camera.Transform.Forward * camera.NearClipPlane, ray.Origin);
    }

    [Fact]
    public void ScreenOriginIsBottomLeftAndRightIsRight()
    {
        camera.Transform.Position = Vector3.Zero;
        camera.Transform.Rotation = Quaternion.Identity;

        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 5));
        var up = camera.WorldToScreenPoint(new Vector3(0, 1, 5));

        Assert.True(right.X > 270 && Math.Abs(right.Y - 585) < 1e-3);
        Assert.True(up.Y > 585 && Math.Abs(up.X - 270) < 1e-3);
    }

    [Fact]
    public void TheEdgeOfTheViewIsHalfTheFieldOfViewAway()
    {
        camera.Transform.Rotation = Quaternion.Identity;

        var top = camera.ViewportPointToRay(new Vector2(0.5f, 1)).Direction;

        // With no rotation, forward is +Z, so the angle above it comes from Y and Z alone. The
        // field of view is therefore the vertical one.
        var angle = MathF.Atan2(top.Y, top.Z) * 180 / MathF.PI;
        Assert.Equal(camera.FieldOfView / 2, angle, 3);
    }

    [Fact]
    public void MainIsTheFirstEnabledCamera()
    {
        var second = new SceneObject("Second").AddComponent<Camera>();
        Assert.Same(camera, Camera.Main);

        camera.Enabled = false;
        Assert.Same(second, Camera.Main);

        // A camera on an inactive object is passed over just like a disabled one, and with none
        // left the result is null.
        second.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}");
}
