using System.Numerics;
using System.Text;

namespace Tavix.Platform.UI.Events;

/// <summary>Fingers, pointer, wheel, typed text and keys: fed by the host (or a test) at any time, read by the app as of this frame.</summary>
/// <remarks>
/// <para>The host reports the device as it is (<see cref="SetFinger"/>, <see cref="ReleaseFinger"/>, <see cref="SetPointer"/>)
/// and what happened (<see cref="AddScroll"/>, <see cref="AddText"/>, <see cref="PressKey"/>). At the start of each frame
/// the event system takes a snapshot; everything the app reads comes from it, so every component sees the same frame.</para>
/// <para>The mouse's left button is finger 0. A finger pressed and released between two frames still shows as began in one
/// frame and ended in the next. As on a phone, a finger that ended is listed, with <see cref="TouchPhase.Ended"/>, in the
/// frame it ended.</para>
/// </remarks>
public sealed class InputState
{
    private readonly SortedDictionary<int, Finger> fingers = [];
    private readonly List<Touch> touches = [];
    private readonly HashSet<Key> pendingKeys = [];
    private readonly HashSet<Key> keys = [];
    private readonly StringBuilder pendingText = new();
    private readonly List<string> pendingDrops = [];
    private Vector2 pendingScroll;
    private Vector2? hover;
    private Vector2 lastPointer;

    /// <summary>The fingers of this frame, ordered by id.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Number of fingers this frame (those that ended this frame included).</summary>
    public int TouchCount => touches.Count;

    /// <summary>Pointer position: finger 0 when down, else the mouse.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the previous frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>True when the pointer position is known (a mouse is present or finger 0 is down).</summary>
    public bool HasPointer { get; private set; }

    /// <summary>True when the pointer hovers without a press (a mouse), so it can enter and leave elements.</summary>
    public bool CanHover => hover is not null;

    /// <summary>Finger 0 touched down this frame.</summary>
    public bool PrimaryDown { get; private set; }

    /// <summary>Finger 0 is down (not in the frame it was lifted).</summary>
    public bool PrimaryHeld { get; private set; }

    /// <summary>Finger 0 was lifted this frame.</summary>
    public bool PrimaryUp { get; private set; }

    /// <summary>Wheel movement this frame in notches; positive y is the wheel turned away from the user.</summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>True when the back key (Escape, or Backspace outside a text field) was pressed this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    /// <summary>The finger at <paramref name="index"/> of <see cref="Touches"/>.</summary>
    public Touch GetTouch(int index) => touches[index];

    /// <summary>True when <paramref name="key"/> was pressed this frame.</summary>
    public bool GetKeyDown(Key key) => keys.Contains(key);

    /// <summary>Host: finger <paramref name="id"/> is down at <paramref name="position"/>.</summary>
    public void SetFinger(int id, Vector2 position)
    {
        if (fingers.TryGetValue(id, out var f))
        {
            f.Position = position;
            f.Released = false;
        }
        else
        {
            fingers[id] = new Finger { Position = position };
        }
    }

    /// <summary>Host: finger <paramref name="id"/> left the screen.</summary>
    public void ReleaseFinger(int id)
    {
        if (fingers.TryGetValue(id, out var f))
        {
            f.Released = true;
        }
    }

    /// <summary>Host: the mouse is at <paramref name="position"/> (null when it left the window).</summary>
    public void SetPointer(Vector2? position) => hover = position;

    /// <summary>Host: the wheel turned by <paramref name="notches"/>.</summary>
    public void AddScroll(Vector2 notches) => pendingScroll += notches;

    /// <summary>Host: characters were typed.</summary>
    public void AddText(string text)
    {
        foreach (var c in text)
        {
            if (!char.IsControl(c))
            {
                pendingText.Append(c);
            }
        }
    }

    /// <summary>Host: a key was pressed.</summary>
    public void PressKey(Key key) => pendingKeys.Add(key);

    /// <summary>Raised on the loop, at the start of the frame after the host reported it, with the full path of each file dropped onto the window.</summary>
    public event Action<string>? FileDropped;

    /// <summary>Host: a file was dragged from the desktop and dropped onto the window.</summary>
    public void DropFile(string path)
    {
        lock (pendingDrops)
        {
            pendingDrops.Add(path);
        }
    }

    /// <summary>Takes the snapshot of this frame.</summary>
    internal void BeginFrame()
    {
        TakeTouches();
        var primary = touches.FirstOrDefault(t => t.FingerId == 0);
        var hasPrimary = touches.Any(t => t.FingerId == 0);
        PrimaryDown = hasPrimary && primary.Phase == TouchPhase.Began;
        PrimaryUp = hasPrimary && primary.Phase == TouchPhase.Ended;
        PrimaryHeld = hasPrimary && primary.Phase != TouchPhase.Ended;
        HasPointer = hasPrimary || hover is not null;
        var position = hasPrimary ? primary.Position : hover ?? lastPointer;
        PointerDelta = HasPointer ? position - lastPointer : Vector2.Zero;
        PointerPosition = position;
        lastPointer = position;

        ScrollDelta = pendingScroll;
        pendingScroll = Vector2.Zero;
        TypedText = pendingText.ToString();
        pendingText.Clear();
        keys.Clear();
        keys.UnionWith(pendingKeys);
        pendingKeys.Clear();
        RaiseDrops();
    }

    /// <summary>Marks a key as pressed this frame (a key that stands for another).</summary>
    internal void AddKeyThisFrame(Key key) => keys.Add(key);

    /// <summary>Removes a key from this frame once something has handled it.</summary>
    internal void ConsumeKey(Key key) => keys.Remove(key);

    private void RaiseDrops()
    {
        string[] dropped;
        lock (pendingDrops)
        {
            dropped = [.. pendingDrops];
            pendingDrops.Clear();
        }

        foreach (var path in dropped)
        {
            FileDropped?.Invoke(path);
        }
    }

    private void TakeTouches()
    {
        touches.Clear();
        foreach (var (id, f) in fingers.ToArray())
        {
            Touch touch;
            if (!f.Reported)
            {
                touch = new Touch(id, f.Position, Vector2.Zero, TouchPhase.Began);
                f.Reported = true;
            }
            else if (f.Released)
            {
                touch = new Touch(id, f.Position, f.Position - f.Last, TouchPhase.Ended);
                fingers.Remove(id);
            }
            else
            {
                var delta = f.Position - f.Last;
                touch = new Touch(id, f.Position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
            }

            f.Last = f.Position;
            touches.Add(touch);
        }
    }

    private sealed class Finger
    {
        public Vector2 Position { get; set; }

        public Vector2 Last { get; set; }

        public bool Reported { get; set; }

        public bool Released { get; set; }
    }
}
