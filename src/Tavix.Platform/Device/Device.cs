using Tavix.Platform.Engine;

namespace Tavix.Platform.Device;

/// <summary>The device services of the current world: the host registers the real ones in <see cref="World.Services"/>.</summary>
public static class Device
{
    /// <summary>
    /// The <see cref="IDeviceServices"/> registered in the current world, else <see cref="HeadlessDevice"/> (no opener,
    /// no gallery), which is also what code off the loop's thread sees.
    /// </summary>
    public static IDeviceServices Services => World.Current?.Services.Find<IDeviceServices>() ?? HeadlessDevice.Instance;
}
