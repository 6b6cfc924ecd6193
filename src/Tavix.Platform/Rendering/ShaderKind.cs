namespace Tavix.Platform.Rendering;

/// <summary>How the host shades a material.</summary>
public enum ShaderKind
{
    /// <summary>Lit by the directional light and the ambient light, with a soft highlight.</summary>
    Lit,

    /// <summary>Colour and texture as they are, without lighting (screens, pictures, video surfaces).</summary>
    Unlit,

    /// <summary>A detected surface: colour and texture, faded out towards the edge by the second UV set and "_ShortestUVMapping".</summary>
    Plane,

    /// <summary>Invisible except for the contact shadow of the shadow-casting renderers above it.</summary>
    Shadow,
}
