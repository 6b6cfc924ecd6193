namespace Tavix.Platform.UI;

/// <summary>The sizes elements want, for layout groups and fitters.</summary>
internal static class LayoutSizes
{
    /// <summary>Preferred width (axis 0) or height (axis 1) of <paramref name="rt"/>.</summary>
    internal static float Preferred(RectTransform rt, int axis)
    {
        var element = rt.SceneObject.GetComponent<LayoutElement>();
        var asked = axis == 0 ? element?.PreferredWidth : element?.PreferredHeight;
        if (element is { IsActiveAndEnabled: true } && asked >= 0)
        {
            return asked.Value;
        }

        if (rt.SceneObject.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group)
        {
            return group.PreferredSize(axis);
        }

        if (rt.SceneObject.GetComponent<Text>() is { IsActiveAndEnabled: true } text)
        {
            return axis == 0 ? text.PreferredWidth : text.PreferredHeight;
        }

        return axis == 0 ? rt.Rect.Width : rt.Rect.Height;
    }

    /// <summary>Flexible share of <paramref name="rt"/> along an axis.</summary>
    internal static float Flexible(RectTransform rt, int axis) =>
        rt.SceneObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true } e ? (axis == 0 ? e.FlexibleWidth : e.FlexibleHeight) : 0;
}
