/*
 * Checks how a screen tap places an object on the detected floor. When the ray through the tapped
 * point meets the floor plane, even outside its outline, posicionateObject must return true and
 * move the object; otherwise it returns false and leaves the object alone. Each test gets its own
 * fixture scene, and the component under test sits on the object that also carries the raycast
 * manager.
 */
using System.Numerics;
using Tavix.App.ar;
using Tavix.Platform.Engine;

namespace Tavix.App.Tests.ar;

public sealed class posicionarProductTests : IDisposable
{
    private readonly TouchFixture touch = new();
    private readonly posicionarProduct tap;

    public posicionarProductTests()
    {
        tap = touch.Scene.Raycasts.SceneObject.AddComponent<posicionarProduct>();
        tap.ARRmanager = touch.Scene.Raycasts;
    }

    public void Dispose() => touch.Dispose();

    [Fact]
    public void ATapOnTheFloorsExtensionPutsTheObjectThereLevelAndFacingTheCameraWay()
    {
        // The camera turns 25 degrees about X and 30 about Y; only the 30 may reach the object,
        // which has to stay level.
        touch.Camera.Transform.Rotation = Rotations.FromEuler(25, 30, 0);
        var g = new SceneObject("Producto");
        // Well beyond the floor plane's outline: its extension counts.
        var far = new Vector3(4, 0, 12);

        Assert.True(tap.posicionateObject(g, touch.ScreenOf(far)));

        Assert.True(Vector3.Distance(far, g.Transform.Position) < 0.01f, $"{g.Transform.Position}");
        Assert.Equal(new Vector3(0, 30, 0), Rounded(g.Transform.EulerAngles));
    }

    [Fact]
    public void WithoutAPlaneUnderThePointNothingMoves()
    {
        var g = new SceneObject("Producto");
        g.Transform.Position = new Vector3(1, 2, 3);

        // The sky: the ray meets no plane in front of the camera.
        Assert.False(tap.posicionateObject(g, new Vector2(TouchFixture.Width / 2f, TouchFixture.Height - 10)));

        Assert.Equal(new Vector3(1, 2, 3), g.Transform.Position);
    }

    /// <summary>
    /// Two decimals absorb the float error of converting a rotation to angles, so the test can
    /// compare exactly.
    /// </summary>
    private static Vector3 Rounded(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
