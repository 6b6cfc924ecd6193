namespace Tavix.Platform.UI;

/// <summary>A typeface texts are drawn with; the host binds it to a font file by name and supplies its metrics.</summary>
public sealed class Font
{
    /// <summary>A font known to the host by <paramref name="name"/>.</summary>
    public Font(string name, IFontMetrics? metrics = null)
    {
        Name = name;
        Metrics = metrics ?? new ApproximateFontMetrics();
    }

    /// <summary>The interface font (Latin with every Spanish letter and the currency signs).</summary>
    public static Font Default { get; } = new("Inter");

    /// <summary>The pictogram font: each icon is one character (see <see cref="Icons"/>).</summary>
    public static Font Icons { get; } = new("MaterialIcons", new ApproximateFontMetrics(1f));

    /// <summary>Name the host looks the font file up by.</summary>
    public string Name { get; }

    /// <summary>Glyph proportions; the host replaces the approximation once the real font is loaded.</summary>
    public IFontMetrics Metrics { get; set; }

    /// <summary>Width in pixels of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    public float Measure(ReadOnlySpan<char> text, float size, bool bold)
    {
        var w = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            w += Metrics.Advance(rune.Value, bold);
        }

        return w * size;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
