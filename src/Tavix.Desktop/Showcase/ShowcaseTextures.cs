using System.Numerics;
using Tavix.Platform.Rendering;

namespace Tavix.Desktop.Showcase;

/// <summary>Pictures of the showcase scene, painted in code: a plank floor and a landscape for the monitor's screen.</summary>
internal static class ShowcaseTextures
{
    /// <summary>Average colour of the floor planks.</summary>
    public static readonly Color Wood = new(0.66f, 0.50f, 0.36f);

    /// <summary>A tileable floor of five planks with fine grain, a tone per board and dark joints, end joints staggered.</summary>
    public static Texture2D Floor()
    {
        const int size = 320, planks = 5, plankWidth = size / planks;
        var t = new Texture2D(size, size, "Floor") { Repeat = true };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var plank = x / plankWidth;
                var along = (y + plank * 131) % size;
                var joint = x % plankWidth < 2 || along < 2;
                var board = along < size / 2 ? plank * 2 : plank * 2 + 1;
                var grain = 0.035f * MathF.Sin(x * 0.9f + MathF.Sin(y * 0.045f + board) * 3f) + 0.02f * MathF.Sin(y * 0.31f + x * 0.07f);
                var tone = 1f + grain + ((board * 53) % 7 - 3) * 0.022f;
                var shade = joint ? 0.68f : tone;
                t.SetPixel(x, y, Wood * new Color(shade, shade, shade));
            }
        }

        return t;
    }

    /// <summary>A dusk landscape: sky gradient, a low sun and two rows of hills (top of the picture is the sky).</summary>
    public static Texture2D Screen()
    {
        const int width = 512, height = 288;
        var t = new Texture2D(width, height, "Screen");
        var skyTop = new Color(0.10f, 0.22f, 0.52f);
        var skyLow = new Color(0.98f, 0.62f, 0.38f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var fy = y / (float)height;
                var c = Color.Lerp(skyTop, skyLow, MathF.Pow(fy, 1.4f));
                var sun = MathF.Sqrt(MathF.Pow(x - 360f, 2) + MathF.Pow(y - 190f, 2));
                if (sun < 34)
                {
                    c = new Color(1f, 0.92f, 0.70f);
                }

                var far = 205 + 18 * MathF.Sin(x * 0.021f) + 9 * MathF.Sin(x * 0.057f + 1);
                var near = 240 + 14 * MathF.Sin(x * 0.013f + 2) + 6 * MathF.Sin(x * 0.071f);
                if (y > near)
                {
                    c = new Color(0.10f, 0.14f, 0.20f);
                }
                else if (y > far)
                {
                    c = new Color(0.32f, 0.24f, 0.38f);
                }

                t.SetPixel(x, y, c);
            }
        }

        return t;
    }

    /// <summary>A tile of the dotted pattern of detected surfaces: a soft white dot on a faint veil.</summary>
    public static Texture2D Dots()
    {
        const int size = 32;
        var t = new Texture2D(size, size, "Dots") { Repeat = true };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f));
                var dot = Math.Clamp(5f - d, 0, 1);
                t.SetPixel(x, y, new Color(1, 1, 1, 0.14f + 0.76f * dot));
            }
        }

        return t;
    }

    /// <summary>A catalogue poster: a brand-blue panel with a screen on a stand, rounded corners left transparent.</summary>
    public static Texture2D Poster()
    {
        const int width = 240, height = 320, corner = 18;
        var t = new Texture2D(width, height, "Poster");
        var top = new Color(0.00f, 0.62f, 0.86f);
        var bottom = new Color(0.02f, 0.30f, 0.55f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = Color.Lerp(top, bottom, y / (float)height);
                var tv = x > 40 && x < 200 && y > 70 && y < 165;
                var glass = x > 48 && x < 192 && y > 78 && y < 157;
                var stand = (x > 114 && x < 126 && y >= 165 && y < 200) || (x > 85 && x < 155 && y >= 200 && y < 208);
                var band = y > 240 && y < 252 && x > 40 && x < 200;
                var line = y > 266 && y < 272 && x > 40 && x < 150;
                if (tv || stand || band || line)
                {
                    c = glass ? Color.Lerp(new Color(0.75f, 0.9f, 1f), new Color(0.3f, 0.5f, 0.9f), (y - 78) / 79f) : Color.White;
                }

                t.SetPixel(x, y, c with { A = InsideRoundedRect(x, y, width, height, corner) ? 1 : 0 });
            }
        }

        return t;
    }

    private static bool InsideRoundedRect(int x, int y, int width, int height, int radius)
    {
        var cx = Math.Clamp(x, radius, width - 1 - radius);
        var cy = Math.Clamp(y, radius, height - 1 - radius);
        return (x - cx) * (x - cx) + (y - cy) * (y - cy) <= radius * radius;
    }
}
