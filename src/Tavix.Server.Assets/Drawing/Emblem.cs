/*
 * Paints a badge in three layers on a Canvas: a shaded body, a thin pale ring and a white initial.
 * Each layer is built as a mask shape and ended by its own Fill, so their order decides what lies
 * on top.
 */
using System.Numerics;

namespace Tavix.Server.Assets.Drawing;

/// <summary>A brand emblem: a badge whose outline follows from the name, with the name's initial in it.</summary>
internal static class Emblem
{
    /// <summary>Paints the emblem of <paramref name="name"/> centred at <paramref name="centre"/> with radius <paramref name="radius"/>.</summary>
    public static void Draw(Canvas canvas, string name, Rgba colour, Vector2 centre, float radius)
    {
        var badge = Outline(name, centre, radius);
        // The shade runs from lighter at centre.Y - radius to darker at centre.Y + radius. The
        // clamp matters for the four-sided badge, whose tips reach 1.08 radius.
        canvas.Add(badge).Fill(p => colour.Lighter(0.12f).Mix(colour.Darker(0.2f), Math.Clamp((p.Y - centre.Y + radius) / (2 * radius), 0f, 1f)));
        canvas.Add(Outline(name, centre, radius * 0.86f)).Cut(Outline(name, centre, radius * 0.8f)).Fill(Rgba.White.WithAlpha(0.85f));
        var initial = name.Trim().Length > 0 ? name.Trim()[..1] : "?";
        var cap = radius * 0.9f;
        var stroke = cap * 0.17f;
        // Measure includes the stroke thickness, so halving it centres the ink, even for "I" with
        // its zero glyph width.
        var width = StrokeFont.Measure(initial, cap, stroke);
        StrokeFont.Add(canvas, initial, centre.X - width / 2, centre.Y - cap / 2, cap, stroke);
        canvas.Fill(Rgba.White);
    }

    private static Vector2[] Outline(string name, Vector2 centre, float radius)
    {
        // Keeps the low two bits of a character hash, so a name gets the same shape in every
        // process: "A" gives 7 * 31 + 65 = 282, kind 2, a hexagon.
        var kind = name.Aggregate(7, (h, c) => h * 31 + c) & 3;
        return kind switch
        {
            0 => Figures.Circle(centre, radius),
            1 => Figures.RoundedRect(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius, radius * 0.35f),
            2 => Polygon(centre, radius, 6, -90f),
            _ => Polygon(centre, radius * 1.08f, 4, -90f),
        };
    }

    /// <summary>
    /// With y pointing down, a rotation of -90 puts the first corner at the top.
    /// </summary>
    private static Vector2[] Polygon(Vector2 centre, float radius, int sides, float rotationDegrees)
    {
        var points = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = (rotationDegrees + 360f * i / sides) * MathF.PI / 180f;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }

        return points;
    }
}
