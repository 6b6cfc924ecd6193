using System.Globalization;

namespace Tavix.Server.Assets.Drawing;

/// <summary>A colour with straight (not premultiplied) alpha, channels from 0 to 1 in sRGB.</summary>
internal readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    /// <summary>Fully transparent black.</summary>
    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    /// <summary>Opaque white.</summary>
    public static readonly Rgba White = new(1, 1, 1);

    /// <summary>Parses six hexadecimal digits, with or without a leading "#".</summary>
    /// <exception cref="ArgumentException">The text is not a six-digit hexadecimal colour.</exception>
    public static Rgba FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        if (digits.Length != 6 || !int.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
        {
            throw new ArgumentException($"'{hex}' is not a colour of six hexadecimal digits.", nameof(hex));
        }

        return new Rgba(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }

    /// <summary>This colour with another alpha.</summary>
    public Rgba WithAlpha(float a) => this with { A = a };

    /// <summary>Mixes towards <paramref name="other"/> by <paramref name="t"/> (0 keeps this colour).</summary>
    public Rgba Mix(Rgba other, float t) =>
        new(R + (other.R - R) * t, G + (other.G - G) * t, B + (other.B - B) * t, A + (other.A - A) * t);

    /// <summary>A lighter shade (t from 0 to 1 towards white).</summary>
    public Rgba Lighter(float t) => Mix(White with { A = A }, t);

    /// <summary>A darker shade (t from 0 to 1 towards black).</summary>
    public Rgba Darker(float t) => Mix(new Rgba(0, 0, 0, A), t);
}
