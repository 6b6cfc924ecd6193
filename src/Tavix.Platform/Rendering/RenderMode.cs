namespace Tavix.Platform.Rendering;

/// <summary>Whether a material hides what is behind it or blends over it.</summary>
public enum RenderMode
{
    /// <summary>Drawn first, writing depth; alpha is ignored.</summary>
    Opaque,

    /// <summary>Drawn after the opaque ones, from the farthest to the nearest, blended by alpha.</summary>
    Transparent,
}
