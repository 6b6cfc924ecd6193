namespace Tavix.Platform.Device;

/// <summary>The device services in use; the desktop ones unless a host or a test puts others in place.</summary>
public static class Device
{
    /// <summary>The current device services.</summary>
    public static IDeviceServices Services { get; set; } = new DesktopDeviceServices();
}
