using System.Numerics;
using System.Runtime.CompilerServices;
using Tavix.Platform.Engine;

namespace Tavix.Platform.UI.Events;

/// <summary>
/// Turns the frame's input into interface events: presses, clicks, drags, hovering, the wheel, selection (focus)
/// and keyboard input for the selected field.
/// </summary>
/// <remarks>
/// <para>Events are delivered at the start of every frame, before Start and Update, so everything that runs in the
/// frame sees the same input and the effects of this frame's clicks. One event system per world is current.</para>
/// <para>A touch goes to the topmost graphic under it that is a raycast target; the event then goes to the first
/// object upwards from there that handles it. A raycast target without handlers (a blocker) therefore swallows
/// touches meant for what lies below it.</para>
/// </remarks>
public sealed class EventSystem : Behaviour
{
    private static readonly ConditionalWeakTable<World, EventSystem> Currents = new();
    private readonly List<DrawItem> drawList = [];
    private PointerModule? pointer;
    private bool selecting;

    /// <summary>The event system of the current world, if one is enabled.</summary>
    public static EventSystem? Current =>
        World.Current is { } w && Currents.TryGetValue(w, out var es) && es.IsActiveAndEnabled ? es : null;

    /// <summary>Input of this frame; the host feeds it.</summary>
    public InputState Input { get; } = new();

    /// <summary>Distance in pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The selected (focused) object, if any.</summary>
    public SceneObject? CurrentSelected { get; private set; }

    /// <summary>The pointer's press, drag and hover state.</summary>
    public PointerEventData Pointer => Module.Data;

    /// <summary>True while a text field has the keyboard.</summary>
    public bool IsEditingText => CurrentSelected.Exists() && CurrentSelected!.GetComponent<InputField>() is { IsFocused: true };

    private PointerModule Module => pointer ??= new PointerModule(this);

    /// <summary>Makes <paramref name="obj"/> the selected object; the old one is told first. Null clears the selection.</summary>
    public void SetSelected(SceneObject? obj)
    {
        if (selecting || obj == CurrentSelected)
        {
            return;
        }

        selecting = true;
        try
        {
            var data = new BaseEventData(this);
            var old = CurrentSelected;
            CurrentSelected = null;
            ExecuteEvents.Execute<IDeselectHandler>(old, h => h.OnDeselect(data));
            CurrentSelected = obj;
            ExecuteEvents.Execute<ISelectHandler>(obj, h => h.OnSelect(data));
        }
        finally
        {
            selecting = false;
        }
    }

    /// <summary>The topmost raycast target under <paramref name="screenPosition"/>, as the interface is now.</summary>
    public RaycastResult? Raycast(Vector2 screenPosition)
    {
        CanvasDrawList.BuildAllInto(drawList);
        return Hit(drawList, screenPosition);
    }

    /// <summary>True when the pointer of this frame is over an interface element that takes touches.</summary>
    public bool IsPointerOverUI() => Input.HasPointer && Pointer.CurrentRaycast is not null;

    /// <summary>True when <paramref name="screenPosition"/> is over an interface element that takes touches.</summary>
    public bool IsPointerOverUI(Vector2 screenPosition) => Raycast(screenPosition) is not null;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Currents.AddOrUpdate(SceneObject.World, this);
        SceneObject.World.FrameStarted += ProcessFrame;
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        SceneObject.World.FrameStarted -= ProcessFrame;
        if (Currents.TryGetValue(SceneObject.World, out var es) && es == this)
        {
            Currents.Remove(SceneObject.World);
        }
    }

    internal static RaycastResult? Hit(List<DrawItem> items, Vector2 p)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.BlocksRaycasts || !item.Graphic.RaycastTarget || !item.Clip.Contains(p))
            {
                continue;
            }

            var rect = item.ScreenRect;
            if (rect.Contains(p) && item.Graphic.IsRaycastLocationValid(p, rect))
            {
                return new RaycastResult(item.Graphic, p);
            }
        }

        return null;
    }

    private void ProcessFrame()
    {
        Input.BeginFrame();
        if (CurrentSelected is not null && !CurrentSelected.Exists())
        {
            CurrentSelected = null;
        }

        MapBackKey();
        Module.Process();
        if (CurrentSelected is not null)
        {
            var data = new BaseEventData(this);
            ExecuteEvents.Execute<IUpdateSelectedHandler>(CurrentSelected, h => h.OnUpdateSelected(data));
        }
    }

    private void MapBackKey()
    {
        if (IsEditingText)
        {
            // As on a phone, the back key first closes the keyboard; it does not also leave the screen.
            if (Input.GetKeyDown(Key.Escape))
            {
                Input.ConsumeKey(Key.Escape);
                CurrentSelected!.GetComponent<InputField>()!.DeactivateInputField();
            }
        }
        else if (Input.GetKeyDown(Key.Backspace))
        {
            Input.AddKeyThisFrame(Key.Escape);
        }
    }
}
