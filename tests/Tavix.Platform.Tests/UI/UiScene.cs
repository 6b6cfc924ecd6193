using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;
using Tavix.Platform.UI.Events;

namespace Tavix.Platform.Tests.UI;

/// <summary>A headless world with a screen, a canvas and an event system, driven like a user would: touch, drag, type.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 1080, int height = 1920)
    {
        Loop = new ManualWorld();
        Screen.SetSize(width, height);
        Canvas = UiBuilder.Canvas();
        Events = EventSystem.Current!;
    }

    public ManualWorld Loop { get; }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    public InputState Input => Events.Input;

    public RectTransform Root => Canvas.RectTransform;

    /// <summary>A rectangle under <paramref name="parent"/> (the canvas by default) from anchor <paramref name="min"/> to <paramref name="max"/>.</summary>
    public RectTransform Rect(string name, Vector2 min, Vector2 max, Transform? parent = null)
    {
        var rt = UiBuilder.Rect(parent ?? Root, name);
        rt.SetAnchors(min, max);
        return rt;
    }

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Loop.Step();
        }
    }

    public void Down(Vector2 p)
    {
        Input.SetFinger(0, p);
        Frame();
    }

    public void Up()
    {
        Input.ReleaseFinger(0);
        Frame();
    }

    /// <summary>Moves finger 0 to <paramref name="to"/> in <paramref name="steps"/> frames.</summary>
    public void MoveTo(Vector2 from, Vector2 to, int steps = 10)
    {
        for (var i = 1; i <= steps; i++)
        {
            Input.SetFinger(0, Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }
    }

    public void Tap(Vector2 p)
    {
        Down(p);
        Up();
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Down(from);
        MoveTo(from, to, steps);
        Up();
    }

    public void Type(string text)
    {
        Input.AddText(text);
        Frame();
    }

    public void Press(Key key)
    {
        Input.PressKey(key);
        Frame();
    }

    public void Dispose() => Loop.Dispose();
}
