using System.Numerics;

namespace Tavix.Platform.UI;

/// <summary>Maps a rectangle's local pixel coordinates to the screen: a scale then a translation (interface rectangles are not rotated).</summary>
/// <param name="Origin">Screen position of the local origin (the rectangle's pivot).</param>
/// <param name="Scale">Screen pixels per local pixel along x and y.</param>
public readonly record struct UiSpace(Vector2 Origin, Vector2 Scale)
{
    /// <summary>The screen itself: local coordinates are screen pixels.</summary>
    public static UiSpace Screen => new(Vector2.Zero, Vector2.One);

    /// <summary>Screen point of a local point.</summary>
    public Vector2 ToScreen(Vector2 local) => Origin + Scale * local;

    /// <summary>Local point of a screen point (the origin when the scale is zero).</summary>
    public Vector2 ToLocal(Vector2 screen) => new(
        Scale.X == 0 ? 0 : (screen.X - Origin.X) / Scale.X,
        Scale.Y == 0 ? 0 : (screen.Y - Origin.Y) / Scale.Y);

    /// <summary>Screen rectangle of a local rectangle (corners sorted, so negative scales flip it back).</summary>
    public Rect ToScreen(Rect local)
    {
        var a = ToScreen(local.Min);
        var b = ToScreen(local.Max);
        return Rect.MinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Local rectangle of a screen rectangle.</summary>
    public Rect ToLocal(Rect screen)
    {
        var a = ToLocal(screen.Min);
        var b = ToLocal(screen.Max);
        return Rect.MinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The space of a child whose pivot sits at <paramref name="localPivot"/> in this space, scaled by <paramref name="localScale"/>.</summary>
    public UiSpace Child(Vector2 localPivot, Vector2 localScale) => new(ToScreen(localPivot), Scale * localScale);
}
