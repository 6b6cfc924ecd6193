using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.UI.Events;

namespace Tavix.Desktop.Input;

/// <summary>
/// Feeds the mouse and keyboard into the event system as a phone's touches and keys. Call <see cref="Update"/> once
/// per frame before the world's tick.
/// </summary>
/// <remarks>
/// <para>The left button is the first finger. Control + left-drag, or the wheel over the camera view (not over the
/// interface), puts two fingers down round the pointer and turns them about it: a horizontal drag of one pixel turns
/// them <see cref="DegreesPerPixel"/>, a notch of the wheel <see cref="DegreesPerNotch"/>; the two fingers lift
/// <see cref="WheelReleaseSeconds"/> after the wheel stops. Over the interface the wheel scrolls.</para>
/// <para>Typed characters, Control+V (the clipboard's text), the editing keys, Escape and Backspace go to the event
/// system, which makes Escape, and Backspace outside a text field, the back key.</para>
/// </remarks>
public sealed class InputMapper(IInputDevice device)
{
    /// <summary>Turn of the two fingers per pixel of horizontal drag.</summary>
    public const float DegreesPerPixel = 0.5f;

    /// <summary>Turn of the two fingers per notch of the wheel.</summary>
    public const float DegreesPerNotch = 15f;

    /// <summary>Seconds after the last notch when the wheel's two fingers lift.</summary>
    public const double WheelReleaseSeconds = 0.3;

    /// <summary>Distance of each finger from the pointer, in pixels.</summary>
    public const float FingerRadius = 80f;

    private static readonly Key[] MappedKeys = Enum.GetValues<Key>();
    private bool leftWasDown;
    private bool dragTurn;
    private Vector2 dragAnchor;
    private Vector2? wheelAnchor;
    private float wheelAngle;
    private float pendingTurn;
    private double lastNotch;

    /// <summary>True while two emulated fingers are down.</summary>
    public bool Turning => dragTurn || wheelAnchor is not null;

    /// <summary>Reads the device and feeds <paramref name="events"/>'s input for the coming frame.</summary>
    public void Update(EventSystem events)
    {
        var input = events.Input;
        var pointer = device.MousePosition is { } m ? new Vector2(m.X, Screen.Height - m.Y) : (Vector2?)null;
        input.SetPointer(pointer);
        MapButton(input, pointer);
        MapWheel(events, pointer);
        MapKeys(input);
        foreach (var file in device.TakeDroppedFiles())
        {
            input.DropFile(file);
        }
    }

    private void MapButton(InputState input, Vector2? pointer)
    {
        var down = device.LeftButton && (pointer is not null || leftWasDown);
        if (down && !leftWasDown)
        {
            EndWheelTurn(input);
            dragTurn = device.Control;
            dragAnchor = pointer ?? Vector2.Zero;
        }

        if (down && pointer is { } p)
        {
            if (dragTurn)
            {
                PlaceFingers(input, dragAnchor, (p.X - dragAnchor.X) * DegreesPerPixel);
            }
            else
            {
                input.SetFinger(0, p);
            }
        }
        else if (!down && leftWasDown)
        {
            input.ReleaseFinger(0);
            if (dragTurn)
            {
                input.ReleaseFinger(1);
                dragTurn = false;
            }
        }

        leftWasDown = down;
    }

    private void MapWheel(EventSystem events, Vector2? pointer)
    {
        var wheel = device.Wheel;
        var now = device.Time;
        var started = false;
        if (wheel != Vector2.Zero && pointer is { } p && !leftWasDown)
        {
            if (wheelAnchor is null && events.IsPointerOverUI(p))
            {
                events.Input.AddScroll(wheel);
            }
            else
            {
                // Fingers that come down this frame show where they start; the turn follows from the next frame.
                started = wheelAnchor is null;
                wheelAnchor ??= p;
                pendingTurn += wheel.Y * DegreesPerNotch;
                lastNotch = now;
            }
        }

        if (wheelAnchor is not { } anchor)
        {
            return;
        }

        if (!started)
        {
            wheelAngle += pendingTurn;
            pendingTurn = 0;
        }

        if (now - lastNotch > WheelReleaseSeconds)
        {
            EndWheelTurn(events.Input);
        }
        else
        {
            PlaceFingers(events.Input, anchor, wheelAngle);
        }
    }

    private void EndWheelTurn(InputState input)
    {
        if (wheelAnchor is not null)
        {
            input.ReleaseFinger(0);
            input.ReleaseFinger(1);
            wheelAnchor = null;
            wheelAngle = 0;
            pendingTurn = 0;
        }
    }

    private static void PlaceFingers(InputState input, Vector2 anchor, float degrees)
    {
        var a = degrees * MathF.PI / 180;
        var offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * FingerRadius;
        input.SetFinger(0, anchor - offset);
        input.SetFinger(1, anchor + offset);
    }

    private void MapKeys(InputState input)
    {
        foreach (var c in device.TakeTypedCharacters())
        {
            input.AddText(char.ConvertFromUtf32(c));
        }

        if (device.PastePressed)
        {
            input.AddText(device.Clipboard);
        }

        foreach (var key in MappedKeys)
        {
            if (device.Pressed(key))
            {
                input.PressKey(key);
            }
        }
    }
}
