using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.UI.Events;

namespace Tavix.Platform.UI;

/// <summary>
/// A scroll view: its content moves inside the viewport by dragging (with inertia and elastic edges) and by the wheel.
/// </summary>
/// <remarks>
/// <para>The viewport normally carries a <see cref="RectMask"/> so the content is clipped to it. The content's
/// anchored position is what moves; content smaller than the viewport rests on the side of its pivot.</para>
/// <para>The drag handlers are virtual so that a scroll view can hand a drag it should not take (one across its
/// axis) to the scroll view that encloses it.</para>
/// </remarks>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private Rect previousView;
    private Rect previousContent;
    private Vector2 velocity;

    /// <summary>The moving content.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible area (the scroll view's own rectangle when not set).</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Scrolls left and right.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Scrolls up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Behaviour at the edges.</summary>
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the elastic edge takes to pull the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Keeps moving after the finger lifts, slowing down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Pixels moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Current speed of the content in pixels per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>True while a finger drags the content.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Raised with the normalized position whenever the content or the view moved or resized.</summary>
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    /// <summary>The scroll view's rectangle.</summary>
    public RectTransform RectTransform => RectTransforms.Of(this);

    /// <summary>Horizontal position from 0 (left end shown) to 1 (right end shown).</summary>
    public float HorizontalNormalizedPosition
    {
        get => NormalizedOf(0);
        set => SetNormalized(0, value);
    }

    /// <summary>Vertical position from 0 (bottom end shown) to 1 (top end shown).</summary>
    public float VerticalNormalizedPosition
    {
        get => NormalizedOf(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Both normalized positions.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    private RectTransform View => Viewport ?? RectTransform;

    /// <summary>Stops coasting at once.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <inheritdoc />
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    /// <inheritdoc />
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
        {
            return;
        }

        pointerStart = View.ScreenToLocal(eventData.Position);
        contentStart = Content.AnchoredPosition;
        IsDragging = true;
    }

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || !IsActiveAndEnabled || Content is null)
        {
            return;
        }

        var position = contentStart + View.ScreenToLocal(eventData.Position) - pointerStart;
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            var view = View.Rect;
            position.X -= ScrollMath.RubberDelta(offset.X, view.Width);
            position.Y -= ScrollMath.RubberDelta(offset.Y, view.Height);
        }

        MoveContent(position);
    }

    /// <inheritdoc />
    public virtual void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    /// <inheritdoc />
    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
        {
            return;
        }

        // Turning the wheel away from the user shows what lies above (or, in a horizontal strip, to the right).
        var delta = new Vector2(eventData.ScrollDelta.X, -eventData.ScrollDelta.Y);
        if (Vertical && !Horizontal)
        {
            delta = new Vector2(0, MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? delta.X : delta.Y);
        }
        else if (Horizontal && !Vertical)
        {
            delta = new Vector2(MathF.Abs(delta.Y) > MathF.Abs(delta.X) ? delta.Y : delta.X, 0);
        }

        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType != ScrollMovementType.Unrestricted)
        {
            position += Offset(position - Content.AnchoredPosition);
        }

        StopMovement();
        MoveContent(position);
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        if (!IsDragging && dt > 0)
        {
            Coast(dt);
        }

        if (IsDragging && Inertia && dt > 0)
        {
            var newVelocity = (Content.AnchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1, dt * 10));
        }

        var view = View.Rect;
        var content = ContentBounds();
        if (view != previousView || content != previousContent || Content.AnchoredPosition != previousPosition)
        {
            previousView = view;
            previousContent = content;
            previousPosition = Content.AnchoredPosition;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        IsDragging = false;
        velocity = Vector2.Zero;
    }

    /// <inheritdoc />
    protected internal override void OnCloned(IReadOnlyDictionary<object, object> map) => OnValueChanged = OnValueChanged.Copy();

    private void Coast(float dt)
    {
        var offset = Offset(Vector2.Zero);
        if (offset == Vector2.Zero && velocity == Vector2.Zero)
        {
            return;
        }

        var position = Content!.AnchoredPosition;
        for (var axis = 0; axis < 2; axis++)
        {
            var p = axis == 0 ? position.X : position.Y;
            var o = axis == 0 ? offset.X : offset.Y;
            var v = axis == 0 ? velocity.X : velocity.Y;
            if (MovementType == ScrollMovementType.Elastic && o != 0)
            {
                p = ScrollMath.SmoothDamp(p, p + o, ref v, Elasticity, dt);
                v = MathF.Abs(v) < 1 ? 0 : v;
            }
            else if (Inertia)
            {
                v *= MathF.Pow(DecelerationRate, dt);
                v = MathF.Abs(v) < 1 ? 0 : v;
                p += v * dt;
            }
            else
            {
                v = 0;
            }

            position = axis == 0 ? position with { X = p } : position with { Y = p };
            velocity = axis == 0 ? velocity with { X = v } : velocity with { Y = v };
        }

        if (MovementType == ScrollMovementType.Clamped)
        {
            position += Offset(position - Content.AnchoredPosition);
        }

        MoveContent(position);
    }

    private void MoveContent(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        Content.AnchoredPosition = new Vector2(Horizontal ? position.X : current.X, Vertical ? position.Y : current.Y);
    }

    /// <summary>Content rectangle in the viewport's local space; content smaller than the view counts as the view's size, on its pivot's side.</summary>
    private Rect ContentBounds()
    {
        var view = View.Rect;
        var r = View.Space.ToLocal(Content!.ScreenRect);
        var pivot = Content.Pivot;
        if (r.Width < view.Width)
        {
            r = new Rect(r.X - (view.Width - r.Width) * pivot.X, r.Y, view.Width, r.Height);
        }

        if (r.Height < view.Height)
        {
            r = new Rect(r.X, r.Y - (view.Height - r.Height) * pivot.Y, r.Width, view.Height);
        }

        return r;
    }

    /// <summary>Movement that would bring the content, shifted by <paramref name="delta"/>, back within its edges.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted)
        {
            return Vector2.Zero;
        }

        var view = View.Rect;
        var content = ContentBounds();
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            var lo = view.XMin - (content.XMin + delta.X);
            var hi = view.XMax - (content.XMax + delta.X);
            offset.X = lo < -0.001f ? lo : hi > 0.001f ? hi : 0;
        }

        if (Vertical)
        {
            var lo = view.YMin - (content.YMin + delta.Y);
            var hi = view.YMax - (content.YMax + delta.Y);
            offset.Y = hi > 0.001f ? hi : lo < -0.001f ? lo : 0;
        }

        return offset;
    }

    private float NormalizedOf(int axis)
    {
        if (Content is null)
        {
            return 0;
        }

        var view = View.Rect;
        var content = ContentBounds();
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var shift = axis == 0 ? view.XMin - content.XMin : view.YMin - content.YMin;
        return hidden <= 0.001f ? (shift > 0.001f ? 1 : 0) : shift / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }

        var view = View.Rect;
        var content = ContentBounds();
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var targetMin = (axis == 0 ? view.XMin : view.YMin) - Math.Clamp(value, 0f, 1f) * hidden;
        var move = targetMin - (axis == 0 ? content.XMin : content.YMin);
        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = axis == 0 ? p with { X = p.X + move } : p with { Y = p.Y + move };
    }
}
