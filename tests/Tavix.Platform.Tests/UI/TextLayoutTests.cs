/*
 * Checks the lines that TextLayout.Compute returns: where they break, where they sit, how overflow
 * and best fit change them, and which text offset each starts at. The tests vary one 20 px style
 * with fixed-width metrics, so each expected number can be found by counting characters.
 */
using Tavix.Platform.UI;

namespace Tavix.Platform.Tests.UI;

public sealed class TextLayoutTests
{
    // Monospaced metrics: every character 0.5 em, lines 1.2 em, so at 20 px a character is 10 px and a line 24 px.
    private static readonly Font Mono = new("Mono", new ApproximateFontMetrics(0.5f));
    private static readonly TextStyle Style = new(Mono, 20);

    [Theory]
    [InlineData("uno dos tres", 100, new[] { "uno dos", "tres" })]
    [InlineData("uno dos tres", 50, new[] { "uno", "dos", "tres" })]
    [InlineData("supercalifragilistico", 100, new[] { "supercalif", "ragilistic", "o" })] // a word longer than the line breaks anywhere
    [InlineData("uno\n\ndos", 500, new[] { "uno", "", "dos" })]
    [InlineData("acción del camión", 90, new[] { "acción", "del", "camión" })]
    public void LinesBreakAtSpacesWithinTheWidth(string text, float width, string[] expected)
    {
        var r = TextLayout.Compute(text, Style, new Rect(0, 0, width, 1000));
        // At width 100, "uno dos" takes 70 px and adding " tres" would make 120, so the line
        // breaks there and the space is dropped.
        Assert.Equal(expected, r.Lines.Select(l => l.Value));
        Assert.All(r.Lines, l => Assert.True(l.Width <= width));
    }

    [Fact]
    public void WithoutWrapALineCanBeWiderThanTheRectangle()
    {
        var r = TextLayout.Compute("uno dos tres", Style with { Wrap = false }, new Rect(0, 0, 50, 100));
        Assert.Single(r.Lines);
        // Twelve characters of 10 px; the width is reported in full, not clamped to the
        // rectangle's 50.
        Assert.Equal(120, r.Width);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 100)]
    [InlineData(TextAnchor.MiddleCenter, 35, 62)]
    [InlineData(TextAnchor.LowerRight, 70, 24)]
    public void AlignmentPlacesTheBlock(TextAnchor alignment, float x, float top)
    {
        var r = TextLayout.Compute("abc", Style with { Alignment = alignment }, new Rect(0, 0, 100, 100));
        // The block is 30 by 24 px, so centring gives x = (100 - 30) / 2 = 35. Y grows upwards:
        // the centred top is 50 + 12 = 62, and a block resting on the bottom has its top at 24.
        Assert.Equal(x, r.Lines[0].X, 3);
        Assert.Equal(top, r.Lines[0].Top, 3);
    }

    [Fact]
    public void EllipsisEndsTheLastLineThatFits()
    {
        var r = TextLayout.Compute("uno dos tres cuatro", Style with { Overflow = TextOverflow.Ellipsis }, new Rect(0, 0, 80, 50));
        // A height of 50 holds two 24 px lines and a width of 80 holds eight characters. "tres
        // cuatro" needs eleven, so "cuatro" is lost, and the ellipsis marks it.
        Assert.Equal(["uno dos", "tres…"], r.Lines.Select(l => l.Value));
        var cut = TextLayout.Compute("uno dos tres cuatro", Style with { Overflow = TextOverflow.Truncate }, new Rect(0, 0, 80, 50));
        Assert.Equal(["uno dos", "tres"], cut.Lines.Select(l => l.Value));
    }

    [Fact]
    public void EllipsisShortensALineTooWideForTheRectangle()
    {
        var r = TextLayout.Compute("Pantalla profesional", Style with { Wrap = false, Overflow = TextOverflow.Ellipsis }, new Rect(0, 0, 100, 100));
        // Ten characters fit. Nine plus the ellipsis would end in a space, which is dropped before
        // the ellipsis.
        Assert.Equal(["Pantalla…"], r.Lines.Select(l => l.Value));
        Assert.True(r.Width <= 100);
    }

    [Fact]
    public void BestFitShrinksUntilTheTextFits()
    {
        var r = TextLayout.Compute("Pantalla LED", Style with { BestFit = true, Wrap = false, MinFontSize = 8 }, new Rect(0, 0, 60, 40));
        // Twelve characters at half an em are 6 × the size wide, so 60 px calls for about 10 px.
        // The checks allow any size from 8 to below 20 and half a pixel of excess width.
        Assert.True(r.FontSize < 20 && r.FontSize >= 8);
        Assert.True(r.Width <= 60.5f);
    }

    [Fact]
    public void LineStartsPointIntoTheText()
    {
        var r = TextLayout.Compute("uno dos\ntres", Style, new Rect(0, 0, 40, 100));
        // Offsets count characters of the source text, including the space at 3 and the newline at
        // 7 that no line shows. "tres" is exactly 40 px wide and still fits.
        Assert.Equal([0, 4, 8], r.Lines.Select(l => l.Start));
    }
}
