using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI.Events;

namespace Tavix.Platform.UI;

/// <summary>Base of the interactive widgets: interactable flag, focus, and a tint of the target graphic per state.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private Color fadeFrom = Color.White;
    private Color fadeTo = Color.White;
    private double fadeStart;

    /// <summary>When false the widget ignores touches and shows its disabled tint.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state (the graphic on the same object unless set).</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The widget's rectangle.</summary>
    public RectTransform RectTransform => RectTransforms.Of(this);

    /// <summary>Tints per state.</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The pointer is over the widget.</summary>
    protected bool IsPointerInside { get; private set; }

    /// <summary>A press on the widget is held.</summary>
    protected bool IsPointerDown { get; private set; }

    /// <summary>The widget is the selected object.</summary>
    protected bool HasSelection { get; private set; }

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : HasSelection ? SelectionState.Selected
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>True when the widget and every canvas group above it allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
        {
            return false;
        }

        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Makes this widget the selected object of the event system.</summary>
    public void Select() => EventSystem.Current?.SetSelected(SceneObject);

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        IsPointerDown = true;
        eventData.EventSystem.SetSelected(SceneObject);
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData) => IsPointerDown = false;

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    /// <inheritdoc />
    public virtual void OnSelect(BaseEventData eventData) => HasSelection = true;

    /// <inheritdoc />
    public virtual void OnDeselect(BaseEventData eventData) => HasSelection = false;

    /// <inheritdoc />
    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    /// <inheritdoc />
    protected internal override void Update() => ApplyTint(false);

    /// <inheritdoc />
    protected internal override void OnEnable() => ApplyTint(true);

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        HasSelection = false;
        ApplyTint(true);
    }

    private void ApplyTint(bool instant)
    {
        if (TargetGraphic is null)
        {
            return;
        }

        var now = SceneObject.World.Timing.Elapsed;
        var target = Colors.For(CurrentState);
        if (target != fadeTo)
        {
            fadeFrom = TargetGraphic.Tint;
            fadeTo = target;
            fadeStart = now;
        }

        var t = instant || Colors.FadeDuration <= 0 ? 1f : (float)((now - fadeStart) / Colors.FadeDuration);
        TargetGraphic.Tint = Color.Lerp(fadeFrom, fadeTo, t);
    }
}
