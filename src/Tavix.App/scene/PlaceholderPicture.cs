using System.Numerics;
using Tavix.Platform.Rendering;

namespace Tavix.App.scene;

/// <summary>The picture shown while a catalogue picture loads: a soft grey frame with a sun over two hills.</summary>
internal static class PlaceholderPicture
{
    private const int Size = 128;

    /// <summary>Creates the placeholder sprite.</summary>
    public static Sprite Create()
    {
        var tex = new Texture2D(Size, Size, "cargando");
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                Put(tex, x, y, Shade(new Vector2(x + 0.5f, y + 0.5f)));
            }
        }

        tex.MarkChanged();
        return Sprite.FromTexture(tex);
    }

    // Rows run from the top; the shapes are drawn in that space.
    private static (byte Value, byte Alpha) Shade(Vector2 p)
    {
        var centre = new Vector2(Size / 2f);
        var q = Vector2.Max(Vector2.Abs(p - centre) - new Vector2(Size / 2f - 18), Vector2.Zero);
        var frame = q.Length() - 14;
        if (frame > 0.5f)
        {
            return (0, 0);
        }

        var alpha = (byte)(255 * Math.Clamp(0.5f - frame, 0, 1));
        var sun = Vector2.Distance(p, new Vector2(84, 44)) < 11;
        var hill = p.Y > 96 - 26 * MathF.Exp(-MathF.Pow((p.X - 48) / 22, 2)) - 14 * MathF.Exp(-MathF.Pow((p.X - 90) / 18, 2));
        var inside = p.X > 20 && p.X < Size - 20 && p.Y < Size - 22;
        return ((sun || (hill && inside)) ? (byte)206 : (byte)234, alpha);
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
