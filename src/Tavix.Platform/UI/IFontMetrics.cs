namespace Tavix.Platform.UI;

/// <summary>Glyph widths and line proportions of a font, in ems (multiples of the font size).</summary>
/// <remarks>The host supplies the real font's figures; without a host an approximation stands in.</remarks>
public interface IFontMetrics
{
    /// <summary>Distance from one line's top to the next line's top, in ems.</summary>
    float LineHeight { get; }

    /// <summary>Horizontal advance of a character, in ems.</summary>
    float Advance(int codepoint, bool bold);
}
