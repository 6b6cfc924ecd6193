namespace Tavix.Platform.Device;

/// <summary>The permission service in use; the desktop one unless a host or a test puts another in place.</summary>
public static class Permissions
{
    /// <summary>The current permission service.</summary>
    public static IPermissions Service { get; set; } = new DesktopPermissions();

    /// <summary>Asks the current service for a permission.</summary>
    public static PermissionState Request(string permission) => Service.Request(permission);
}
