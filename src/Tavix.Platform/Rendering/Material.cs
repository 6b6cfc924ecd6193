namespace Tavix.Platform.Rendering;

/// <summary>How a surface looks: a shader kind, a render mode and named colour, float and texture properties.</summary>
/// <remarks>
/// <see cref="Color"/> and <see cref="MainTexture"/> are the properties "_Color" and "_MainTex". Renderers share their
/// materials unless a renderer asks for its own instances (<see cref="Renderer.Materials"/>).
/// </remarks>
public sealed class Material
{
    /// <summary>Name of the main colour property.</summary>
    public const string ColorProperty = "_Color";

    /// <summary>Name of the main texture property.</summary>
    public const string MainTextureProperty = "_MainTex";

    /// <summary>Name of the smoothness property that sets the size and strength of the lit highlight (0 to 1).</summary>
    public const string SmoothnessProperty = "_Glossiness";

    private readonly Dictionary<string, float> floats;
    private readonly Dictionary<string, Color> colors;
    private readonly Dictionary<string, Texture2D?> textures;
    private ShaderKind shader;
    private RenderMode renderMode;

    /// <summary>A white lit opaque material.</summary>
    public Material(string name = "", ShaderKind shader = ShaderKind.Lit)
    {
        Name = name;
        Shader = shader;
        floats = new(StringComparer.Ordinal);
        colors = new(StringComparer.Ordinal) { [ColorProperty] = Color.White };
        textures = new(StringComparer.Ordinal);
    }

    /// <summary>A copy of <paramref name="source"/> with its own properties (textures are shared).</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Shader = source.Shader;
        RenderMode = source.RenderMode;
        floats = new(source.floats, StringComparer.Ordinal);
        colors = new(source.colors, StringComparer.Ordinal);
        textures = new(source.textures, StringComparer.Ordinal);
    }

    /// <summary>Name of the material; the app finds materials by parts of it.</summary>
    public string Name { get; set; }

    /// <summary>How the host shades it.</summary>
    public ShaderKind Shader
    {
        get => shader;
        set { shader = value; Version++; }
    }

    /// <summary>Opaque or transparent.</summary>
    public RenderMode RenderMode
    {
        get => renderMode;
        set { renderMode = value; Version++; }
    }

    /// <summary>Changes whenever a property that shows on screen changes, so the host can tell a still picture from a changed one.</summary>
    public int Version { get; private set; }

    /// <summary>The main colour ("_Color"), white unless set.</summary>
    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>The main texture ("_MainTex"), or null.</summary>
    public Texture2D? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>True when a float, colour or texture property of that name was set.</summary>
    public bool HasProperty(string name) => floats.ContainsKey(name) || colors.ContainsKey(name) || textures.ContainsKey(name);

    /// <summary>The float property, or 0 when not set.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    /// <summary>Sets a float property.</summary>
    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Version++;
    }

    /// <summary>The colour property, or transparent black when not set.</summary>
    public Color GetColor(string name) => colors.GetValueOrDefault(name, Color.Clear);

    /// <summary>Sets a colour property.</summary>
    public void SetColor(string name, Color value)
    {
        colors[name] = value;
        Version++;
    }

    /// <summary>The texture property, or null when not set.</summary>
    public Texture2D? GetTexture(string name) => textures.GetValueOrDefault(name);

    /// <summary>Sets (or, with null, clears) a texture property.</summary>
    public void SetTexture(string name, Texture2D? value)
    {
        textures[name] = value;
        Version++;
    }

    /// <summary>True when the host blends it over what is behind.</summary>
    public bool IsTransparent => RenderMode == RenderMode.Transparent || Shader is ShaderKind.Plane or ShaderKind.Shadow;

    /// <inheritdoc />
    public override string ToString() => Name;
}
