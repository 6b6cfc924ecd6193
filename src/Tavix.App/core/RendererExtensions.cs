using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.core;

/// <summary>Where an interface rectangle lies on the screen, and whether it shows there.</summary>
public static class RendererExtensions
{
    /// <summary>The rectangle on the screen with its y measured down from the top of the screen: (x, y, width, height).</summary>
    public static Rect RectTransformToScreenSpace(RectTransform transform)
    {
        var r = transform.ScreenRect;
        return new Rect(r.X, Screen.Height - r.YMax, r.Width, r.Height);
    }

    /// <summary>True when the rectangle's object is active and the screen contains its minimum or its maximum corner.</summary>
    public static bool CountCornersVisibleFromTeko(RectTransform transform)
    {
        if (!transform.SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        var r = RectTransformToScreenSpace(transform);
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        return screen.Contains(r.Min) || screen.Contains(r.Max);
    }
}
