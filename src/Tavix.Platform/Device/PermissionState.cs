namespace Tavix.Platform.Device;

/// <summary>The answer to a runtime permission request.</summary>
public enum PermissionState
{
    /// <summary>The permission is granted.</summary>
    Granted,

    /// <summary>The user or the system refused it.</summary>
    Denied,
}
