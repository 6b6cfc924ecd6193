using System.Numerics;
using Raylib_cs;
using Tavix.Platform.Rendering;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Tavix.Desktop.Scene;

/// <summary>The surface shader with its uniforms, and the Raylib material that carries it and the textures of one draw.</summary>
/// <remarks>
/// The shader is compiled once per kind of surface, the kind a constant rather than a uniform: a software rasteriser
/// runs what the compiler leaves of a shader, so each kind pays only for its own branch. Each is compiled when first drawn.
/// </remarks>
internal sealed unsafe class SurfaceShader : IDisposable
{
    private readonly Variant?[] variants = new Variant?[Enum.GetValues<ShaderKind>().Length];
    private FrameValues frame;

    /// <summary>Raylib's 1 × 1 white texture, used where a material has none.</summary>
    public static RlTexture WhiteTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>Sets what every surface of this frame shares: the light, the eye, the contact shadow.</summary>
    public void SetFrame(Light? light, Vector3 eye, ContactShadow shadow)
    {
        frame = new FrameValues(
            light is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)) : light.Transform.Forward,
            light is null ? new Vector3(1f) : ToVector(light.Color) * light.Intensity,
            light is null ? new Vector3(0.4f) : ToVector(light.AmbientColor),
            eye,
            shadow.Area,
            shadow.Active ? shadow.Strength : 0f,
            shadow.Active ? shadow.Texture : WhiteTexture);
        foreach (var variant in variants)
        {
            variant?.SetFrame(frame);
        }
    }

    /// <summary>The Raylib material for drawing a surface of <paramref name="source"/> with <paramref name="texture"/> (null: white).</summary>
    public RlMaterial Prepare(Tavix.Platform.Rendering.Material source, RlTexture? texture)
    {
        var kind = (int)source.Shader;
        if (variants[kind] is not { } variant)
        {
            variants[kind] = variant = new Variant(source.Shader);
            variant.SetFrame(frame);
        }

        return variant.Prepare(source, texture ?? WhiteTexture);
    }

    /// <summary>Frees the shaders (the materials' maps are Raylib's own).</summary>
    public void Dispose()
    {
        foreach (var variant in variants)
        {
            variant?.Dispose();
        }

        Array.Clear(variants);
    }

    /// <summary>An engine colour as Raylib's 8-bit colour.</summary>
    public static Raylib_cs.Color ToRaylib(Tavix.Platform.Rendering.Color c) =>
        new(Tavix.Platform.Rendering.Color.ToByte(c.R), Tavix.Platform.Rendering.Color.ToByte(c.G), Tavix.Platform.Rendering.Color.ToByte(c.B), Tavix.Platform.Rendering.Color.ToByte(c.A));

    private static Vector3 ToVector(Tavix.Platform.Rendering.Color c) => new(c.R, c.G, c.B);

    /// <summary>What the surfaces of a frame share.</summary>
    private readonly record struct FrameValues(Vector3 LightDirection, Vector3 LightColor, Vector3 Ambient, Vector3 Eye, Vector4 ShadowArea, float ShadowStrength, RlTexture ShadowTexture);

    /// <summary>The shader of one kind of surface, its uniform locations and its material.</summary>
    private sealed class Variant : IDisposable
    {
        private readonly Shader shader;
        private readonly RlMaterial material;
        private readonly int lightDirectionAt;
        private readonly int lightColorAt;
        private readonly int ambientAt;
        private readonly int viewAt;
        private readonly int smoothnessAt;
        private readonly int shortestUvAt;
        private readonly int shadowAreaAt;
        private readonly int shadowStrengthAt;

        public Variant(ShaderKind kind)
        {
            const string declaration = "uniform int shaderKind;";
            if (!ShaderSources.SurfaceFragment.Contains(declaration, StringComparison.Ordinal))
            {
                throw new InvalidOperationException("The surface shader no longer declares its kind as " + declaration);
            }

            var fragment = ShaderSources.SurfaceFragment.Replace(declaration, $"const int shaderKind = {(int)kind};", StringComparison.Ordinal);
            shader = Raylib.LoadShaderFromMemory(ShaderSources.SurfaceVertex, fragment);
            material = Raylib.LoadMaterialDefault();
            material.Shader = shader;
            lightDirectionAt = Raylib.GetShaderLocation(shader, "lightDirection");
            lightColorAt = Raylib.GetShaderLocation(shader, "lightColor");
            ambientAt = Raylib.GetShaderLocation(shader, "ambientColor");
            viewAt = Raylib.GetShaderLocation(shader, "viewPosition");
            smoothnessAt = Raylib.GetShaderLocation(shader, "smoothness");
            shortestUvAt = Raylib.GetShaderLocation(shader, "shortestUv");
            shadowAreaAt = Raylib.GetShaderLocation(shader, "shadowArea");
            shadowStrengthAt = Raylib.GetShaderLocation(shader, "shadowStrength");
        }

        public void SetFrame(FrameValues frame)
        {
            // Uniforms a kind's shader does not use were optimised away: their location is −1, which GL ignores.
            Raylib.SetShaderValue(shader, lightDirectionAt, frame.LightDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, lightColorAt, frame.LightColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, ambientAt, frame.Ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, viewAt, frame.Eye, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, shadowAreaAt, frame.ShadowArea, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(shader, shadowStrengthAt, frame.ShadowStrength, ShaderUniformDataType.Float);
            material.Maps[1].Texture = frame.ShadowTexture;
        }

        public RlMaterial Prepare(Tavix.Platform.Rendering.Material source, RlTexture texture)
        {
            Raylib.SetShaderValue(shader, smoothnessAt, Math.Clamp(source.GetFloat(Tavix.Platform.Rendering.Material.SmoothnessProperty), 0f, 1f), ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, shortestUvAt, source.GetFloat("_ShortestUVMapping"), ShaderUniformDataType.Float);
            material.Maps[0].Texture = texture;
            material.Maps[0].Color = ToRaylib(source.Color);
            return material;
        }

        public void Dispose()
        {
            Raylib.UnloadShader(shader);
            Raylib.MemFree(material.Maps);
        }
    }
}
