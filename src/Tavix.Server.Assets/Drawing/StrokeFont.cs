/*
 * Lays out text letter by letter and hands each glyph to a Canvas as stroked polylines. Normalise
 * first maps the text to letters that have a glyph, or to spaces; Measure and Add both work from
 * that result, so their widths agree. Strokes parses a glyph's path text into point lists in the
 * unit box, and Add scales and moves them. Add only extends the canvas's current shape, so the
 * caller must call Fill to make the text visible.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Tavix.Server.Assets.Drawing;

/// <summary>
/// A geometric monoline capital font of our own, drawn as strokes on the <see cref="Canvas"/>: capitals,
/// digits, the Spanish accents and a little punctuation. Lower case is drawn as capitals.
/// </summary>
/// <remarks>
/// Each glyph is a small path on a box one unit high (y down, 0 = cap line, 1 = baseline): <c>M x,y</c> starts a
/// stroke, <c>L x,y</c> draws to a point, <c>A cx,cy,rx,ry,from,to</c> follows an elliptical arc (degrees,
/// 0 = right, 90 = down) and <c>E cx,cy,rx,ry</c> draws a closed ellipse.
/// </remarks>
internal static class StrokeFont
{
    /// <summary>
    /// Gap between letters as a share of the capital height; the stroke width is added on top,
    /// since ink reaches half a stroke beyond each glyph box.
    /// </summary>
    private const float Tracking = 0.24f;

    /// <summary>
    /// Width is that of the stroke centre lines in units of capital height, so "I" has 0. Marks may
    /// leave the box: the tilde of "Ñ" has negative y and the comma ends at 1.08.
    /// </summary>
    private static readonly Dictionary<char, (float Width, string Path)> Glyphs = new()
    {
        ['A'] = (.64f, "M0,1 L.32,0 L.64,1 M.12,.66 L.52,.66"),
        ['B'] = (.58f, "M0,.5 L.32,.5 A.32,.25,.25,.25,90,-90 L0,0 L0,1 L.34,1 A.34,.75,.25,.25,90,-90 L.3,.5"),
        ['C'] = (.9f, "A.5,.5,.5,.5,-42,-318"),
        ['D'] = (.78f, "M0,0 L0,1 L.28,1 A.28,.5,.5,.5,90,-90 L0,0"),
        ['E'] = (.54f, "M.54,0 L0,0 L0,1 L.54,1 M0,.5 L.44,.5"),
        ['F'] = (.52f, "M.52,0 L0,0 L0,1 M0,.5 L.42,.5"),
        ['G'] = (.96f, "A.5,.5,.5,.5,-42,-360 L.56,.5"),
        ['H'] = (.62f, "M0,0 L0,1 M.62,0 L.62,1 M0,.5 L.62,.5"),
        ['I'] = (0f, "M0,0 L0,1"),
        ['J'] = (.42f, "M.42,0 L.42,.72 A.21,.72,.21,.28,0,180"),
        ['K'] = (.58f, "M0,0 L0,1 M.56,0 L0,.6 M.18,.42 L.58,1"),
        ['L'] = (.5f, "M0,0 L0,1 L.5,1"),
        ['M'] = (.8f, "M0,1 L0,0 L.4,.72 L.8,0 L.8,1"),
        ['N'] = (.64f, "M0,1 L0,0 L.64,1 L.64,0"),
        ['O'] = (1f, "E.5,.5,.5,.5"),
        ['P'] = (.56f, "M0,1 L0,0 L.29,0 A.29,.27,.27,.27,-90,90 L0,.54"),
        ['Q'] = (1f, "E.5,.5,.5,.5 M.64,.64 L1,1"),
        ['R'] = (.58f, "M0,1 L0,0 L.29,0 A.29,.27,.27,.27,-90,90 L0,.54 M.3,.54 L.58,1"),
        ['S'] = (.56f, "A.28,.26,.26,.26,-15,-270 A.28,.74,.27,.26,-90,165"),
        ['T'] = (.6f, "M0,0 L.6,0 M.3,0 L.3,1"),
        ['U'] = (.62f, "M0,0 L0,.66 A.31,.66,.31,.34,180,0 L.62,0"),
        ['V'] = (.64f, "M0,0 L.32,1 L.64,0"),
        ['W'] = (.96f, "M0,0 L.24,1 L.48,.28 L.72,1 L.96,0"),
        ['X'] = (.6f, "M0,0 L.6,1 M.6,0 L0,1"),
        ['Y'] = (.62f, "M0,0 L.31,.52 L.62,0 M.31,.52 L.31,1"),
        ['Z'] = (.6f, "M0,0 L.6,0 L0,1 L.6,1"),
        ['0'] = (.6f, "E.3,.5,.3,.5"),
        ['1'] = (.3f, "M0,.2 L.3,0 L.3,1"),
        ['2'] = (.58f, "A.29,.28,.28,.28,-165,20 L0,1 L.58,1"),
        ['3'] = (.56f, "A.28,.26,.26,.26,-160,90 A.28,.74,.27,.26,-90,160"),
        ['4'] = (.62f, "M.46,1 L.46,0 L0,.7 L.62,.7"),
        ['5'] = (.6f, "M.56,0 L.06,0 L.03,.46 A.3,.67,.3,.33,-140,150"),
        ['6'] = (.6f, "M.48,.02 L.09,.52 E.3,.68,.3,.32"),
        ['7'] = (.58f, "M0,0 L.58,0 L.2,1"),
        ['8'] = (.6f, "E.3,.25,.25,.25 E.3,.73,.3,.27"),
        ['9'] = (.6f, "E.3,.32,.3,.32 M.52,.48 L.12,.98"),
        ['-'] = (.36f, "M0,.58 L.36,.58"),
        ['.'] = (0f, "M0,.96 L0,1"),
        [','] = (.06f, "M.06,.9 L0,1.08"),
        ['\''] = (0f, "M0,0 L0,.24"),
        ['&'] = (.7f, "M.7,1 L.12,.4 A.26,.22,.16,.2,135,-200 L.08,.7 A.28,.76,.22,.24,180,60 L.6,.62"),
        ['+'] = (.56f, "M0,.55 L.56,.55 M.28,.27 L.28,.83"),
        ['/'] = (.44f, "M0,1 L.44,0"),
        ['Ñ'] = (.64f, "M0,1 L0,0 L.64,1 L.64,0 M.12,-.18 L.25,-.26 L.39,-.18 L.52,-.26"),
        ['Ü'] = (.62f, "M0,0 L0,.66 A.31,.66,.31,.34,180,0 L.62,0 M.18,-.2 L.18,-.14 M.44,-.2 L.44,-.14"),
    };

    /// <summary>Width of <paramref name="text"/> drawn with capitals <paramref name="capHeight"/> high and strokes <paramref name="stroke"/> wide.</summary>
    public static float Measure(string text, float capHeight, float stroke)
    {
        var letters = Normalise(text).ToList();
        if (letters.Count == 0)
        {
            return 0f;
        }

        // Gaps stand only between letters, and the last stroke term covers the half stroke at both
        // ends. "II" at height 100 and stroke 10 gives 0 + 34 + 10 = 44. Must stay in step with
        // the pen movement in Add.
        return letters.Sum(l => Advance(l.Letter)) * capHeight + (letters.Count - 1) * (Tracking * capHeight + stroke) + stroke;
    }

    /// <summary>Adds <paramref name="text"/> as strokes to the canvas's current shape; (x, y) is the left end of the cap line.</summary>
    public static void Add(Canvas canvas, string text, float x, float y, float capHeight, float stroke)
    {
        // The pen follows centre lines, so it starts half a stroke in and the ink begins at x.
        var pen = x + stroke / 2f;
        foreach (var (letter, acute) in Normalise(text))
        {
            // A space has no glyph and only moves the pen.
            if (Glyphs.TryGetValue(letter, out var glyph))
            {
                // The accent is one more stroke centred over the glyph, rising to 0.3 of the
                // capital height above the cap line. Invariant formatting is needed because the
                // path uses the comma to separate numbers.
                var path = acute ? glyph.Path + string.Create(CultureInfo.InvariantCulture, $" M{glyph.Width / 2 - 0.08f},-.14 L{glyph.Width / 2 + 0.08f},-.3") : glyph.Path;
                foreach (var line in Strokes(path))
                {
                    canvas.AddStroke([.. line.Select(p => new Vector2(pen, y) + p * capHeight)], stroke, closed: false);
                }
            }

            pen += Advance(letter) * capHeight + Tracking * capHeight + stroke;
        }
    }

    /// <summary>
    /// The fallback is the width of a space, the only character without a glyph that Normalise
    /// returns.
    /// </summary>
    private static float Advance(char letter) => Glyphs.TryGetValue(letter, out var g) ? g.Width : 0.36f;

    /// <summary>Capitals this font draws, with a flag for an acute accent; other characters become spaces.</summary>
    private static IEnumerable<(char Letter, bool Acute)> Normalise(string text)
    {
        foreach (var c in text.ToUpperInvariant())
        {
            // Looked up before decomposing, so "Ñ" and "Ü" keep their own glyphs instead of
            // falling back to "N" and "U".
            if (Glyphs.ContainsKey(c) || c == ' ')
            {
                yield return (c, false);
                continue;
            }

            // Splits a letter from its marks: "É" becomes "E" plus U+0301 and returns ("E", true),
            // while "È" returns a plain "E" because only the acute is kept.
            var decomposed = c.ToString().Normalize(NormalizationForm.FormD);
            var plain = decomposed[0];
            yield return Glyphs.ContainsKey(plain) ? (plain, decomposed.Contains('\u0301')) : (' ', false);
        }
    }

    /// <summary>
    /// Turns path text into polylines, one list per stroke. The first character of each token is
    /// the command and the rest its numbers, so a token must not contain spaces. L needs a stroke
    /// already begun.
    /// </summary>
    private static List<List<Vector2>> Strokes(string path)
    {
        var strokes = new List<List<Vector2>>();
        List<Vector2>? current = null;
        foreach (var token in path.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var n = token[1..].Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            switch (token[0])
            {
                case 'M':
                    current = [new Vector2(n[0], n[1])];
                    strokes.Add(current);
                    break;
                case 'L':
                    current!.Add(new Vector2(n[0], n[1]));
                    break;
                case 'A':
                    // An arc continues the current stroke, with a straight join from the last
                    // point to the arc's start; in "S" this links the two bowls. Only a path that
                    // opens with an arc, such as "C", begins a new stroke here.
                    if (current is null)
                    {
                        current = [];
                        strokes.Add(current);
                    }

                    current.AddRange(Arc(n[0], n[1], n[2], n[3], n[4], n[5]));
                    break;
                case 'E':
                    // The full turn repeats its first point at the end, so the ellipse closes
                    // although Add draws its strokes as open.
                    current = [.. Arc(n[0], n[1], n[2], n[3], 0, 360)];
                    strokes.Add(current);
                    break;
            }
        }

        return strokes;
    }

    private static IEnumerable<Vector2> Arc(float cx, float cy, float rx, float ry, float from, float to)
    {
        // About one step per 10 degrees and at least 4: the arc of "C" spans 276 degrees, giving
        // 27 steps and 28 points. The sign of to - from sets the direction; a falling angle runs
        // anticlockwise on screen.
        var steps = Math.Max(4, (int)(MathF.Abs(to - from) / 10f));
        for (var i = 0; i <= steps; i++)
        {
            var a = (from + (to - from) * i / steps) * MathF.PI / 180f;
            yield return new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
    }
}
