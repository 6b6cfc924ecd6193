using System.Numerics;
using Tavix.Platform.Engine;

namespace Tavix.Platform.UI;

/// <summary>Arranges its active children in a column or a row, with padding and spacing, sizing them by what they prefer.</summary>
/// <remarks>
/// The outermost group lays out its whole branch from the top down after the frame's updates, so nested groups and
/// fitters always see their final sizes. Children keep their pivots; their anchors are set to the group's top-left corner.
/// </remarks>
public abstract class LayoutGroup : Behaviour
{
    /// <summary>Space between the edges and the children.</summary>
    public Padding Padding { get; set; }

    /// <summary>Space between neighbouring children.</summary>
    public float Spacing { get; set; }

    /// <summary>Where the children sit when they take less room than the group has.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Children stretch across the group (the width of a column, the height of a row).</summary>
    public bool ChildForceExpandAcross { get; set; } = true;

    /// <summary>0 to stack along x (a row), 1 along y (a column).</summary>
    protected abstract int Axis { get; }

    /// <summary>Lays out this group's branch now.</summary>
    public void Arrange()
    {
        GetComponent<ContentSizeFitter>()?.Fit();
        var rt = RectTransforms.Of(this);
        var children = LaidOutChildren(rt);
        var area = rt.Rect;
        var along = Axis;
        var across = 1 - along;
        var inner = new Vector2(area.Width - Padding.Horizontal, area.Height - Padding.Vertical);
        var sizes = children.Select(c => LayoutSizes.Preferred(c, along)).ToArray();
        var spare = Get(inner, along) - sizes.Sum() - Spacing * Math.Max(0, children.Count - 1);
        var flex = children.Sum(c => LayoutSizes.Flexible(c, along));
        if (spare > 0 && flex > 0)
        {
            for (var i = 0; i < children.Count; i++)
            {
                sizes[i] += spare * LayoutSizes.Flexible(children[i], along) / flex;
            }

            spare = 0;
        }

        var cursor = Lead(spare, along);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var acrossSize = ChildForceExpandAcross ? Get(inner, across) : MathF.Min(Get(inner, across), LayoutSizes.Preferred(child, across));
            var acrossOffset = (Get(inner, across) - acrossSize) * AlignmentFraction(across);
            var size = along == 0 ? new Vector2(sizes[i], acrossSize) : new Vector2(acrossSize, sizes[i]);
            var topLeft = along == 0 ? new Vector2(Padding.Left + cursor, Padding.Top + acrossOffset) : new Vector2(Padding.Left + acrossOffset, Padding.Top + cursor);
            Place(child, topLeft, size);
            cursor += sizes[i] + Spacing;
            if (child.SceneObject.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } nested)
            {
                nested.Arrange();
            }
            else
            {
                child.SceneObject.GetComponent<ContentSizeFitter>()?.Fit();
            }
        }
    }

    /// <summary>Size the group wants along an axis: its padding plus its children and the spacing (or the widest child across).</summary>
    public float PreferredSize(int axis)
    {
        var children = LaidOutChildren(RectTransforms.Of(this));
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        if (axis == Axis)
        {
            return padding + children.Sum(c => LayoutSizes.Preferred(c, axis)) + Spacing * Math.Max(0, children.Count - 1);
        }

        return padding + children.Select(c => LayoutSizes.Preferred(c, axis)).DefaultIfEmpty(0).Max();
    }

    /// <summary>True when a layout group above <paramref name="t"/> lays it out.</summary>
    internal static bool HasGroupAbove(Transform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            if (p.SceneObject.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        if (!HasGroupAbove(Transform))
        {
            Arrange();
        }
    }

    private static List<RectTransform> LaidOutChildren(RectTransform rt)
    {
        var list = new List<RectTransform>();
        for (var i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is RectTransform c && c.SceneObject.ActiveSelf && c.SceneObject.GetComponent<LayoutElement>() is not { IsActiveAndEnabled: true, IgnoreLayout: true })
            {
                list.Add(c);
            }
        }

        return list;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private float AlignmentFraction(int axis) => axis == 0 ? (int)ChildAlignment % 3 / 2f : (int)ChildAlignment / 3 / 2f;

    private float Lead(float spare, int axis) => spare > 0 ? spare * AlignmentFraction(axis) : 0;

    /// <summary>Puts <paramref name="child"/> at <paramref name="topLeft"/> (pixels in from the group's top-left corner) with <paramref name="size"/>.</summary>
    private static void Place(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(topLeft.X + child.Pivot.X * size.X, -(topLeft.Y + (1 - child.Pivot.Y) * size.Y));
    }
}
