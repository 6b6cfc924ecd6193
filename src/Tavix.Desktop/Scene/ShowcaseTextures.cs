using Tavix.Platform.Rendering;

namespace Tavix.Desktop.Scene;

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
}
