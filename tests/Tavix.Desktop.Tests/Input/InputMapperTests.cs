/*
 * Checks how InputMapper turns mouse, wheel, keys, typed text and dropped files into the touches
 * and events of the InputState. A test sets values on the FakeDevice, calls Frame, and reads the
 * result from the current EventSystem. Frame hands the device's state to the event system first
 * and then steps the world, so touch phases and movements are always those of the latest step. The
 * device keeps its state between frames, so each test has to release buttons, keys and wheel
 * itself.
 */
using System.Numerics;
using Tavix.Desktop.Input;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;
using Tavix.Platform.UI.Events;

namespace Tavix.Desktop.Tests.Input;

public sealed class InputMapperTests : IDisposable
{
    private const int H = 1000;
    private readonly ManualWorld loop = new();
    private readonly FakeDevice device = new();
    private readonly InputMapper mapper;
    private readonly EventSystem events;

    public InputMapperTests()
    {
        Screen.SetSize(500, H);
        UiBuilder.Canvas();
        // Read only after the canvas is built, because the code relies on Current being set by
        // then.
        events = EventSystem.Current!;
        mapper = new InputMapper(device);
    }

    public void Dispose() => loop.Dispose();

    private InputState Input => events.Input;

    [Fact]
    public void FilesDroppedOnTheWindowReachTheAppOnceEachInTheNextFrame()
    {
        var heard = new List<string>();
        Input.FileDropped += heard.Add;
        device.Dropped.AddRange(["/home/ana/Imágenes/salón.jpg", "/home/ana/Vídeos/clip.MOV"]);
        // Update is called without a step here, to show that a drop is held back until the world's
        // next frame. The second step then shows that it is not delivered twice.
        mapper.Update(events);
        Assert.Empty(heard);
        loop.Step();
        loop.Step();
        Assert.Equal(["/home/ana/Imágenes/salón.jpg", "/home/ana/Vídeos/clip.MOV"], heard);
    }

    [Fact]
    public void LeftButtonIsTheFirstFingerWithTheWindowsYFlipped()
    {
        // Window y counts from the top and screen y from the bottom: with a height of 1000, y 200
        // becomes 1000 - 200 = 800.
        device.MousePosition = new Vector2(100, 200);
        Frame();
        Assert.Equal((0, new Vector2(100, 800)), (Input.TouchCount, Input.PointerPosition));

        device.LeftButton = true;
        Frame();
        Assert.True(Input.PrimaryDown);
        Assert.Equal(new Vector2(100, 800), Input.GetTouch(0).Position);
        device.MousePosition = new Vector2(120, 200);
        Frame();
        Assert.Equal(new Vector2(20, 0), Input.GetTouch(0).DeltaPosition);
        device.LeftButton = false;
        Frame();
        Assert.True(Input.PrimaryUp);
    }

    [Fact]
    public void ControlDragTurnsTwoFingersAboutThePressPoint()
    {
        device.MousePosition = new Vector2(250, 500);
        device.Control = true;
        device.LeftButton = true;
        Frame();
        Assert.Equal(2, Input.TouchCount);
        // The second finger starts directly to the right of the first, so the angle before any
        // movement is 0.
        Assert.Equal(0, Angle(), 3);

        device.Control = false; // held or not, the press that began with Control stays a turn
        device.MousePosition = new Vector2(310, 500);
        Frame();
        // The mouse went from x 250 to 310, which is 60 pixels of turn.
        Assert.Equal(60 * InputMapper.DegreesPerPixel, Angle(), 2);
        // The midpoint stays at the press point, so the gesture is a pure turn and does not drag
        // as well.
        Assert.Equal(new Vector2(250, 500), (Input.GetTouch(0).Position + Input.GetTouch(1).Position) / 2);

        device.LeftButton = false;
        Frame();
        Assert.All(Input.Touches, t => Assert.Equal(TouchPhase.Ended, t.Phase));
        // Ended lasts for one frame; only in the next one are the touches gone.
        Frame();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void WheelOverTheCameraViewTurnsAndLiftsAfterAPause()
    {
        device.MousePosition = new Vector2(250, 500);
        device.Wheel = new Vector2(0, 2);
        Frame();
        // The first frame only puts the two fingers down, still at angle 0. The turn of two
        // notches shows in the second frame, though the wheel is already back at zero.
        Assert.Equal((2, 0f), (Input.TouchCount, Angle()));
        device.Wheel = Vector2.Zero;
        Frame();
        Assert.Equal(2 * InputMapper.DegreesPerNotch, Angle(), 2);
        Assert.Equal(Vector2.Zero, Input.ScrollDelta);

        // The device's clock moves only when a test moves it. Passing the release time by 0.01 is
        // what makes the fingers lift.
        device.Time += InputMapper.WheelReleaseSeconds + 0.01;
        Frame();
        Assert.All(Input.Touches, t => Assert.Equal(TouchPhase.Ended, t.Phase));
    }

    [Fact]
    public void WheelOverTheInterfaceScrollsInstead()
    {
        var panel = UiBuilder.Image(Canvas.RootCanvases()[0].RectTransform, "Panel", Color.White);
        // The panel fills the lower half, up to y 500; window y 900 is 100 from the bottom and so
        // falls on it.
        panel.RectTransform.SetAnchors(Vector2.Zero, new Vector2(1, 0.5f));
        device.MousePosition = new Vector2(250, 900); // near the bottom of the window: over the panel
        device.Wheel = new Vector2(0, -1);
        Frame();
        Assert.Equal(new Vector2(0, -1), Input.ScrollDelta);
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void KeysAndTextReachTheFocusedFieldAndBackspaceOutsideIsBack()
    {
        var field = UiBuilder.InputField(Canvas.RootCanvases()[0].RectTransform, "Email", "Correo", 30, Color.White, Color.Black);
        field.ActivateInputField();
        // Typed text reaches the mapper as code points, so the string is split into runes, not
        // chars.
        device.Typed.AddRange("añó".EnumerateRunes().Select(r => r.Value));
        Frame();
        device.Clipboard = "@tavix.es";
        device.PastePressed = true;
        Frame();
        device.PastePressed = false;
        device.Keys.Add(Key.Backspace);
        Frame();
        Assert.Equal("añó@tavix.e", field.Text);
        Assert.False(Input.BackPressed);

        // Return ends the editing, so the next Backspace leaves the text alone and is reported as
        // Back. The keys are cleared in between because the fake device would otherwise go on
        // holding them.
        device.Keys.Clear();
        device.Keys.Add(Key.Return);
        Frame();
        device.Keys.Clear();
        device.Keys.Add(Key.Backspace);
        Frame();
        Assert.True(Input.BackPressed);
        Assert.Equal("añó@tavix.e", field.Text);
    }

    private void Frame()
    {
        mapper.Update(events);
        loop.Step();
    }

    private float Angle()
    {
        // Direction from the first finger to the second in degrees, 0 pointing right and growing
        // counter-clockwise as y points up. It needs two touches to be present.
        var d = Input.GetTouch(1).Position - Input.GetTouch(0).Position;
        return MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
    }
}
