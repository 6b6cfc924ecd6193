/*
 * Checks how InputState turns finger, text and key events into per-frame state. Events are queued
 * on Input and take effect at the next ui.Frame(), so the order of the two matters in these tests.
 * The helpers Down, Up and Press already step one frame, and the state read after them is that of
 * the frame of the event itself.
 */
using System.Numerics;
using Tavix.Platform.UI.Events;

namespace Tavix.Platform.Tests.UI;

public sealed class TouchInputTests : IDisposable
{
    private readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    private InputState Input => ui.Input;

    [Fact]
    public void FirstFingerGoesThroughBeganMovedStationaryEnded()
    {
        ui.Down(new Vector2(10, 10));
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        Assert.True(Input.PrimaryDown && Input.PrimaryHeld);

        Input.SetFinger(0, new Vector2(30, 10));
        ui.Frame();
        // The delta is measured from the previous frame's position: 30 - 10 = 20.
        Assert.Equal((TouchPhase.Moved, new Vector2(20, 0)), (Input.GetTouch(0).Phase, Input.GetTouch(0).DeltaPosition));
        Assert.False(Input.PrimaryDown);

        ui.Frame();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);

        ui.Up();
        // A lifted finger is still listed for one frame, so that its Ended phase can be read, and
        // is gone in the next.
        Assert.Equal((1, TouchPhase.Ended), (Input.TouchCount, Input.GetTouch(0).Phase));
        Assert.True(Input.PrimaryUp);
        Assert.False(Input.PrimaryHeld);

        ui.Frame();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void PressAndReleaseBetweenTwoFramesIsStillSeen()
    {
        Input.SetFinger(0, new Vector2(5, 5));
        // No frame runs between press and release. The release is held back one frame, so the
        // press and the release show up in separate frames.
        Input.ReleaseFinger(0);
        ui.Frame();
        Assert.True(Input.PrimaryDown);
        ui.Frame();
        Assert.True(Input.PrimaryUp);
    }

    [Fact]
    public void SecondFingerCountsAsATouch()
    {
        Input.SetFinger(0, new Vector2(100, 100));
        Input.SetFinger(1, new Vector2(300, 100));
        ui.Frame();
        Assert.Equal(2, Input.TouchCount);
        Assert.Equal([0, 1], Input.Touches.Select(t => t.FingerId));
        Input.ReleaseFinger(1);
        ui.Frame();
        // The first frame reports the second finger as ended and still counts it; this one drops
        // it.
        ui.Frame();
        Assert.Equal(1, Input.TouchCount);
    }

    [Fact]
    public void TextAndKeysLastOneFrame()
    {
        // The control character must be filtered out, leaving only the printable text.
        Input.AddText("ab\u0001");
        Input.PressKey(Key.Tab);
        ui.Frame();
        Assert.Equal("ab", Input.TypedText);
        Assert.True(Input.GetKeyDown(Key.Tab));
        ui.Frame();
        Assert.Equal(string.Empty, Input.TypedText);
        Assert.False(Input.GetKeyDown(Key.Tab));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    public void EscapeOrBackspaceOutsideATextFieldIsTheBackKey(Key key)
    {
        // No text field exists in this scene, so nothing else claims the key.
        ui.Press(key);
        Assert.True(Input.BackPressed);
        ui.Frame();
        Assert.False(Input.BackPressed);
    }
}
