using System.Collections.Concurrent;
using System.Numerics;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.UI;

/// <summary>White, anti-aliased shapes to tint with an image's colour: rounded rectangles, pills, circles and soft shadows.</summary>
/// <remarks>Sprites are made once per size and shared. Rounded rectangles and shadows are nine-patch sprites: draw them sliced so the corners keep their radius at any size.</remarks>
public static class UiSprites
{
    private const int Samples = 4;
    private static readonly ConcurrentDictionary<string, Sprite> Cache = new();

    /// <summary>A rectangle with corners of <paramref name="radius"/> pixels (draw sliced).</summary>
    public static Sprite RoundedRect(int radius) => Cache.GetOrAdd($"round:{radius}", _ => MakeRounded(Math.Max(1, radius), 0, 0f));

    /// <summary>A rounded rectangle outline <paramref name="thickness"/> pixels wide (draw sliced).</summary>
    public static Sprite RoundedOutline(int radius, int thickness) =>
        Cache.GetOrAdd($"outline:{radius}:{thickness}", _ => MakeRounded(Math.Max(1, radius), Math.Max(1, thickness), 0f));

    /// <summary>A soft shadow of a rectangle with corners of <paramref name="radius"/>, fading out over <paramref name="blur"/> pixels around it (draw sliced, extended by the blur on every side).</summary>
    public static Sprite Shadow(int radius, int blur) => Cache.GetOrAdd($"shadow:{radius}:{blur}", _ => MakeRounded(Math.Max(1, radius), 0, Math.Max(1, blur)));

    /// <summary>A rectangle with only its top corners rounded, <paramref name="radius"/> pixels (draw sliced): the first row of a list.</summary>
    public static Sprite RoundedTop(int radius) => Cache.GetOrAdd($"round-top:{radius}", _ => MakeRoundedEnd(Math.Max(1, radius), top: true));

    /// <summary>A rectangle with only its bottom corners rounded, <paramref name="radius"/> pixels (draw sliced): the last row of a list.</summary>
    public static Sprite RoundedBottom(int radius) => Cache.GetOrAdd($"round-bottom:{radius}", _ => MakeRoundedEnd(Math.Max(1, radius), top: false));

    /// <summary>A filled circle <paramref name="diameter"/> pixels across (simple; sliced it draws a pill).</summary>
    public static Sprite Circle(int diameter = 64) => Cache.GetOrAdd($"circle:{diameter}", _ => MakeDisc(diameter, 0));

    /// <summary>A ring <paramref name="diameter"/> pixels across whose band is <paramref name="thickness"/> pixels wide.</summary>
    public static Sprite Ring(int diameter, int thickness) => Cache.GetOrAdd($"ring:{diameter}:{thickness}", _ => MakeDisc(diameter, thickness));

    /// <summary>Fills a texture by a coverage function sampled several times per pixel (smooth edges).</summary>
    internal static Texture2D Rasterize(int width, int height, string name, Func<Vector2, float> coverage)
    {
        var tex = new Texture2D(width, height, name);
        var px = tex.Pixels;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var sum = 0f;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        sum += coverage(new Vector2(x + (sx + 0.5f) / Samples, height - (y + (sy + 0.5f) / Samples)));
                    }
                }

                var i = (y * width + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)Math.Clamp((int)MathF.Round(sum / (Samples * Samples) * 255), 0, 255);
            }
        }

        tex.MarkChanged();
        return tex;
    }

    private static Sprite MakeRounded(int radius, int outline, float blur)
    {
        // Corners plus a 2-pixel centre that stretches; a shadow adds its fade on every side.
        var pad = (int)MathF.Ceiling(blur);
        var size = 2 * (radius + pad) + 2;
        var c0 = new Vector2(pad + radius, pad + radius);
        var c1 = new Vector2(size - pad - radius, size - pad - radius);
        var tex = Rasterize(size, size, $"ui-rounded-{radius}-{outline}-{blur}", p =>
        {
            var d = RoundedDistance(p, c0, c1, radius);
            if (blur > 0)
            {
                var t = Math.Clamp((d + blur * 0.35f) / (blur * 1.35f), 0f, 1f);
                return (1 - t * t * (3 - 2 * t)) * 0.9f;
            }

            var inside = Math.Clamp(0.5f - d, 0f, 1f);
            return outline > 0 ? inside * Math.Clamp(d + outline + 0.5f, 0f, 1f) : inside;
        });
        var border = radius + pad;
        return new Sprite(tex, new RectPixels(0, 0, size, size), new Vector4(border, border, border, border), new Vector2(0.5f, 0.5f));
    }

    private static Sprite MakeRoundedEnd(int radius, bool top)
    {
        // The corner centres of the square end are pushed far outside the texture, so that end stays straight.
        var size = 2 * radius + 2;
        var far = size * 8f;
        var c0 = new Vector2(radius, top ? -far : radius);
        var c1 = new Vector2(size - radius, top ? size - radius : size + far);
        var tex = Rasterize(size, size, $"ui-rounded-{(top ? "top" : "bottom")}-{radius}", p => Math.Clamp(0.5f - RoundedDistance(p, c0, c1, radius), 0f, 1f));
        return new Sprite(tex, new RectPixels(0, 0, size, size), new Vector4(radius, radius, radius, radius), new Vector2(0.5f, 0.5f));
    }

    private static Sprite MakeDisc(int diameter, int band)
    {
        var r = diameter / 2f;
        var c = new Vector2(r, r);
        var tex = Rasterize(diameter, diameter, $"ui-disc-{diameter}-{band}", p =>
        {
            var d = Vector2.Distance(p, c) - r;
            var inside = Math.Clamp(0.5f - d, 0f, 1f);
            return band > 0 ? inside * Math.Clamp(d + band + 0.5f, 0f, 1f) : inside;
        });
        var border = diameter / 2;
        return new Sprite(tex, new RectPixels(0, 0, diameter, diameter), new Vector4(border, border, border, border), new Vector2(0.5f, 0.5f));
    }

    /// <summary>Signed distance from a point to a rounded rectangle whose corner centres span c0..c1 (negative inside).</summary>
    private static float RoundedDistance(Vector2 p, Vector2 c0, Vector2 c1, float radius)
    {
        var q = Vector2.Max(Vector2.Max(c0 - p, p - c1), Vector2.Zero);
        var outside = q.Length();
        var inner = MathF.Max(MathF.Max(c0.X - p.X, p.X - c1.X), MathF.Max(c0.Y - p.Y, p.Y - c1.Y));
        return (outside > 0 ? outside : MathF.Min(inner, 0)) - radius;
    }
}
