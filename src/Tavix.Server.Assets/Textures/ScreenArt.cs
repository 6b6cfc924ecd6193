/*
 * Draws the bitmaps for screens, totems and framed prints. Each picture is painted back to front
 * on a Canvas: shapes are added, Fill colours them, and later fills go over earlier ones.
 * Positions are mostly fractions of the size in pixels, with y growing downwards. Where a seed is
 * taken, the random choices come from a Prng started with it, so the order of the draws is part of
 * the result. HueShift varies the colours for Wallpaper and VideoTile, and Ribbon gives Wallpaper
 * its outlines.
 */
using System.Numerics;
using Tavix.Server.Assets.Drawing;

namespace Tavix.Server.Assets.Textures;

/// <summary>Pictures shown on screens: the idle wallpaper, the totem's main picture and buttons, framed artwork.</summary>
internal static class ScreenArt
{
    /// <summary>
    /// A dark wallpaper with soft ribbons of light in the product's colour, or, for the greys and blacks of most
    /// screens, in a vivid hue picked by the seed.
    /// </summary>
    public static Bitmap Wallpaper(Rgba colour, int seed, int width, int height)
    {
        var random = new Prng(seed);
        // The spread between the strongest and the weakest channel, 0 for a pure grey. A dark grey
        // of 0.15, 0.15, 0.16 gives 0.01 and so gets the blue, turned by up to 0.3 of a circle
        // either way.
        var saturation = MathF.Max(colour.R, MathF.Max(colour.G, colour.B)) - MathF.Min(colour.R, MathF.Min(colour.G, colour.B));
        // The hue is drawn only for greyish colours, so with the same seed a vivid colour gets
        // different ribbons.
        var accent = saturation < 0.2f ? HueShift(new Rgba(0.1f, 0.45f, 0.95f), random.Range(-0.3f, 0.3f)) : colour;
        var canvas = new Canvas(width, height);
        var top = new Rgba(0.02f, 0.03f, 0.08f);
        var bottom = accent.Darker(0.6f).Mix(top, 0.3f);
        canvas.Add(Figures.Rect(0, 0, width, height)).Fill(p => top.Mix(bottom, p.Y / height));
        var glow = accent.Lighter(0.25f);
        for (var ribbon = 0; ribbon < 4; ribbon++)
        {
            var phase = random.Range(0f, MathF.Tau);
            var amplitude = height * random.Range(0.06f, 0.16f);
            var centre = height * random.Range(0.35f, 0.7f);
            var thickness = height * random.Range(0.02f, 0.09f);
            canvas.Add(Ribbon(width, x => centre + amplitude * MathF.Sin(x / width * MathF.Tau * 0.8f + phase), thickness));
            // Opacity rises from 0.16 for the first ribbon to 0.46 for the last, which lies on
            // top.
            canvas.Fill(glow.WithAlpha(0.16f + 0.1f * ribbon));
        }

        return canvas.ToBitmap();
    }

    /// <summary>The totem's main picture: a poster in the product's colour with a large emblem and the product's name.</summary>
    public static Bitmap TotemPoster(Rgba colour, string name, int seed, int width, int height)
    {
        var canvas = new Canvas(width, height);
        var deep = colour.Darker(0.5f);
        canvas.Add(Figures.Rect(0, 0, width, height)).Fill(p => colour.Mix(deep, p.Y / height));
        var random = new Prng(seed);
        var c = new Vector2(width * 0.5f, height * 0.4f);
        canvas.Add(Figures.Circle(c, width * 0.36f)).Fill(Rgba.White.WithAlpha(0.14f));
        canvas.Add(Figures.Circle(c, width * 0.26f)).Fill(Rgba.White.WithAlpha(0.18f));
        // Gives five, six or seven points, as long as Next stays below 1.
        canvas.Add(Figures.Star(c, width * 0.17f, width * 0.075f, 5 + (int)(random.Next() * 3))).Fill(Rgba.White);
        var text = name.Trim();
        var cap = height * 0.055f;
        var stroke = cap * 0.18f;
        var measured = StrokeFont.Measure(text, cap, stroke);
        // A name wider than 84 % of the picture is shrunk: at 256 pixels the limit is 215.04, so
        // one measuring 430.08 gets half the cap height. The stroke follows to keep its
        // proportion, and the width is measured again because the centring below needs it.
        if (measured > width * 0.84f)
        {
            cap *= width * 0.84f / measured;
            stroke = cap * 0.18f;
            measured = StrokeFont.Measure(text, cap, stroke);
        }

        StrokeFont.Add(canvas, text, (width - measured) / 2, height * 0.76f, cap, stroke);
        canvas.Fill(Rgba.White);
        canvas.Add(Figures.RoundedRect(width * 0.3f, height * 0.88f, width * 0.4f, height * 0.025f, height * 0.0125f)).Fill(Rgba.White.WithAlpha(0.6f));
        return canvas.ToBitmap();
    }

    /// <summary>The picture of video button <paramref name="index"/> (1 to 4): a tinted tile with a play sign.</summary>
    public static Bitmap VideoTile(Rgba colour, int index, int size)
    {
        // Integer arithmetic: 192 gives 1728 / 16 = 108, and fractions are dropped.
        var canvas = new Canvas(size, size * 9 / 16);
        var h = canvas.Height;
        // Indexes 1 to 4 turn the hue by 0.22, 0.44, 0.66 and 0.88, short of a full circle, so the
        // tiles differ in hue unless the colour is a grey, which no turn changes.
        var hue = HueShift(colour, index * 0.22f);
        canvas.Add(Figures.Rect(0, 0, size, h)).Fill(p => hue.Lighter(0.15f).Mix(hue.Darker(0.55f), (p.X + p.Y) / (size + h)));
        var c = new Vector2(size / 2f, h / 2f);
        var r = h * 0.28f;
        canvas.Add(Figures.Circle(c, r)).Fill(Rgba.White.WithAlpha(0.92f));
        canvas.Add([c + new Vector2(-r * 0.32f, -r * 0.45f), c + new Vector2(r * 0.5f, 0), c + new Vector2(-r * 0.32f, r * 0.45f)]).Fill(hue.Darker(0.3f));
        return canvas.ToBitmap();
    }

    /// <summary>The round back button of the totem.</summary>
    public static Bitmap BackButton(Rgba colour, int size)
    {
        var canvas = new Canvas(size, size);
        var c = new Vector2(size / 2f, size / 2f);
        canvas.Add(Figures.Circle(c, size * 0.48f)).Fill(Rgba.White);
        canvas.Add(Figures.Circle(c, size * 0.42f)).Fill(colour);
        var s = size * 0.2f;
        // Head and shaft are two strokes coloured by one Fill, so they make a single arrow.
        canvas.AddStroke([c + new Vector2(s * 0.2f, -s), c + new Vector2(-s * 0.8f, 0), c + new Vector2(s * 0.2f, s)], size * 0.08f)
            .AddStroke([c + new Vector2(-s * 0.7f, 0), c + new Vector2(s * 1.1f, 0)], size * 0.08f)
            .Fill(Rgba.White);
        return canvas.ToBitmap();
    }

    /// <summary>A framed abstract print (landscape of hills under a sun) filling the whole picture.</summary>
    public static Bitmap FramedPrint(Rgba colour, int seed, int width, int height)
    {
        var canvas = new Canvas(width, height);
        var frame = MathF.Min(width, height) * 0.05f;
        // At 400 by 300 pixels frame is 15 and mat 24, so the print starts 39 pixels in and
        // measures 322 by 222.
        var mat = frame * 1.6f;
        canvas.Add(Figures.Rect(0, 0, width, height)).Fill(new Rgba(0.16f, 0.13f, 0.11f));
        canvas.Add(Figures.Rect(frame * 0.35f, frame * 0.35f, width - frame * 0.7f, height - frame * 0.7f)).Fill(new Rgba(0.25f, 0.2f, 0.16f));
        canvas.Add(Figures.Rect(frame, frame, width - 2 * frame, height - 2 * frame)).Fill(new Rgba(0.96f, 0.95f, 0.92f));
        var x0 = frame + mat;
        var y0 = frame + mat;
        var w = width - 2 * (frame + mat);
        var h = height - 2 * (frame + mat);
        var sky = colour.Lighter(0.7f);
        canvas.Add(Figures.Rect(x0, y0, w, h)).Fill(p => sky.Mix(colour.Lighter(0.35f), (p.Y - y0) / h));
        var random = new Prng(seed);
        // The sun reaches down to 0.44 h at most, while the highest possible crest is at 0.55 -
        // 0.08 = 0.47 h, so no hill covers it.
        canvas.Add(Figures.Circle(new Vector2(x0 + w * random.Range(0.55f, 0.8f), y0 + h * 0.32f), MathF.Min(w, h) * 0.12f)).Fill(new Rgba(0.98f, 0.72f, 0.35f));
        for (var layer = 0; layer < 3; layer++)
        {
            var baseY = y0 + h * (0.55f + 0.14f * layer);
            var phase = random.Range(0f, MathF.Tau);
            // Starting and ending at the print's lower corners makes the area under the wave the
            // filled one. The deepest trough, 0.83 + 0.08 = 0.91 h, stays above the lower edge.
            var hill = new List<Vector2> { new(x0, y0 + h) };
            for (var i = 0; i <= 48; i++)
            {
                var x = x0 + w * i / 48f;
                hill.Add(new Vector2(x, baseY - h * 0.08f * MathF.Sin(i / 48f * MathF.Tau * (0.7f + layer * 0.3f) + phase)));
            }

            hill.Add(new Vector2(x0 + w, y0 + h));
            canvas.Add(hill).Fill(colour.Darker(0.15f + 0.22f * layer));
        }

        return canvas.ToBitmap();
    }

    /// <summary>Rotates the hue of a colour by a fraction of a turn.</summary>
    public static Rgba HueShift(Rgba c, float turn)
    {
        // Rotation about the grey axis of RGB space.
        var angle = turn * MathF.Tau;
        var (s, k) = MathF.SinCos(angle);
        var third = (1f - k) / 3f;
        var root = MathF.Sqrt(1f / 3f) * s;
        // The three weights add up to 1, so a grey keeps its value. A third of a turn gives k =
        // -0.5, third = 0.5 and root = 0.5, hence weights 0, 0 and 1, and red becomes green.
        // Clamping is needed because a turn can leave the range: half a turn takes yellow's blue
        // to 4 / 3.
        float Mix(float a, float b, float d) => Math.Clamp(a * (k + third) + b * (third - root) + d * (third + root), 0f, 1f);
        // The channels go in cyclic order so that one formula serves them all; alpha is kept.
        return new Rgba(Mix(c.R, c.G, c.B), Mix(c.G, c.B, c.R), Mix(c.B, c.R, c.G), c.A);
    }

    /// <summary>
    /// Builds a closed outline around the curve centreAt, with 65 points on each edge. The half
    /// height is thickness in the middle and 40 % of it at both ends: 10 gives a band 20 high at
    /// the centre and 8 at the ends.
    /// </summary>
    private static List<Vector2> Ribbon(int width, Func<float, float> centreAt, float thickness)
    {
        var upper = new List<Vector2>();
        var lower = new List<Vector2>();
        for (var i = 0; i <= 64; i++)
        {
            var x = width * i / 64f;
            var t = thickness * (0.4f + 0.6f * MathF.Sin(i / 64f * MathF.PI));
            upper.Add(new Vector2(x, centreAt(x) - t));
            lower.Add(new Vector2(x, centreAt(x) + t));
        }

        // The lower edge must run back from right to left, or the outline would cross itself.
        lower.Reverse();
        return [.. upper, .. lower];
    }
}
