using System.Numerics;
using Tavix.Server.Assets.Drawing;
using Tavix.Server.Assets.Models;

namespace Tavix.Server.Assets.Rendering;

/// <summary>
/// A studio light set-up in linear light: a key light (which casts the shadows), a soft fill from the other
/// side, a sky/floor ambient and a softbox reflection for glossy surfaces; then a filmic tone curve.
/// </summary>
internal sealed class Lighting(Vector3 towardsKey)
{
    private const float KeyIntensity = 2.3f;
    private const float FillIntensity = 0.45f;
    private static readonly Vector3 TowardsFill = Vector3.Normalize(new Vector3(-0.8f, 0.35f, 0.5f));
    private static readonly Vector3 Sky = new(0.62f, 0.64f, 0.68f);
    private static readonly Vector3 Floor = new(0.26f, 0.24f, 0.23f);

    /// <summary>Direction towards the key light.</summary>
    public Vector3 TowardsKey { get; } = Vector3.Normalize(towardsKey);

    /// <summary>Linear colour of a surface point.</summary>
    /// <param name="material">Material of the surface.</param>
    /// <param name="texel">Texture colour (linear, with alpha), white when untextured.</param>
    /// <param name="normal">Unit normal facing the viewer.</param>
    /// <param name="towardsEye">Unit direction to the camera.</param>
    /// <param name="lit">Light reaching the point from the key light (0 … 1).</param>
    public Vector3 Shade(ModelMaterial material, Vector4 texel, Vector3 normal, Vector3 towardsEye, float lit)
    {
        var c = material.BaseColour;
        var albedo = new Vector3(ColourSpace.ToLinear(c.R), ColourSpace.ToLinear(c.G), ColourSpace.ToLinear(c.B)) * new Vector3(texel.X, texel.Y, texel.Z);
        if (material.Emission > 0f)
        {
            return albedo * material.Emission + Reflection(normal, towardsEye, 0.04f * Vector3.One, material.Roughness) * 0.6f;
        }

        var nk = MathF.Max(0f, Vector3.Dot(normal, TowardsKey));
        var nf = MathF.Max(0f, Vector3.Dot(normal, TowardsFill));
        var ambient = Vector3.Lerp(Floor, Sky, normal.Y * 0.5f + 0.5f);
        var diffuse = albedo * (1f - material.Metallic) * (new Vector3(KeyIntensity * nk * lit + FillIntensity * nf) + ambient * 0.75f);

        var f0 = Vector3.Lerp(new Vector3(0.04f), albedo, material.Metallic);
        var roughness = Math.Clamp(material.Roughness, 0.05f, 1f);
        var shininess = Math.Clamp(2f / (roughness * roughness * roughness * roughness) - 2f, 2f, 4096f);
        var half = Vector3.Normalize(TowardsKey + towardsEye);
        var highlight = MathF.Pow(MathF.Max(0f, Vector3.Dot(normal, half)), shininess) * (shininess + 8f) / (8f * MathF.PI);
        var specular = f0 * (highlight * nk * lit * KeyIntensity * 0.25f);
        return diffuse + specular + Reflection(normal, towardsEye, f0, roughness);
    }

    /// <summary>Filmic tone curve and sRGB encoding of a linear colour.</summary>
    public static Vector3 Display(Vector3 linear)
    {
        var x = linear * 0.9f;
        var mapped = x * (2.51f * x + new Vector3(0.03f)) / (x * (2.43f * x + new Vector3(0.59f)) + new Vector3(0.14f));
        mapped = Vector3.Clamp(mapped, Vector3.Zero, Vector3.One);
        return new Vector3(ColourSpace.ToSrgb(mapped.X), ColourSpace.ToSrgb(mapped.Y), ColourSpace.ToSrgb(mapped.Z));
    }

    /// <summary>A soft studio environment (bright overhead softbox, darker floor) seen in the mirror direction.</summary>
    private static Vector3 Reflection(Vector3 normal, Vector3 towardsEye, Vector3 f0, float roughness)
    {
        var nv = MathF.Max(0f, Vector3.Dot(normal, towardsEye));
        var mirror = 2f * Vector3.Dot(normal, towardsEye) * normal - towardsEye;
        var softbox = Smooth(0.25f, 0.85f, mirror.Y) * 1.1f + Smooth(-0.2f, 0.2f, mirror.Y) * 0.15f;
        var fresnel = f0 + (Vector3.One - f0) * MathF.Pow(1f - nv, 5f);
        var gloss = (1f - roughness) * (1f - roughness);
        return fresnel * (softbox * gloss);
    }

    private static float Smooth(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
