namespace Tavix.Platform.AR;

/// <summary>The states of an AR session, in the order a starting session goes through them.</summary>
/// <remarks>Compare with &lt; and &gt;: every state after <see cref="Ready"/> means the session is running.</remarks>
public enum ARSessionState
{
    /// <summary>Not started.</summary>
    None,

    /// <summary>This device cannot run an AR session.</summary>
    Unsupported,

    /// <summary>Finding out whether the device supports AR.</summary>
    CheckingAvailability,

    /// <summary>Supported and ready to start.</summary>
    Ready,

    /// <summary>Running, but nothing has been tracked yet.</summary>
    SessionInitializing,

    /// <summary>Running and tracking the surroundings.</summary>
    SessionTracking,
}
