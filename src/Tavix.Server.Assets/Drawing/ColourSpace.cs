namespace Tavix.Server.Assets.Drawing;

/// <summary>Conversions between gamma-encoded sRGB channels and linear light.</summary>
internal static class ColourSpace
{
    /// <summary>sRGB channel (0..1) to linear light.</summary>
    public static float ToLinear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    /// <summary>Linear light (0..1) to an sRGB channel.</summary>
    public static float ToSrgb(float v) => v <= 0.0031308f ? v * 12.92f : 1.055f * MathF.Pow(v, 1f / 2.4f) - 0.055f;
}
