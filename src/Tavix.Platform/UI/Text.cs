using System.Globalization;

namespace Tavix.Platform.UI;

/// <summary>Draws a string in its rectangle with a font, size, colour and alignment, wrapping at the width.</summary>
public sealed class Text : Graphic
{
    private TextLayoutResult? cached;
    private (string Text, TextStyle Style, Rect Area) cachedKey;

    /// <summary>The characters shown (never null).</summary>
    public string Value
    {
        get => field;
        set => field = value ?? string.Empty;
    } = string.Empty;

    /// <summary>Typeface.</summary>
    public Font Font { get; set; } = Font.Default;

    /// <summary>Size in pixels.</summary>
    public float FontSize { get; set; } = 28f;

    /// <summary>Bold face.</summary>
    public bool Bold { get; set; }

    /// <summary>Placement of the lines in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Break lines at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Treatment of lines beyond the rectangle's height.</summary>
    public TextOverflow Overflow { get; set; }

    /// <summary>Multiplier of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Shrink the size, down to <see cref="MinFontSize"/>, until the text fits the rectangle.</summary>
    public bool BestFit { get; set; }

    /// <summary>Smallest size best fit may use.</summary>
    public float MinFontSize { get; set; } = 10f;

    /// <summary>Show the text in capitals (the stored value keeps its case).</summary>
    public bool UpperCase { get; set; }

    /// <summary>The characters as displayed (capitals when <see cref="UpperCase"/>).</summary>
    public string DisplayValue => UpperCase ? Value.ToUpper(CultureInfo.InvariantCulture) : Value;

    /// <summary>The layout settings in force.</summary>
    public TextStyle Style => new(Font, FontSize, Bold, Alignment, Wrap, Overflow, LineSpacing, BestFit, MinFontSize);

    /// <summary>Width the text needs without wrapping.</summary>
    public float PreferredWidth => TextLayout.PreferredWidth(DisplayValue, Style);

    /// <summary>Height the text needs at the rectangle's current width.</summary>
    public float PreferredHeight => TextLayout.Compute(DisplayValue, Style with { Overflow = TextOverflow.Overflow, BestFit = false }, RectTransform.Rect).Height;

    /// <summary>The lines for the local rectangle <paramref name="local"/> (kept until the text, style or size changes).</summary>
    public TextLayoutResult Layout(Rect local)
    {
        var key = (DisplayValue, Style, local);
        if (cached is null || key != cachedKey)
        {
            cached = TextLayout.Compute(key.Item1, key.Item2, local);
            cachedKey = key;
        }

        return cached;
    }

    /// <summary>The lines for the current rectangle.</summary>
    public TextLayoutResult Layout() => Layout(RectTransform.Rect);
}
