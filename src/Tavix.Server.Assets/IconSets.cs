using System.Numerics;
using Tavix.Server.Assets.Drawing;
using Tavix.Server.Assets.Icons;

namespace Tavix.Server.Assets;

/// <summary>Sets of the app's 27 interface icons, drawn as pictograms in a company's colour.</summary>
public static class IconSets
{
    /// <summary>Side of every icon in pixels.</summary>
    public const int IconSize = 128;

    /// <summary>The icon names, in the order of the app's icon enumeration (the file name is the name + ".png").</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "Catalogue", "Camera", "Reset", "Login", "Place", "Like", "NotLike", "Delete", "Close", "Tools",
        "Palette", "Brush", "Video", "Rotate", "Back", "Save", "Share", "Web", "Logo", "PhotoAndVideo",
        "Record", "Texture", "IniciarSesion", "SesionIniciada", "Cabinet", "Soporte", "Filtros",
    ];

    /// <summary>
    /// File name → PNG of every icon in <paramref name="colourHex"/>. "Logo.png" (the company's emblem with
    /// <paramref name="logoText"/>) is in the set only when <paramref name="withLogo"/> is set.
    /// </summary>
    public static IReadOnlyDictionary<string, byte[]> Build(string colourHex, bool withLogo, string? logoText)
    {
        var colour = Rgba.FromHex(colourHex);
        var set = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var name in Names)
        {
            if (name == "Logo")
            {
                if (withLogo)
                {
                    set["Logo.png"] = Logo(colour, logoText ?? "");
                }

                continue;
            }

            var canvas = new Canvas(IconSize, IconSize);
            new IconPainter(canvas, colour).Draw(name);
            set[name + ".png"] = canvas.ToPng();
        }

        return set;
    }

    /// <summary>The company logo: its emblem beside its name, three times as wide as high (the logo sits in a wide slot).</summary>
    /// <remarks>A long name that would have to shrink a lot is set on two lines.</remarks>
    private static byte[] Logo(Rgba colour, string text)
    {
        const int width = IconSize * 3;
        var canvas = new Canvas(width, IconSize);
        var name = text.Trim().Length > 0 ? text.Trim() : "Logo";
        Emblem.Draw(canvas, name, colour, new Vector2(IconSize * 0.5f, IconSize * 0.5f), IconSize * 0.4f);
        var room = width - IconSize * 1.15f;
        var lines = Fit(name, IconSize * 0.34f, room) < 0.7f && name.Contains(' ') ? SplitInTwo(name) : [name];
        var cap = lines.Min(line => IconSize * 0.34f * Fit(line, IconSize * 0.34f, room)) / (lines.Length == 1 ? 1f : 1.25f);
        var stroke = cap * 0.17f;
        var top = (IconSize - cap * (lines.Length * 1.6f - 0.6f)) / 2f;
        for (var i = 0; i < lines.Length; i++)
        {
            StrokeFont.Add(canvas, lines[i], IconSize * 1.05f, top + i * cap * 1.6f, cap, stroke);
        }

        canvas.Fill(colour.Darker(0.25f));
        return canvas.ToPng();
    }

    /// <summary>The scale (at most 1) at which <paramref name="line"/> fits <paramref name="room"/> with capitals <paramref name="cap"/> high.</summary>
    private static float Fit(string line, float cap, float room) => MathF.Min(1f, room / StrokeFont.Measure(line, cap, cap * 0.17f));

    /// <summary>Splits at the space nearest the middle.</summary>
    private static string[] SplitInTwo(string name)
    {
        var middle = name.Length / 2;
        var at = Enumerable.Range(0, name.Length).Where(i => name[i] == ' ').MinBy(i => Math.Abs(i - middle));
        return [name[..at].Trim(), name[(at + 1)..].Trim()];
    }
}
