using System.Numerics;
using Tavix.Platform.Rendering;

namespace Tavix.App.scene;

/// <summary>The pictures a catalogue button shows without its own: a loading mark while it downloads, a picture frame when there is none.</summary>
internal static class PlaceholderPicture
{
    private const int Size = 128;
    private const int Dots = 8;

    /// <summary>A pale tile with a small ring of dots fading round it, the usual sign of something on its way.</summary>
    public static Sprite Loading() => Paint("cargando", LoadingShade);

    /// <summary>A soft grey frame with a sun over two hills: this product has no picture.</summary>
    public static Sprite Missing() => Paint("sin imagen", MissingShade);

    private static Sprite Paint(string name, Func<Vector2, (byte Value, byte Alpha)> shade)
    {
        var tex = new Texture2D(Size, Size, name);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                Put(tex, x, y, shade(new Vector2(x + 0.5f, y + 0.5f)));
            }
        }

        tex.MarkChanged();
        return Sprite.FromTexture(tex);
    }

    private static (byte Value, byte Alpha) LoadingShade(Vector2 p)
    {
        var centre = new Vector2(Size / 2f);
        var tile = Frame(p);
        if (tile.Alpha == 0)
        {
            return tile;
        }

        // Dot i sits at angle i, darkest first, on a ring a fifth of the tile across.
        for (var i = 0; i < Dots; i++)
        {
            var angle = MathF.PI / 2 - i * MathF.Tau / Dots;
            var at = centre + new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * (Size * 0.1f);
            var cover = Math.Clamp(3.4f - Vector2.Distance(p, at), 0, 1);
            if (cover > 0)
            {
                var value = 236 - (int)(cover * (96 - 60f * i / Dots));
                return ((byte)value, tile.Alpha);
            }
        }

        return (236, tile.Alpha);
    }

    private static (byte Value, byte Alpha) MissingShade(Vector2 p)
    {
        var tile = Frame(p);
        if (tile.Alpha == 0)
        {
            return tile;
        }

        var sun = Vector2.Distance(p, new Vector2(84, 44)) < 11;
        var hill = p.Y > 96 - 26 * MathF.Exp(-MathF.Pow((p.X - 48) / 22, 2)) - 14 * MathF.Exp(-MathF.Pow((p.X - 90) / 18, 2));
        var inside = p.X > 20 && p.X < Size - 20 && p.Y < Size - 22;
        return ((sun || (hill && inside)) ? (byte)206 : (byte)234, tile.Alpha);
    }

    // The rounded tile both share, anti-aliased at its edge; rows run from the top.
    private static (byte Value, byte Alpha) Frame(Vector2 p)
    {
        var centre = new Vector2(Size / 2f);
        var q = Vector2.Max(Vector2.Abs(p - centre) - new Vector2(Size / 2f - 18), Vector2.Zero);
        var edge = q.Length() - 14;
        return edge > 0.5f ? ((byte)0, (byte)0) : ((byte)236, (byte)(255 * Math.Clamp(0.5f - edge, 0, 1)));
    }

    private static void Put(Texture2D tex, int x, int y, (byte Value, byte Alpha) c)
    {
        var i = (y * Size + x) * 4;
        tex.Pixels[i] = c.Value;
        tex.Pixels[i + 1] = (byte)Math.Min(255, c.Value + 3);
        tex.Pixels[i + 2] = (byte)Math.Min(255, c.Value + 8);
        tex.Pixels[i + 3] = c.Alpha;
    }
}
