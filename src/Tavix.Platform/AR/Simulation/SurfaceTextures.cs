using System.Collections.Concurrent;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.AR.Simulation;

/// <summary>Paints the seamless texture of a surface pattern: one pattern repeat per texture.</summary>
/// <remarks>Pure functions of the material, so a room looks the same on every run.</remarks>
public static class SurfaceTextures
{
    private static readonly ConcurrentDictionary<(SurfaceMaterial Material, int Size), Lazy<Texture2D>> Painted = new();

    /// <summary>A repeating texture of <paramref name="size"/> × <paramref name="size"/> pixels for the material.</summary>
    /// <remarks>Painted once per material and size, and shared: read it, do not change it.</remarks>
    public static Texture2D Create(SurfaceMaterial material, int size = 256) => Texture(material, size).Value;

    /// <summary>Starts painting the textures of <paramref name="materials"/> on the thread pool, while the caller goes on.</summary>
    public static void Prepare(IEnumerable<SurfaceMaterial> materials)
    {
        var textures = materials.Distinct().Select(m => Texture(m, 256)).ToList();
        _ = Task.Run(() => textures.ForEach(t => _ = t.Value));
    }

    private static Lazy<Texture2D> Texture(SurfaceMaterial material, int size) =>
        Painted.GetOrAdd((material, size), key => new Lazy<Texture2D>(() => Paint(key.Material, key.Size)));

    private static Texture2D Paint(SurfaceMaterial material, int size)
    {
        var texture = new Texture2D(size, size, $"{material.Pattern} {material.Color.ToHex()}") { Repeat = true };
        var pixels = texture.Pixels;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var c = Shade(material, (x + 0.5f) / size, (y + 0.5f) / size, size);
                var i = (y * size + x) * 4;
                pixels[i] = ToByte(c.R);
                pixels[i + 1] = ToByte(c.G);
                pixels[i + 2] = ToByte(c.B);
                pixels[i + 3] = 255;
            }
        }

        texture.MarkChanged();
        return texture;
    }

    /// <summary>Colour at texture point (u, v), both in [0, 1).</summary>
    private static Color Shade(SurfaceMaterial m, float u, float v, int size)
    {
        var line = 1.5f / size;
        return m.Pattern switch
        {
            SurfacePattern.Wood => Wood(m, u, v, line),
            SurfacePattern.Tiles => Grid(m, u, v, 2, 2, 0f, line * 1.5f, 0.06f),
            SurfacePattern.Brick => Grid(m, u, v, 2, 6, 0.5f, line * 1.5f, 0.14f),
            SurfacePattern.Carpet => Mix(m, 0.15f + 0.7f * Noise(u, v, 64, 7), 1f),
            SurfacePattern.Concrete => Tint(m.Color, 0.9f + 0.16f * Noise(u, v, 6, 3) + 0.06f * Noise(u, v, 48, 5) - (Noise(u, v, 128, 9) > 0.93f ? 0.12f : 0f)),
            SurfacePattern.Fabric => Mix(m, ((int)(u * 48) + (int)(v * 48)) % 2 == 0 ? 0.15f : 0.45f, 0.5f + 0.5f * Noise(u, v, 32, 11)),
            _ => Tint(m.Color, 0.985f + 0.03f * Noise(u, v, 24, 1)),
        };
    }

    /// <summary>Four planks along u with grain, staggered end joints and dark gaps.</summary>
    private static Color Wood(SurfaceMaterial m, float u, float v, float line)
    {
        const int planks = 4;
        var row = (int)(v * planks);
        var inRow = v * planks - row;
        var shift = row * 0.37f % 1f;
        var along = (u + shift) % 1f;
        if (inRow < line * planks || along < line)
        {
            return m.Accent;
        }

        var plankShade = 0.9f + 0.2f * Hash(row, (int)((u + shift) / 1f), 13);
        var grain = 0.5f + 0.5f * MathF.Sin((inRow * 9f + Noise(u, v, 8, row + 17) * 3f) * MathF.Tau);
        return Tint(Color.Lerp(m.Color, m.Accent, 0.35f * grain), plankShade);
    }

    /// <summary>A running-bond grid of cells with mortar or grout lines; each cell has its own shade.</summary>
    private static Color Grid(SurfaceMaterial m, float u, float v, int columns, int rows, float stagger, float line, float shadeSpread)
    {
        var row = (int)(v * rows);
        var cu = u * columns + (row % 2) * stagger * 1f;
        var col = (int)cu;
        var fu = cu - col;
        var fv = v * rows - row;
        if (fu < line * columns || fv < line * rows)
        {
            return m.Accent;
        }

        var shade = 1f - shadeSpread / 2 + shadeSpread * Hash(col % columns, row, 23) + 0.04f * (Noise(u, v, 32, 29) - 0.5f);
        return Tint(m.Color, shade);
    }

    private static Color Mix(SurfaceMaterial m, float t, float shade) => Tint(Color.Lerp(m.Color, m.Accent, t), 0.92f + 0.08f * shade);

    private static Color Tint(Color c, float f) => new(c.R * f, c.G * f, c.B * f);

    /// <summary>Smooth value noise in [0, 1] that wraps at the texture's edge, <paramref name="cells"/> cells across.</summary>
    private static float Noise(float u, float v, int cells, int salt)
    {
        var x = u * cells;
        var y = v * cells;
        var x0 = (int)x;
        var y0 = (int)y;
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var a = Hash(x0 % cells, y0 % cells, salt);
        var b = Hash((x0 + 1) % cells, y0 % cells, salt);
        var c = Hash(x0 % cells, (y0 + 1) % cells, salt);
        var d = Hash((x0 + 1) % cells, (y0 + 1) % cells, salt);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    private static float Hash(int x, int y, int salt)
    {
        var h = (uint)(x * 374761393 + y * 668265263 + salt * 982451653);
        h = (h ^ (h >> 13)) * 1274126177;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0x1000000;
    }

    private static byte ToByte(float c) => (byte)Math.Clamp((int)MathF.Round(c * 255f), 0, 255);
}
