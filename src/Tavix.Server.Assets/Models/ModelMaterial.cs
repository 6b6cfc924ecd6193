using Tavix.Server.Assets.Drawing;

namespace Tavix.Server.Assets.Models;

/// <summary>A PBR metallic-roughness material of a generated model.</summary>
internal sealed class ModelMaterial(string name, Rgba baseColour)
{
    /// <summary>Material name as written to the model (the app looks some names up).</summary>
    public string Name { get; } = name;

    /// <summary>Base colour factor (sRGB); multiplies the texture when there is one.</summary>
    public Rgba BaseColour { get; init; } = baseColour;

    /// <summary>Metalness from 0 to 1.</summary>
    public float Metallic { get; init; }

    /// <summary>Roughness from 0 (mirror) to 1 (matt).</summary>
    public float Roughness { get; init; } = 0.6f;

    /// <summary>Base colour texture, embedded in the model.</summary>
    public Bitmap? Texture { get; init; }

    /// <summary>Name of the embedded texture image.</summary>
    public string TextureName { get; init; } = "";

    /// <summary>Emission strength of the base colour (screens that glow); 0 for none.</summary>
    public float Emission { get; init; }

    /// <summary>Alpha-blended (shadow planes); opaque otherwise.</summary>
    public bool Blend { get; init; }

    /// <summary>Drawn from both sides (open shells such as lamp shades).</summary>
    public bool DoubleSided { get; init; }
}
