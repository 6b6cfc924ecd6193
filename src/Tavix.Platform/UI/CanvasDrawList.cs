using System.Numerics;
using Tavix.Platform.Engine;

namespace Tavix.Platform.UI;

/// <summary>Walks a canvas in hierarchy order and lists what is drawn, where, and clipped by which masks.</summary>
/// <remarks>
/// One pass from the root computes every rectangle from its parent's, so the cost is linear in the number of
/// elements. Graphics entirely outside the visible area are left out; a branch under a mask with no visible
/// area is skipped whole.
/// </remarks>
public static class CanvasDrawList
{
    /// <summary>Fills <paramref name="items"/> (cleared first) with the graphics of <paramref name="canvas"/> in drawing order.</summary>
    public static void Build(Canvas canvas, List<DrawItem> items)
    {
        items.Clear();
        AppendCanvas(canvas, items);
    }

    private static void AppendCanvas(Canvas canvas, List<DrawItem> items)
    {
        var root = canvas.RectTransform;
        var parentSpace = root.Parent is RectTransform p ? p.Space : UiSpace.Screen;
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        Visit(root, root.ParentRect, parentSpace, new Branch(screen, 1f, true), items);
    }

    /// <summary>Fills <paramref name="items"/> (cleared first) with the graphics of every root canvas of the current world, in drawing order.</summary>
    public static void BuildAllInto(List<DrawItem> items)
    {
        items.Clear();
        foreach (var canvas in Canvas.RootCanvases())
        {
            AppendCanvas(canvas, items);
        }
    }

    private static void Visit(RectTransform node, Rect parentRect, UiSpace parentSpace, Branch branch, List<DrawItem> items)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var local = node.LocalRect(parentRect);
        var space = parentSpace.Child(node.LocalPivot(parentRect), new Vector2(node.LocalScale.X, node.LocalScale.Y));
        branch = ApplyGroup(obj, branch);
        var mask = obj.GetComponent<RectMask>();
        var masking = mask is { IsActiveAndEnabled: true };
        var graphic = obj.GetComponent<Graphic>();
        if (graphic is { IsActiveAndEnabled: true })
        {
            var screenRect = space.ToScreen(local);
            if (screenRect.Overlaps(branch.Clip))
            {
                var visible = !masking || mask!.ShowGraphic;
                items.Add(new DrawItem(graphic, local, space, branch.Clip, branch.Alpha, visible, branch.BlocksRaycasts));
            }
        }

        if (masking)
        {
            branch = branch with { Clip = branch.Clip.Intersect(space.ToScreen(local)) };
            if (branch.Clip.IsEmpty)
            {
                return;
            }
        }

        // An index loop: enumerating the children through their interface would allocate for every element.
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is RectTransform rt)
            {
                Visit(rt, local, space, branch, items);
            }
        }
    }

    private static Branch ApplyGroup(SceneObject obj, Branch branch)
    {
        var group = obj.GetComponent<CanvasGroup>();
        return group is { IsActiveAndEnabled: true }
            ? branch with { Alpha = branch.Alpha * group.Alpha, BlocksRaycasts = branch.BlocksRaycasts && group.BlocksRaycasts }
            : branch;
    }

    private readonly record struct Branch(Rect Clip, float Alpha, bool BlocksRaycasts);
}
