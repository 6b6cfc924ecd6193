using System.Numerics;

namespace Tavix.Server.Assets.Drawing;

/// <summary>Polygons of common figures for the <see cref="Canvas"/>.</summary>
internal static class Figures
{
    /// <summary>A circle as a regular polygon.</summary>
    public static Vector2[] Circle(Vector2 centre, float radius, int sides = 64) => Ellipse(centre, radius, radius, sides);

    /// <summary>An axis-aligned ellipse as a polygon.</summary>
    public static Vector2[] Ellipse(Vector2 centre, float rx, float ry, int sides = 64)
    {
        var points = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = MathF.Tau * i / sides;
            points[i] = centre + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }

        return points;
    }

    /// <summary>A rectangle with rounded corners (radius clamped to half the shorter side).</summary>
    public static Vector2[] RoundedRect(float x, float y, float w, float h, float radius)
    {
        var r = Math.Clamp(radius, 0f, MathF.Min(w, h) / 2f);
        if (r < 0.01f)
        {
            return [new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)];
        }

        var points = new List<Vector2>(40);
        AddCorner(points, new Vector2(x + w - r, y + r), r, -90f);
        AddCorner(points, new Vector2(x + w - r, y + h - r), r, 0f);
        AddCorner(points, new Vector2(x + r, y + h - r), r, 90f);
        AddCorner(points, new Vector2(x + r, y + r), r, 180f);
        return [.. points];
    }

    /// <summary>A plain rectangle.</summary>
    public static Vector2[] Rect(float x, float y, float w, float h) => RoundedRect(x, y, w, h, 0f);

    /// <summary>Points along a circular arc, angles in degrees (0 = +x, 90 = down because y points down).</summary>
    public static Vector2[] Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, int steps = 32)
    {
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }

        return points;
    }

    /// <summary>A regular star or polygon with alternating outer and inner radii.</summary>
    public static Vector2[] Star(Vector2 centre, float outer, float inner, int points, float rotationDegrees = -90f)
    {
        var result = new Vector2[points * 2];
        for (var i = 0; i < points * 2; i++)
        {
            var a = (rotationDegrees + 180f * i / points) * MathF.PI / 180f;
            result[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner);
        }

        return result;
    }

    /// <summary>Moves and scales a polygon given in a unit box (0..1) into a square of side <paramref name="size"/> at <paramref name="origin"/>.</summary>
    public static Vector2[] Place(IEnumerable<Vector2> unitPoints, Vector2 origin, float size) =>
        [.. unitPoints.Select(p => origin + p * size)];

    private static void AddCorner(List<Vector2> points, Vector2 centre, float r, float startDegrees)
    {
        const int steps = 8;
        for (var i = 0; i <= steps; i++)
        {
            var a = (startDegrees + 90f * i / steps) * MathF.PI / 180f;
            points.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
    }
}
