namespace Tavix.Platform.UI;

/// <summary>Everything besides the characters that decides how a text is laid out.</summary>
/// <param name="Font">Typeface.</param>
/// <param name="FontSize">Size in pixels (the height of an em).</param>
/// <param name="Bold">Bold face.</param>
/// <param name="Alignment">Placement in the rectangle.</param>
/// <param name="Wrap">Break lines at the rectangle's width.</param>
/// <param name="Overflow">Treatment of lines beyond the rectangle's height.</param>
/// <param name="LineSpacing">Multiplier of the font's line height.</param>
/// <param name="BestFit">Shrink the size, down to <paramref name="MinFontSize"/>, until the text fits.</param>
/// <param name="MinFontSize">Smallest size best fit may use.</param>
public readonly record struct TextStyle(
    Font Font,
    float FontSize,
    bool Bold = false,
    TextAnchor Alignment = TextAnchor.UpperLeft,
    bool Wrap = true,
    TextOverflow Overflow = TextOverflow.Overflow,
    float LineSpacing = 1f,
    bool BestFit = false,
    float MinFontSize = 10f);
