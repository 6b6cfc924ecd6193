/*
 * Turns a bitmap into linear-light texels once, then blends the four texels around each requested
 * coordinate. Sample finds the position and the blend weights, while Texel wraps the indices so
 * the texture repeats on both axes.
 */
using System.Numerics;
using Tavix.Server.Assets.Drawing;

namespace Tavix.Server.Assets.Rendering;

/// <summary>Bilinear, repeating lookups in a texture, in linear light.</summary>
internal sealed class TextureSampler
{
    private readonly Vector4[] _texels;
    private readonly int _width;
    private readonly int _height;

    /// <summary>Converts <paramref name="bitmap"/> to linear texels once.</summary>
    public TextureSampler(Bitmap bitmap)
    {
        _width = bitmap.Width;
        _height = bitmap.Height;
        // Texels are stored row by row from the top, which Texel relies on. Alpha is only scaled
        // to 0–1, since it is coverage and not light.
        _texels = new Vector4[_width * _height];
        for (var i = 0; i < _texels.Length; i++)
        {
            var p = bitmap.Pixels.AsSpan(i * 4, 4);
            _texels[i] = new Vector4(ColourSpace.ToLinear(p[0] / 255f), ColourSpace.ToLinear(p[1] / 255f), ColourSpace.ToLinear(p[2] / 255f), p[3] / 255f);
        }
    }

    /// <summary>The colour at texture coordinate <paramref name="uv"/> (top-left origin, repeating).</summary>
    public Vector4 Sample(Vector2 uv)
    {
        // Texel centres lie at half steps, hence the shift: with a width of 4, 0.5 gives 1.5, an
        // even blend of texels 1 and 2.
        var x = uv.X * _width - 0.5f;
        var y = uv.Y * _height - 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var top = Vector4.Lerp(Texel(x0, y0), Texel(x0 + 1, y0), fx);
        var bottom = Vector4.Lerp(Texel(x0, y0 + 1), Texel(x0 + 1, y0 + 1), fx);
        return Vector4.Lerp(top, bottom, fy);
    }

    private Vector4 Texel(int x, int y)
    {
        // The remainder keeps the sign of x in C#, so -1 with a width of 4 gives -1, then 3 after
        // the addition.
        x = ((x % _width) + _width) % _width;
        y = ((y % _height) + _height) % _height;
        return _texels[y * _width + x];
    }
}
