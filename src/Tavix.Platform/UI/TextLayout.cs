/*
 * Turns a string into positioned lines in one pass through pure static helpers that share no
 * state. Compute breaks the text at the requested size, repeats this at smaller sizes when best
 * fit is on, cuts surplus lines unless they may overflow, and then places what remains. Between
 * these steps a line is a pair of its characters and the index of its first character in the whole
 * text. That index must survive every step, because the caret code maps between characters and
 * positions through it.
 */
using System.Text;

namespace Tavix.Platform.UI;

/// <summary>Breaks a text into lines that fit a rectangle and places them by the alignment.</summary>
/// <remarks>Lines break at spaces; a word longer than the width breaks between characters. A line feed always breaks.</remarks>
public static class TextLayout
{
    private const string Ellipsis = "…";

    /// <summary>Lays out <paramref name="text"/> in the local rectangle <paramref name="area"/>.</summary>
    public static TextLayoutResult Compute(string text, TextStyle style, Rect area)
    {
        var size = style.FontSize;
        var lines = Break(text, style, size, area.Width);
        if (style.BestFit)
        {
            // Steps of 5 % keep the search short while sizes stay close to the largest that fits.
            while (size > style.MinFontSize && !Fits(lines, style, size, area))
            {
                // A smaller size changes where lines wrap, so the text is broken again on each
                // step. Clamping to the minimum ends the loop there even if the text still does
                // not fit.
                size = MathF.Max(style.MinFontSize, size * 0.95f);
                lines = Break(text, style, size, area.Width);
            }
        }

        var lineHeight = size * style.Font.Metrics.LineHeight * style.LineSpacing;
        if (style.Overflow != TextOverflow.Overflow)
        {
            lines = Cut(lines, style, size, area, lineHeight);
        }

        return new TextLayoutResult(Place(lines, style, area, lineHeight), size, lineHeight);
    }

    /// <summary>Width the text needs on one line per paragraph.</summary>
    public static float PreferredWidth(string text, TextStyle style) =>
        text.Split('\n').Select(p => style.Font.Measure(p, style.FontSize, style.Bold)).DefaultIfEmpty(0).Max();

    /// <summary>
    /// Allows half a pixel of excess each way. The width test matters mainly for unwrapped lines,
    /// which Break does not limit.
    /// </summary>
    private static bool Fits(List<(string Text, int Start)> lines, TextStyle style, float size, Rect area)
    {
        var height = lines.Count * size * style.Font.Metrics.LineHeight * style.LineSpacing;
        var width = lines.Count == 0 ? 0 : lines.Max(l => style.Font.Measure(l.Text, size, style.Bold));
        return height <= area.Height + 0.5f && width <= area.Width + 0.5f;
    }

    private static List<(string Text, int Start)> Break(string text, TextStyle style, float size, float maxWidth)
    {
        var lines = new List<(string, int)>();
        var limit = style.Wrap ? maxWidth : float.PositiveInfinity;
        var start = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            BreakParagraph(paragraph, start, style, size, limit, lines);
            // The extra 1 counts the line feed that Split removed: "ab\ncd" gives starts 0 and 3.
            start += paragraph.Length + 1;
        }

        return lines;
    }

    /// <summary>
    /// Spaces never trigger a break, so they may hang past the limit and are trimmed from the
    /// line's end. Requiring i &gt; lineStart leaves at least one character on a line, however
    /// narrow the limit. With characters 1 wide and a limit of 5, "aaa bbb" overflows at index 5
    /// and yields "aaa" at 0 and "bbb" at 4.
    /// </summary>
    private static void BreakParagraph(string p, int offset, TextStyle style, float size, float limit, List<(string, int)> lines)
    {
        var lineStart = 0;
        var lastSpace = -1;
        var width = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var w = style.Font.Metrics.Advance(p[i], style.Bold) * size;
            if (p[i] == ' ')
            {
                lastSpace = i;
            }
            else if (width + w > limit && i > lineStart)
            {
                var breakAt = lastSpace >= lineStart ? lastSpace : i;
                lines.Add((p[lineStart..breakAt].TrimEnd(' '), offset + lineStart));
                lineStart = lastSpace >= lineStart ? lastSpace + 1 : i;
                lastSpace = -1;
                // Measures only the characters carried over to the new line; the current one is
                // added below.
                width = style.Font.Measure(p.AsSpan(lineStart, i - lineStart), size, style.Bold);
            }

            width += w;
        }

        lines.Add((p[lineStart..].TrimEnd(' '), offset + lineStart));
    }

    private static List<(string Text, int Start)> Cut(List<(string Text, int Start)> lines, TextStyle style, float size, Rect area, float lineHeight)
    {
        // At least one line stays, however low the rectangle. The 0.01 absorbs rounding: 59.9 / 20
        // = 2.995 still counts as 3 lines.
        var max = Math.Max(1, (int)MathF.Floor(area.Height / lineHeight + 0.01f));
        var kept = lines.Count <= max ? lines : lines.Take(max).ToList();
        if (style.Overflow != TextOverflow.Ellipsis)
        {
            return kept;
        }

        // The last line kept when some were left out, and any unwrapped line too wide for the rectangle, end in "…".
        for (var i = 0; i < kept.Count; i++)
        {
            var (line, start) = kept[i];
            var dropped = i == kept.Count - 1 && kept.Count < lines.Count;
            if (dropped || style.Font.Measure(line, size, style.Bold) > area.Width + 0.5f)
            {
                var sb = new StringBuilder(line.TrimEnd());
                // If nothing fits beside the ellipsis, the line becomes the ellipsis alone.
                while (sb.Length > 0 && style.Font.Measure(sb + Ellipsis, size, style.Bold) > area.Width)
                {
                    sb.Length--;
                }

                kept[i] = (sb.ToString().TrimEnd() + Ellipsis, start);
            }
        }

        return kept;
    }

    private static List<TextLine> Place(List<(string Text, int Start)> lines, TextStyle style, Rect area, float lineHeight)
    {
        var total = lines.Count * lineHeight;
        // Relies on the anchor values running row by row, three columns each: 5 gives row 1,
        // column 2, so centred vertically and right-aligned.
        var row = (int)style.Alignment / 3;
        var column = (int)style.Alignment % 3;
        var top = row switch
        {
            0 => area.YMax,
            1 => area.Center.Y + total / 2,
            _ => area.YMin + total,
        };
        // Inverts the line height formula in Compute to recover the size after best fit; the two
        // must change together.
        var size = lineHeight / (style.Font.Metrics.LineHeight * style.LineSpacing);
        var placed = new List<TextLine>(lines.Count);
        foreach (var (text, start) in lines)
        {
            var w = style.Font.Measure(text, size, style.Bold);
            var x = column switch
            {
                0 => area.XMin,
                1 => area.XMin + (area.Width - w) / 2,
                _ => area.XMax - w,
            };
            placed.Add(new TextLine(text, x, top, w, start));
            top -= lineHeight;
        }

        return placed;
    }
}
