namespace Tavix.Server.Assets.Drawing;

/// <summary>Smooth value noise for generated textures (deterministic for a seed).</summary>
internal static class Noise
{
    /// <summary>Smooth noise in [0, 1] at (x, y), one cell per unit, repeating every <paramref name="period"/> cells (0: never).</summary>
    public static float Value(float x, float y, int seed, int period = 0) => Value(x, y, seed, period, period);

    /// <summary>Smooth noise in [0, 1] at (x, y), repeating every <paramref name="periodX"/> cells across and <paramref name="periodY"/> down (0: never).</summary>
    public static float Value(float x, float y, int seed, int periodX, int periodY)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var a = Lerp(Lattice(x0, y0, seed, periodX, periodY), Lattice(x0 + 1, y0, seed, periodX, periodY), fx);
        var b = Lerp(Lattice(x0, y0 + 1, seed, periodX, periodY), Lattice(x0 + 1, y0 + 1, seed, periodX, periodY), fx);
        return Lerp(a, b, fy);
    }

    /// <summary>Four octaves of <see cref="Value(float, float, int, int)"/>, in [0, 1], repeating every <paramref name="period"/> base cells (0: never).</summary>
    public static float Fractal(float x, float y, int seed, int period = 0)
    {
        var sum = 0f;
        var amplitude = 0.5f;
        for (var octave = 0; octave < 4; octave++)
        {
            sum += Value(x, y, seed + octave * 131, period) * amplitude;
            x *= 2f;
            y *= 2f;
            period *= 2;
            amplitude /= 2f;
        }

        return sum / 0.9375f;
    }

    /// <summary>Pseudo-random value in [0, 1) of one lattice point.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    private static float Lattice(int x, int y, int seed, int periodX, int periodY) =>
        Hash(periodX > 0 ? Wrap(x, periodX) : x, periodY > 0 ? Wrap(y, periodY) : y, seed);

    private static int Wrap(int v, int period) => ((v % period) + period) % period;

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
