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
    private static byte[] Logo(Rgba colour, string text)
    {
        const int width = IconSize * 3;
        var canvas = new Canvas(width, IconSize);
        var name = text.Trim().Length > 0 ? text.Trim() : "Logo";
        Emblem.Draw(canvas, name, colour, new Vector2(IconSize * 0.5f, IconSize * 0.5f), IconSize * 0.4f);
        var cap = IconSize * 0.34f;
        var stroke = cap * 0.17f;
        var room = width - IconSize * 1.15f;
        var measured = StrokeFont.Measure(name, cap, stroke);
        if (measured > room)
        {
            cap *= room / measured;
            stroke = cap * 0.17f;
        }

        StrokeFont.Add(canvas, name, IconSize * 1.05f, (IconSize - cap) / 2f, cap, stroke);
        canvas.Fill(colour.Darker(0.25f));
        return canvas.ToPng();
    }
}
