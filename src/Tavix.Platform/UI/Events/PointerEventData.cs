using System.Numerics;
using Tavix.Platform.Engine;

namespace Tavix.Platform.UI.Events;

/// <summary>The state of the pointer (finger 0 or the mouse) through a press, drag and release.</summary>
public sealed class PointerEventData(EventSystem eventSystem) : BaseEventData(eventSystem)
{
    /// <summary>Finger id (0 for the mouse and the first finger).</summary>
    public int PointerId { get; internal set; }

    /// <summary>Current screen position.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Screen position where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement in notches for scroll events.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The topmost graphic under the pointer this frame, if any.</summary>
    public RaycastResult? CurrentRaycast { get; internal set; }

    /// <summary>The topmost graphic under the pointer when the press began, if any.</summary>
    public RaycastResult? PressRaycast { get; internal set; }

    /// <summary>The object that took the press (its press or click handler), if any.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object first hit by the press, whether or not it handles it.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object that receives drag events for this press, if any.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The object the pointer is over (entered), if any.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>Objects that the pointer has entered, innermost first.</summary>
    public List<SceneObject> Hovered { get; } = [];

    /// <summary>True between the begin-drag and end-drag events.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>False once the press became a drag; a release then does not click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Whether the press must move beyond the event system's threshold before a drag begins (handlers may turn it off).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Consecutive clicks on the same object within a short time.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Loop time of the last click.</summary>
    public double ClickTime { get; internal set; }
}
