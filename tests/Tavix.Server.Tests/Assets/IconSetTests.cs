/*
 * Checks the icon sets that IconSets.Build makes from a company colour and, when a logo is wanted,
 * a name. The result maps file names to PNG bytes, which PngInspection decodes to measure shape
 * and colour.
 */
using Tavix.Server.Assets;

namespace Tavix.Server.Tests.Assets;

public sealed class IconSetTests
{
    /// <summary>
    /// Keep the order: it is compared with IconSets.Names item by item, while the file names of a
    /// set are sorted first.
    /// </summary>
    private static readonly string[] IconNames =
    [
        "Catalogue", "Camera", "Reset", "Login", "Place", "Like", "NotLike", "Delete", "Close", "Tools",
        "Palette", "Brush", "Video", "Rotate", "Back", "Save", "Share", "Web", "Logo", "PhotoAndVideo",
        "Record", "Texture", "IniciarSesion", "SesionIniciada", "Cabinet", "Soporte", "Filtros",
    ];

    [Fact]
    public void SetWithLogoHasAllTwentySevenIcons()
    {
        var set = IconSets.Build("0A6FB5", withLogo: true, "Quenvix");
        Assert.Equal(IconNames.Select(n => n + ".png").Order(StringComparer.Ordinal), set.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(IconNames, IconSets.Names);
    }

    [Fact]
    public void SetWithoutLogoLeavesTheLogoOut()
    {
        var set = IconSets.Build("0A6FB5", withLogo: false, null);
        // The 27 names less the logo.
        Assert.Equal(26, set.Count);
        Assert.DoesNotContain("Logo.png", set.Keys);
    }

    [Fact]
    public void IconsArePictogramsInTheCompanyColour()
    {
        var set = IconSets.Build("FF8800", withLogo: false, null);
        foreach (var (name, png) in set)
        {
            var icon = new PngInspection(png);
            Assert.Equal(IconSets.IconSize, icon.Width);
            // A pictogram leaves the corner clear and covers part of the square: not blank, not a filled square.
            Assert.Equal(0, icon.Alpha(0, 0));
            Assert.InRange(icon.Coverage, 0.04, 0.75);
            // FF8800 is 255, 136, 0. Nearly opaque pixels must be exactly that or white; those
            // with alpha of 250 or less are skipped, as smoothed edges may blend.
            Assert.True(icon.Pixels().Where(p => p.A > 250).All(p => p is { R: 255, G: 136, B: 0 } || p is { R: 255, G: 255, B: 255 }), name);
        }

        // Each icon needs its own drawing: two equal pictures would lower the distinct count.
        Assert.Equal(set.Count, set.Values.Select(Convert.ToBase64String).Distinct().Count());
    }

    [Fact]
    public void LogoShowsTheCompanyName()
    {
        // Colour and flag are the same in both, so only the name can make the bytes differ.
        var a = IconSets.Build("0A6FB5", true, "Quenvix")["Logo.png"];
        var b = IconSets.Build("0A6FB5", true, "Acme")["Logo.png"];
        Assert.NotEqual(a, b);
        Assert.InRange(new PngInspection(a).Coverage, 0.05, 0.8);
    }

    [Fact]
    public void InvalidColourIsRefused() => Assert.Throws<ArgumentException>(() => IconSets.Build("blue", false, null));
}
