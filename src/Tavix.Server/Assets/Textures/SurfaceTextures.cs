using Tavix.Server.Assets.Drawing;

namespace Tavix.Server.Assets.Textures;

/// <summary>Tileable material textures: wood, fabrics, the LED face of a video-wall cabinet.</summary>
internal static class SurfaceTextures
{
    /// <summary>The fabric weaves offered as upholstery alternatives.</summary>
    public static readonly string[] Fabrics = ["Lino", "Terciopelo", "Pana", "Boucle"];

    /// <summary>The wood finishes offered as alternatives: name and colour.</summary>
    public static readonly (string Name, string Hex)[] Woods = [("Roble", "C49A6C"), ("Nogal", "6B4A33"), ("Fresno", "E2CCAA"), ("Wengue", "3E2C22")];

    /// <summary>Wood grain along x, in the given colour.</summary>
    public static Bitmap Wood(Rgba colour, int seed, int size = 256)
    {
        var bitmap = new Bitmap(size, size);
        var dark = colour.Darker(0.35f);
        var light = colour.Lighter(0.12f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = x / (float)size;
                var v = y / (float)size;
                // Rings run along x, warped by periodic noise so the texture tiles without seams.
                var warp = Noise.Fractal(u * 4f, v * 4f, seed, 4) * 3f;
                var ring = 0.5f + 0.5f * MathF.Sin((v * 18f + warp) * MathF.PI);
                var fine = Noise.Value(u * 64f, v * 6f, seed + 7, 64);
                var t = Math.Clamp(0.65f * MathF.Pow(ring, 3f) + 0.35f * fine, 0f, 1f);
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

    /// <summary>The face of an LED cabinet: black with a fine grid of dark pixel dots.</summary>
    public static Bitmap LedFace(int size = 512, int dots = 64)
    {
        var canvas = new Canvas(size, size);
        canvas.Add(Figures.Rect(0, 0, size, size)).Fill(new Rgba(0.04f, 0.04f, 0.05f));
        var pitch = size / (float)dots;
        for (var j = 0; j < dots; j++)
        {
            for (var i = 0; i < dots; i++)
            {
                canvas.Add(Figures.Circle(new((i + 0.5f) * pitch, (j + 0.5f) * pitch), pitch * 0.28f, 10));
            }
        }

        canvas.Fill(new Rgba(0.16f, 0.16f, 0.18f));
        return canvas.ToBitmap();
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
