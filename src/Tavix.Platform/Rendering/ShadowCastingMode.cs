namespace Tavix.Platform.Rendering;

/// <summary>Whether a renderer casts a contact shadow and whether it is drawn itself.</summary>
public enum ShadowCastingMode
{
    /// <summary>Drawn, casts no shadow.</summary>
    Off,

    /// <summary>Drawn and casts a shadow.</summary>
    On,

    /// <summary>Not drawn, but casts a shadow.</summary>
    ShadowsOnly,
}
