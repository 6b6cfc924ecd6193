namespace Tavix.Platform.Models;

/// <summary>The node property an animation channel drives.</summary>
public enum ModelChannelProperty
{
    /// <summary>Local position.</summary>
    Translation,

    /// <summary>Local rotation.</summary>
    Rotation,

    /// <summary>Local scale.</summary>
    Scale,
}
