using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.ar;

/// <summary>Where an interface rectangle lies on the screen, and whether it shows there.</summary>
public static class RendererExtensions
{
    /// <summary>
    /// The rectangle on the screen with y counted from the top: its size scaled by its world scale, its corner found
    /// from its world position and pivot.
    /// </summary>
    public static Rect RectTransformToScreenSpace(this RectTransform r)
    {
        var scale = r.LossyScale;
        var size = r.Rect.Size * new Vector2(scale.X, scale.Y);
        var position = r.Position;
        var x = position.X - size.X * r.Pivot.X;
        var y = Screen.Height - position.Y - size.Y * (1 - r.Pivot.Y);
        return new Rect(x, y, size.X, size.Y);
    }

    /// <summary>True when <paramref name="r"/> is active and its lower or upper corner lies on the screen.</summary>
    public static bool CountCornersVisibleFromTeko(this RectTransform r)
    {
        if (!r.SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var rect = r.RectTransformToScreenSpace();
        return screen.Contains(rect.Min) || screen.Contains(rect.Max);
    }
}
