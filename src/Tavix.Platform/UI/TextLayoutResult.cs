namespace Tavix.Platform.UI;

/// <summary>Lines of a text placed in a rectangle, and the size they were laid out at.</summary>
/// <param name="Lines">Lines from top to bottom.</param>
/// <param name="FontSize">Size used (smaller than asked when best fit shrank it).</param>
/// <param name="LineHeight">Distance between line tops in pixels.</param>
public sealed record TextLayoutResult(IReadOnlyList<TextLine> Lines, float FontSize, float LineHeight)
{
    /// <summary>Height of all lines together.</summary>
    public float Height => Lines.Count * LineHeight;

    /// <summary>Width of the longest line.</summary>
    public float Width => Lines.Count == 0 ? 0 : Lines.Max(l => l.Width);
}
