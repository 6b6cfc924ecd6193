namespace Tavix.Platform.UI;

/// <summary>Plausible proportions of a sans-serif font, used when no real font is loaded (headless runs).</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    /// <summary>Metrics with every glyph <paramref name="fixedAdvance"/> ems wide, or proportional ones when null.</summary>
    public ApproximateFontMetrics(float? fixedAdvance = null) => FixedAdvance = fixedAdvance;

    /// <summary>Width of every glyph when the metrics are monospaced.</summary>
    public float? FixedAdvance { get; }

    /// <inheritdoc />
    public float LineHeight => 1.2f;

    /// <inheritdoc />
    public float Advance(int codepoint, bool bold)
    {
        var w = FixedAdvance ?? codepoint switch
        {
            ' ' => 0.28f,
            'i' or 'l' or 'j' or 'I' or '.' or ',' or ':' or ';' or '\'' or '|' or '!' => 0.28f,
            'm' or 'w' or 'M' or 'W' => 0.85f,
            >= 'A' and <= 'Z' => 0.68f,
            >= '0' and <= '9' => 0.58f,
            _ => 0.55f,
        };
        return bold ? w * 1.05f : w;
    }
}
