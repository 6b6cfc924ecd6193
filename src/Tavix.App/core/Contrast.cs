using Tavix.Platform.Rendering;

namespace Tavix.App.core;

/// <summary>Text colours that stay readable on any company's colours: the WCAG contrast ratio and the choices made with it.</summary>
/// <remarks>Company colours come from the backend and can be anything, from pale yellow to navy.</remarks>
public static class Contrast
{
    /// <summary>The ratio normal text needs (WCAG AA).</summary>
    public const double Minimum = 4.5;

    /// <summary>The dark text used on light fills.</summary>
    public static Color DarkText => Color.FromBytes(28, 36, 46);

    /// <summary>The contrast ratio of two opaque colours, 1 (same) to 21 (black on white).</summary>
    public static double Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>White text on <paramref name="fill"/> when it reads, else dark text, black on the mid-tones where only black reads.</summary>
    public static Color TextOn(Color fill) =>
        Ratio(Color.White, fill) >= Minimum ? Color.White : Ratio(DarkText, fill) >= Minimum ? DarkText : Color.Black;

    /// <summary>
    /// <paramref name="colour"/> itself when it reads on <paramref name="background"/>, else the nearest shade of it that
    /// does: darker on a light background, lighter on a dark one.
    /// </summary>
    public static Color Readable(Color colour, Color background)
    {
        var towards = Luminance(background) > 0.18 ? Color.Black : Color.White;
        for (var step = 0; step <= 20; step++)
        {
            var shade = Color.Lerp(colour, towards, step / 20f) with { A = colour.A };
            if (Ratio(shade, background) >= Minimum)
            {
                return shade;
            }
        }

        return towards with { A = colour.A };
    }

    /// <summary>Relative luminance of the sRGB colour.</summary>
    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
