/*
 * Turns each frame's pointer input into calls on the handlers of scene objects. Process finds the
 * graphic under the pointer, then runs press, release or drag, hover and wheel in that order. The
 * steps share one mutable Data object: Press records which objects took the press and would take a
 * drag, and Release and Drag address those objects even after the pointer has moved off them.
 * Handlers receive that same object, so the order of assignments around each call decides what
 * they see.
 */
using Tavix.Platform.Engine;

namespace Tavix.Platform.UI.Events;

/// <summary>Press, release, click, drag, hover and wheel events of the pointer (finger 0 or the mouse).</summary>
internal sealed class PointerModule(EventSystem eventSystem)
{
    private const double DoubleClickSeconds = 0.3;
    private readonly List<DrawItem> drawList = [];
    /// <summary>
    /// Kept after the release, when Data.PointerPress is already null, so the next press can be
    /// compared with it.
    /// </summary>
    private SceneObject? lastPress;

    internal PointerEventData Data { get; } = new(eventSystem);

    internal void Process()
    {
        var input = eventSystem.Input;
        Data.Position = input.PointerPosition;
        Data.Delta = input.PointerDelta;
        Data.CurrentRaycast = null;
        if (input.HasPointer)
        {
            // Without a pointer (a phone between touches) nothing is hit, so the layout pass is saved.
            CanvasDrawList.BuildAllInto(drawList);
            Data.CurrentRaycast = EventSystem.Hit(drawList, input.PointerPosition);
        }

        var target = Data.CurrentRaycast?.SceneObject;

        if (input.PrimaryDown)
        {
            Press(target);
        }

        if (input.PrimaryUp)
        {
            Release(target);
        }
        else if (input.PrimaryHeld)
        {
            Drag();
        }

        // Where the pointer cannot hover, lifting it passes null, which sends exit events to
        // everything entered.
        Hover(input.CanHover || input.PrimaryHeld ? target : null);
        if (input.ScrollDelta != System.Numerics.Vector2.Zero && target is not null)
        {
            Data.ScrollDelta = input.ScrollDelta;
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(target, h => h.OnScroll(Data));
        }
    }

    private void Press(SceneObject? target)
    {
        Data.EligibleForClick = true;
        // Keeps pointer movement from before the press from raising a drag event in the same
        // frame.
        Data.Delta = System.Numerics.Vector2.Zero;
        Data.Dragging = false;
        Data.UseDragThreshold = true;
        Data.PressPosition = Data.Position;
        Data.PressRaycast = Data.CurrentRaycast;

        // A press outside the selected object's branch takes the focus away from it (a field loses the keyboard).
        if (ExecuteEvents.GetEventHandler<ISelectHandler>(target) != eventSystem.CurrentSelected)
        {
            eventSystem.SetSelected(null);
        }

        // An object with only a click handler must also be recorded as pressed, or Release would
        // find no match and never click it.
        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(target, h => h.OnPointerDown(Data))
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        var now = eventSystem.SceneObject.World.Timing.Elapsed;
        // ClickTime still holds the previous press here. Presses on one object at 1.0, 1.2 and 1.6
        // seconds give counts 1, 2 and 1.
        Data.ClickCount = pressed == lastPress && now - Data.ClickTime < DoubleClickSeconds ? Data.ClickCount + 1 : 1;
        Data.ClickTime = now;
        lastPress = pressed;
        Data.PointerPress = pressed;
        Data.RawPointerPress = target;
        Data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
        ExecuteEvents.Execute<IInitializePotentialDragHandler>(Data.PointerDrag, h => h.OnInitializePotentialDrag(Data));
    }

    private void Release(SceneObject? target)
    {
        ExecuteEvents.Execute<IPointerUpHandler>(Data.PointerPress, h => h.OnPointerUp(Data));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        // Pressing one button and releasing over another gives the first its pointer-up but
        // neither a click.
        if (Data.PointerPress is not null && Data.PointerPress == clickHandler && Data.EligibleForClick)
        {
            ExecuteEvents.Execute<IPointerClickHandler>(Data.PointerPress, h => h.OnPointerClick(Data));
        }

        var endDrag = Data.PointerDrag is not null && Data.Dragging;
        if (endDrag)
        {
            // Runs before the fields are cleared, so drop handlers can still read what is being
            // dragged from PointerDrag.
            ExecuteEvents.ExecuteHierarchy<IDropHandler>(target, h => h.OnDrop(Data));
        }

        Data.EligibleForClick = false;
        Data.PointerPress = null;
        Data.RawPointerPress = null;
        if (endDrag)
        {
            ExecuteEvents.Execute<IEndDragHandler>(Data.PointerDrag, h => h.OnEndDrag(Data));
        }

        Data.Dragging = false;
        Data.PointerDrag = null;
    }

    private void Drag()
    {
        if (Data.PointerDrag is null)
        {
            return;
        }

        // With a threshold of 10, a press at (100, 100) becomes a drag at (106, 108), exactly 10
        // away.
        if (!Data.Dragging && (!Data.UseDragThreshold || (Data.Position - Data.PressPosition).Length() >= eventSystem.DragThreshold))
        {
            ExecuteEvents.Execute<IBeginDragHandler>(Data.PointerDrag, h => h.OnBeginDrag(Data));
            Data.Dragging = true;
        }

        if (!Data.Dragging)
        {
            return;
        }

        // The press becomes a drag of something else (a button in a scroll view): the button is released without a click.
        if (Data.PointerPress != Data.PointerDrag)
        {
            // When one object takes both press and drag this is skipped, so it stays eligible for
            // a click on release.
            ExecuteEvents.Execute<IPointerUpHandler>(Data.PointerPress, h => h.OnPointerUp(Data));
            Data.EligibleForClick = false;
            Data.PointerPress = null;
            Data.RawPointerPress = null;
        }

        if (Data.Delta != System.Numerics.Vector2.Zero)
        {
            ExecuteEvents.Execute<IDragHandler>(Data.PointerDrag, h => h.OnDrag(Data));
        }
    }

    private void Hover(SceneObject? target)
    {
        if (target == Data.PointerEnter)
        {
            return;
        }

        var chain = new List<SceneObject>();
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            chain.Add(t.SceneObject);
        }

        // Moving between two buttons of one panel leaves the panel entered, since it is in both
        // chains. The copy is needed because the loop edits Hovered.
        foreach (var left in Data.Hovered.Where(h => !chain.Contains(h)).ToList())
        {
            Data.Hovered.Remove(left);
            ExecuteEvents.Execute<IPointerExitHandler>(left, h => h.OnPointerExit(Data));
        }

        Data.PointerEnter = target;
        foreach (var entered in chain.Where(c => !Data.Hovered.Contains(c)).ToList())
        {
            Data.Hovered.Add(entered);
            ExecuteEvents.Execute<IPointerEnterHandler>(entered, h => h.OnPointerEnter(Data));
        }
    }
}
