using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.ar;

/// <summary>The sizing of a column of tool, colour or texture buttons: the container grows with the count, each button takes one slot.</summary>
public static class StripSizing
{
    /// <summary>Height of one slot per pixel of the screen's larger side.</summary>
    public const float SlotPerPixel = 250f / 2560f;

    /// <summary>Above this many buttons the strip's scroll view scrolls horizontally.</summary>
    public const int ScrollAbove = 10;

    /// <summary>Screens whose height / width exceeds this count as tall.</summary>
    public const float TallRatio = 2.05f;

    /// <summary>Sizes <paramref name="content"/> for <paramref name="n"/> buttons and lets its scroll view scroll when they are many.</summary>
    public static void Size(RectTransform content, int n)
    {
        var m = MathF.Max(Screen.Width, Screen.Height);
        content.OffsetMin = Vector2.Zero;
        content.OffsetMax = new Vector2(0, m * SlotPerPixel * n);
        content.LocalPosition = Vector3.Zero;
        if (content.Parent?.Parent?.SceneObject.GetComponent<ScrollRect>() is { } scroll)
        {
            scroll.Horizontal = n > ScrollAbove;
        }
    }

    /// <summary>Gives <paramref name="button"/> slot <paramref name="i"/> of <paramref name="n"/>, counted from the bottom of the column.</summary>
    public static void Slot(RectTransform button, int i, int n)
    {
        var tall = Screen.Width > 0 && (float)Screen.Height / Screen.Width > TallRatio;
        var (l, r) = tall ? (0f, 1f) : (0.055f, 0.945f);
        button.AnchorMin = new Vector2(l, (float)i / n);
        button.AnchorMax = new Vector2(r, (float)(i + 1) / n);
        button.OffsetMin = Vector2.Zero;
        button.OffsetMax = Vector2.Zero;
    }
}
