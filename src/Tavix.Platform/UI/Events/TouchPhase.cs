namespace Tavix.Platform.UI.Events;

/// <summary>What a finger did since the previous frame.</summary>
public enum TouchPhase
{
    /// <summary>It touched the screen this frame.</summary>
    Began,

    /// <summary>It moved.</summary>
    Moved,

    /// <summary>It stayed where it was.</summary>
    Stationary,

    /// <summary>It left the screen this frame (reported for that one frame).</summary>
    Ended,
}
