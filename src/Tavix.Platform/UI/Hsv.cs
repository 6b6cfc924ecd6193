using Tavix.Platform.Rendering;

namespace Tavix.Platform.UI;

/// <summary>Conversions between RGB colours and hue, saturation and value, each 0 to 1.</summary>
public static class Hsv
{
    /// <summary>The opaque colour of hue <paramref name="h"/>, saturation <paramref name="s"/> and value <paramref name="v"/>.</summary>
    public static Color ToRgb(float h, float s, float v)
    {
        h = (h % 1 + 1) % 1 * 6;
        var sector = (int)MathF.Floor(h) % 6;
        var f = h - MathF.Floor(h);
        var p = v * (1 - s);
        var q = v * (1 - s * f);
        var t = v * (1 - s * (1 - f));
        return sector switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    /// <summary>Hue, saturation and value of <paramref name="c"/>; grey has hue 0.</summary>
    public static (float H, float S, float V) FromRgb(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var d = max - min;
        var s = max <= 0 ? 0 : d / max;
        if (d <= 1e-6f)
        {
            return (0, s, max);
        }

        var h = max == c.R ? (c.G - c.B) / d % 6 : max == c.G ? (c.B - c.R) / d + 2 : (c.R - c.G) / d + 4;
        h /= 6;
        return (h < 0 ? h + 1 : h, s, max);
    }
}
