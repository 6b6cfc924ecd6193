using Tavix.Server.Assets.Drawing;

namespace Tavix.Server.Assets.Textures;

/// <summary>Tileable material textures: wood, fabrics, the LED face of a video-wall cabinet.</summary>
internal static class SurfaceTextures
{
    /// <summary>The fabric weaves offered as upholstery alternatives.</summary>
    public static readonly string[] Fabrics = ["Lino", "Terciopelo", "Pana", "Boucle"];

    /// <summary>The wood finishes offered as alternatives: name and colour.</summary>
    public static readonly (string Name, string Hex)[] Woods = [("Roble", "C49A6C"), ("Nogal", "6B4A33"), ("Fresno", "E2CCAA"), ("Wengue", "3E2C22")];

    /// <summary>Wood grain running along x, in the given colour; it tiles without seams.</summary>
    public static Bitmap Wood(Rgba colour, int seed, int size = 256)
    {
        var bitmap = new Bitmap(size, size);
        var dark = colour.Darker(0.42f);
        var light = colour.Lighter(0.1f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = x / (float)size;
                var v = y / (float)size;
                // Growth lines: thin dark streaks across the board, bent by slow noise; fibres: fine streaks along it.
                var bend = Noise.Value(u * 3f, v * 6f, seed, 3, 6) * 1.6f + Noise.Value(u * 6f, v * 12f, seed + 5, 6, 12) * 0.4f;
                var lines = MathF.Pow(0.5f + 0.5f * MathF.Sin(MathF.Tau * (v * 14f + bend)), 10f);
                var fibres = Noise.Value(u * 8f, v * 160f, seed + 9, 8, 160);
                var tone = Noise.Value(u * 2f, v * 4f, seed + 13, 2, 4);
                var t = Math.Clamp(0.45f * lines + 0.22f * fibres + 0.25f * tone, 0f, 1f);
                bitmap.Set(x, y, light.Mix(dark, t));
            }
        }

        return bitmap;
    }

    /// <summary>A light grey fabric weave (tinted by the material colour).</summary>
    public static Bitmap Fabric(string weave, int seed, int size = 128)
    {
        var bitmap = new Bitmap(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = x / (float)size;
                var w = y / (float)size;
                var grain = Noise.Value(u * 16f, w * 16f, seed, 16);
                var v = weave switch
                {
                    "Lino" => 0.86f + 0.08f * (((x / 2 + y / 2) & 1) == 0 ? 1f : -1f) + 0.06f * (grain - 0.5f),
                    "Terciopelo" => 0.9f + 0.1f * (Noise.Fractal(u * 4f, w * 4f, seed, 4) - 0.5f),
                    "Pana" => 0.8f + 0.16f * MathF.Pow(MathF.Sin(u * MathF.Tau * 16f) * 0.5f + 0.5f, 2f) + 0.04f * grain,
                    _ => 0.78f + 0.22f * MathF.Pow(Noise.Value(u * 32f, w * 32f, seed + 3, 32), 1.5f),
                };
                bitmap.Set(x, y, new Rgba(v, v, v));
            }
        }

        return bitmap;
    }

    /// <summary>The face of an LED cabinet: black with a fine grid of dark pixel dots (each dot anti-aliased by its distance).</summary>
    public static Bitmap LedFace(int size = 512, int dots = 64)
    {
        var bitmap = new Bitmap(size, size);
        var background = new Rgba(0.04f, 0.04f, 0.05f);
        var dot = new Rgba(0.17f, 0.17f, 0.19f);
        var pitch = size / (float)dots;
        var radius = pitch * 0.28f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) % pitch - pitch / 2;
                var dy = (y + 0.5f) % pitch - pitch / 2;
                var coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                bitmap.Set(x, y, background.Mix(dot, coverage));
            }
        }

        return bitmap;
    }

    /// <summary>A soft shadow for the wall plane behind a wall product of the given width and height.</summary>
    /// <remarks>The plane is square with side 1.2 × width, so the shadow's rectangle takes 1/1.2 of its width.</remarks>
    public static Bitmap WallShadow(float widthM, float heightM, int size = 128)
    {
        var bitmap = new Bitmap(size, size);
        var halfW = 0.5f / 1.2f;
        var halfH = Math.Min(0.5f, heightM / widthM * halfW);
        const float Blur = 0.06f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = MathF.Max(MathF.Abs((x + 0.5f) / size - 0.5f) - halfW + Blur, 0f);
                var dy = MathF.Max(MathF.Abs((y + 0.5f) / size - 0.5f) - halfH + Blur, 0f);
                var d = MathF.Sqrt(dx * dx + dy * dy) / (2f * Blur);
                var a = 0.45f * MathF.Max(0f, 1f - d * d);
                bitmap.Set(x, y, new Rgba(0, 0, 0, a));
            }
        }

        return bitmap;
    }
}
