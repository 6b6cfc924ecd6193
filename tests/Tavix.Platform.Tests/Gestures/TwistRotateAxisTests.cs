/*
 * Drives TwistRotateAxis with simulated fingers and reads the resulting yaw of a selectable
 * product. Twist plays a whole gesture through Fingers, which places two fingers and runs one
 * frame, and Yaw turns the rotation into a signed angle. The object must turn only while selected,
 * with two fingers, and when the gesture began off the interface.
 */
using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Gestures;
using Tavix.Platform.Rendering;
using Tavix.Platform.Tests.UI;
using Tavix.Platform.UI;

namespace Tavix.Platform.Tests.Gestures;

public sealed class TwistRotateAxisTests : IDisposable
{
    private static readonly Vector2 Centre = new(540, 900);
    private readonly UiScene ui = new();
    private readonly SceneObject product = new("Producto");
    private readonly GestureSelectable selectable;

    public TwistRotateAxisTests()
    {
        // Away from the origin, so a turn about the world's centre instead of the object's own
        // would change the position and be noticed.
        product.Transform.Position = new Vector3(1, 0, 2);
        selectable = product.AddComponent<GestureSelectable>();
        product.AddComponent<TwistRotateAxis>();
    }

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(30f, -30f)] // anticlockwise on the screen: anticlockwise seen from above, a negative turn about up
    [InlineData(-45f, 45f)]
    [InlineData(170f, -170f)] // through the half turn, the shortest way each frame
    public void TwoFingersTwistingTurnTheSelectedObjectAboutUp(float twist, float expectedYaw)
    {
        selectable.Select();

        Twist(Centre, twist);

        Assert.Equal(expectedYaw, Yaw(), 2);
        Assert.Equal(new Vector3(1, 0, 2), product.Transform.Position);
    }

    [Fact]
    public void AnObjectNotSelectedDoesNotTurn()
    {
        Twist(Centre, 60);

        Assert.Equal(0, Yaw(), 3);
    }

    [Fact]
    public void OneFingerDoesNotTurn()
    {
        selectable.Select();
        ui.Down(Centre);
        ui.MoveTo(Centre, Centre + new Vector2(200, 200));
        ui.Up();

        Assert.Equal(0, Yaw(), 3);
    }

    [Fact]
    public void ATwistThatBeginsOverTheInterfaceIsLeftToIt()
    {
        var panel = UiBuilder.Image(ui.Root, "Panel", Color.White);
        // The panel covers the full width and the bottom fifth of its parent, where the fingers at
        // y = 150 come down.
        panel.RectTransform.SetAnchors(new Vector2(0, 0), new Vector2(1, 0.2f));
        selectable.Select();

        Twist(new Vector2(540, 150), 60);

        Assert.Equal(0, Yaw(), 3);
    }

    [Fact]
    public void DeselectingStopsTheTurnAtOnce()
    {
        selectable.Select();
        // This frame only sets the starting angle; the next one turns the object by -20. The step
        // from 20 to 40 comes after deselection and must add nothing.
        Fingers(Centre, 0);
        Fingers(Centre, 20);
        selectable.Deselect();
        Fingers(Centre, 40);

        Assert.Equal(-20, Yaw(), 2);
    }

    // Turn about up in degrees, from -180 to 180.
    private float Yaw()
    {
        var y = Rotations.ToEuler(product.Transform.Rotation).Y;
        // ToEuler gives a turn of -30 as 330, which becomes -30 again here.
        return y > 180 ? y - 360 : y;
    }

    // Two fingers come down round the point, turn by the twist in ten frames and lift.
    private void Twist(Vector2 at, float degrees)
    {
        // Eleven calls give ten steps, as the first only puts the fingers down. A twist of 170
        // moves 17 degrees a frame.
        for (var i = 0; i <= 10; i++)
        {
            Fingers(at, degrees * i / 10);
        }

        ui.Input.ReleaseFinger(0);
        ui.Input.ReleaseFinger(1);
        ui.Frame();
    }

    private void Fingers(Vector2 at, float degrees)
    {
        var a = degrees * MathF.PI / 180;
        // The fingers sit opposite each other, 80 from the point, so their distance stays 160 and
        // only the angle changes.
        var offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 80;
        ui.Input.SetFinger(0, at - offset);
        ui.Input.SetFinger(1, at + offset);
        ui.Frame();
    }
}
