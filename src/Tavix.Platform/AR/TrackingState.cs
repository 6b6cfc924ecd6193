namespace Tavix.Platform.AR;

/// <summary>How well the session currently tracks a trackable.</summary>
public enum TrackingState
{
    /// <summary>Not tracked.</summary>
    None,

    /// <summary>Known but not seen recently; its pose may drift.</summary>
    Limited,

    /// <summary>Tracked and recently seen.</summary>
    Tracking,
}
