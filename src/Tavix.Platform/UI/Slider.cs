/*
 * Turns presses and drags along a track into a number within a range, and shows that number
 * through the anchors of a fill and a handle. A pointer position goes to Follow, which makes it a
 * fraction of the track, then through NormalizedValue and Value to Set. Set is where the stored
 * value changes: it bounds the value, redraws, and only then notifies. Press state, selection and
 * tint come from the base class.
 */
using System.Numerics;
using Tavix.Platform.UI.Events;

namespace Tavix.Platform.UI;

/// <summary>A value in a range chosen by pressing or dragging along a track; a fill and a handle show it.</summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    /// <summary>Grows from the start of the track to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Sits at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>Which way the value grows.</summary>
    public SliderDirection Direction { get; set; }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>Raised with the new value after every change.</summary>
    public UiEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>Smallest value.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // The value is bounded again at once, so the event may fire. With value 0 in the range
            // 0 to 1, setting 5 here gives 1, and then setting MaxValue to 10 gives 5.
            Set(this.value, notify: true);
        }
    }

    /// <summary>Largest value.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value, kept within the range.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        // An almost empty range reports 0 instead of dividing by nearly zero.
        get => MathF.Abs(maxValue - minValue) < 1e-6f ? 0 : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * value;
    }

    /// <summary>Sets the value without notifying.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The base method returns silently when interaction is off, so the check is repeated
        // before the value moves.
        if (IsInteractable())
        {
            Follow(eventData.Position);
        }
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            Follow(eventData.Position);
        }
    }

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Anchors are otherwise written only by Set, so a value that was never assigned is shown
        // from here.
        ShowValue();
    }

    /// <inheritdoc />
    protected internal override void OnCloned(IReadOnlyDictionary<object, object> map) => OnValueChanged = OnValueChanged.Copy();

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Follow(Vector2 screen)
    {
        // The parent is measured because the anchors written by ShowValue are fractions of it,
        // which keeps the handle under the pointer.
        var track = (HandleRect?.Parent ?? FillRect?.Parent) as RectTransform ?? RectTransform;
        var n = track.ScreenRect.NormalizedOf(screen);
        var t = Math.Clamp(Vertical ? n.Y : n.X, 0f, 1f);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    private void Set(float newValue, bool notify)
    {
        // Sorting the bounds lets the range be briefly reversed while they are set one by one;
        // Math.Clamp throws when its minimum exceeds its maximum.
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        // Rounding comes first so that a result beyond a bound is still pulled back. Midpoints go
        // to the even number, so 2.5 becomes 2.
        var v = Math.Clamp(WholeNumbers ? MathF.Round(newValue) : newValue, lo, hi);
        var changed = v != value;
        value = v;
        // Runs even for an unchanged value, because a new bound alters the fraction shown.
        ShowValue();
        if (changed && notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowValue()
    {
        var t = Math.Clamp(NormalizedValue, 0f, 1f);
        var axis = Vertical ? 1 : 0;
        if (FillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed)
            {
                // A reversed fill keeps its far edge and moves its near one: at 0.3 it spans 0.7
                // to 1.
                min = axis == 0 ? min with { X = 1 - t } : min with { Y = 1 - t };
            }
            else
            {
                max = axis == 0 ? max with { X = t } : max with { Y = t };
            }

            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }

        if (HandleRect is not null)
        {
            var at = Reversed ? 1 - t : t;
            // Equal anchors along the axis pin the handle to a point, while 0 to 1 across it spans
            // the track.
            HandleRect.AnchorMin = axis == 0 ? new Vector2(at, 0) : new Vector2(0, at);
            HandleRect.AnchorMax = axis == 0 ? new Vector2(at, 1) : new Vector2(1, at);
        }
    }
}
