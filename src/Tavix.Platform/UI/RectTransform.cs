using System.Numerics;
using Tavix.Platform.Engine;

namespace Tavix.Platform.UI;

/// <summary>
/// The transform of an interface element: a rectangle placed by anchors (fractions of the parent rectangle)
/// and offsets (pixels), with a pivot about which it is scaled.
/// </summary>
/// <remarks>
/// <para>The lower-left and upper-right corners are the anchor points of the parent rectangle plus
/// <see cref="OffsetMin"/> and <see cref="OffsetMax"/>. Equivalently the pivot sits at <see cref="AnchoredPosition"/>
/// from the anchors' reference point and the size exceeds the anchors' span by <see cref="SizeDelta"/>.</para>
/// <para>Coordinates are screen pixels with the origin at the bottom left. A rectangle whose parent is not a
/// rectangle is placed in the screen. Rotation is ignored by the interface.</para>
/// </remarks>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Lower-left anchor as fractions of the parent rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    /// <summary>Upper-right anchor as fractions of the parent rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    /// <summary>Position of the pivot relative to the anchors' reference point, in pixels.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    /// <summary>Size in pixels beyond the span of the anchors (the size itself when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>Pivot as fractions of the rectangle; scaling happens about it. Changing it keeps the anchored position.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor, in pixels.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var shift = value - OffsetMin;
            sizeDelta -= shift;
            anchoredPosition += shift * (Vector2.One - pivot);
            OnChanged();
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor, in pixels.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var shift = value - OffsetMax;
            sizeDelta += shift;
            anchoredPosition += shift * pivot;
            OnChanged();
        }
    }

    /// <summary>Position of the pivot in the parent's local space (x, y); z is kept as set.</summary>
    public override Vector3 LocalPosition
    {
        get
        {
            var p = LocalPivot(ParentRect);
            return new Vector3(p, base.LocalPosition.Z);
        }

        set
        {
            var parent = ParentRect;
            anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference(parent);
            base.LocalPosition = new Vector3(0, 0, value.Z);
        }
    }

    /// <summary>The rectangle in its own local space (the pivot at the origin), in unscaled pixels.</summary>
    public Rect Rect => LocalRect(ParentRect);

    /// <summary>The rectangle on the screen in pixels, with every scale up the hierarchy applied.</summary>
    public Rect ScreenRect => Space.ToScreen(Rect);

    /// <summary>Mapping from this rectangle's local space to the screen.</summary>
    public UiSpace Space
    {
        get
        {
            var parentSpace = Parent is RectTransform p ? p.Space : UiSpace.Screen;
            return parentSpace.Child(LocalPivot(ParentRect), new Vector2(LocalScale.X, LocalScale.Y));
        }
    }

    /// <summary>The parent's rectangle in the parent's local space, or the screen when the parent is not a rectangle.</summary>
    public Rect ParentRect => Parent is RectTransform p ? p.Rect : new Rect(0, 0, Screen.Width, Screen.Height);

    /// <summary>Sets the width (axis 0) or height (axis 1) keeping the anchors, as the pivot stays in place.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentRect;
        var span = axis == 0 ? parent.Width * (anchorMax.X - anchorMin.X) : parent.Height * (anchorMax.Y - anchorMin.Y);
        sizeDelta = axis == 0 ? sizeDelta with { X = size - span } : sizeDelta with { Y = size - span };
        OnChanged();
    }

    /// <summary>Places the rectangle exactly on the anchor area from <paramref name="min"/> to <paramref name="max"/>: zero offsets.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        anchorMin = min;
        anchorMax = max;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        OnChanged();
    }

    /// <summary>Stretches the rectangle over its parent: anchors (0, 0) to (1, 1) and zero offsets.</summary>
    public void Stretch() => SetAnchors(Vector2.Zero, Vector2.One);

    /// <summary>The part of the screen this rectangle can show in: the screen cut by every mask above it.</summary>
    public Rect VisibleArea
    {
        get
        {
            var area = new Rect(0, 0, Screen.Width, Screen.Height);
            for (var t = Parent; t is not null; t = t.Parent)
            {
                if (t is RectTransform rt && rt.SceneObject.GetComponent<RectMask>() is { IsActiveAndEnabled: true })
                {
                    area = area.Intersect(rt.ScreenRect);
                }
            }

            return area;
        }
    }

    /// <summary>True when the object is active and part of its rectangle shows: on the screen and inside the masks above it.</summary>
    public bool IsVisible => SceneObject.ActiveInHierarchy && ScreenRect.Overlaps(VisibleArea);

    /// <summary>True when the two rectangles overlap on the screen.</summary>
    public bool Overlaps(RectTransform other) => ScreenRect.Overlaps(other.ScreenRect);

    /// <summary>Converts a screen point to this rectangle's local space (pivot at the origin).</summary>
    public Vector2 ScreenToLocal(Vector2 screen) => Space.ToLocal(screen);

    /// <summary>True when a screen point lies inside the rectangle on the screen.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenRect.Contains(screen);

    /// <summary>Local rectangle for a given parent rectangle.</summary>
    internal Rect LocalRect(Rect parent)
    {
        var size = parent.Size * (anchorMax - anchorMin) + sizeDelta;
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Position of the pivot in the parent's local space for a given parent rectangle.</summary>
    internal Vector2 LocalPivot(Rect parent) => AnchorReference(parent) + anchoredPosition;

    private Vector2 AnchorReference(Rect parent) => parent.PointAt(anchorMin + (anchorMax - anchorMin) * pivot);

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            OnChanged();
        }
    }
}
