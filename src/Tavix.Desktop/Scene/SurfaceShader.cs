using System.Numerics;
using Raylib_cs;
using Tavix.Platform.Rendering;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Tavix.Desktop.Scene;

/// <summary>The surface shader with its uniforms, and the Raylib material that carries it and the textures of one draw.</summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    private readonly RlMaterial material;
    private readonly int kindAt;
    private readonly int lightDirectionAt;
    private readonly int lightColorAt;
    private readonly int ambientAt;
    private readonly int viewAt;
    private readonly int smoothnessAt;
    private readonly int shortestUvAt;
    private readonly int shadowAreaAt;
    private readonly int shadowStrengthAt;

    /// <summary>Compiles the shader; needs the window's GL context.</summary>
    public SurfaceShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.SurfaceVertex, ShaderSources.SurfaceFragment);
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        kindAt = Raylib.GetShaderLocation(Shader, "shaderKind");
        lightDirectionAt = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorAt = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientAt = Raylib.GetShaderLocation(Shader, "ambientColor");
        viewAt = Raylib.GetShaderLocation(Shader, "viewPosition");
        smoothnessAt = Raylib.GetShaderLocation(Shader, "smoothness");
        shortestUvAt = Raylib.GetShaderLocation(Shader, "shortestUv");
        shadowAreaAt = Raylib.GetShaderLocation(Shader, "shadowArea");
        shadowStrengthAt = Raylib.GetShaderLocation(Shader, "shadowStrength");
        WhiteTexture = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>The compiled shader.</summary>
    public Shader Shader { get; }

    /// <summary>Raylib's 1 × 1 white texture, used where a material has none.</summary>
    public RlTexture WhiteTexture { get; }

    /// <summary>Sets what every surface of this frame shares: the light, the eye, the contact shadow.</summary>
    public void SetFrame(Light? light, Vector3 eye, ContactShadow shadow)
    {
        var direction = light is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)) : light.Transform.Forward;
        var color = light is null ? new Vector3(1f) : ToVector(light.Color) * light.Intensity;
        var ambient = light is null ? new Vector3(0.4f) : ToVector(light.AmbientColor);
        Raylib.SetShaderValue(Shader, lightDirectionAt, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorAt, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientAt, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewAt, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, shadowAreaAt, shadow.Area, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, shadowStrengthAt, shadow.Active ? shadow.Strength : 0f, ShaderUniformDataType.Float);
        material.Maps[1].Texture = shadow.Active ? shadow.Texture : WhiteTexture;
    }

    /// <summary>The Raylib material for drawing a surface of <paramref name="source"/> with <paramref name="texture"/> (null: white).</summary>
    public RlMaterial Prepare(Tavix.Platform.Rendering.Material source, RlTexture? texture)
    {
        Raylib.SetShaderValue(Shader, kindAt, (int)source.Shader, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, smoothnessAt, Math.Clamp(source.GetFloat(Tavix.Platform.Rendering.Material.SmoothnessProperty), 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, shortestUvAt, source.GetFloat("_ShortestUVMapping"), ShaderUniformDataType.Float);
        material.Maps[0].Texture = texture ?? WhiteTexture;
        material.Maps[0].Color = ToRaylib(source.Color);
        return material;
    }

    /// <summary>Frees the shader (the material's maps are Raylib's own).</summary>
    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(material.Maps);
    }

    /// <summary>An engine colour as Raylib's 8-bit colour.</summary>
    public static Raylib_cs.Color ToRaylib(Tavix.Platform.Rendering.Color c) =>
        new(Tavix.Platform.Rendering.Color.ToByte(c.R), Tavix.Platform.Rendering.Color.ToByte(c.G), Tavix.Platform.Rendering.Color.ToByte(c.B), Tavix.Platform.Rendering.Color.ToByte(c.A));

    private static Vector3 ToVector(Tavix.Platform.Rendering.Color c) => new(c.R, c.G, c.B);
}
