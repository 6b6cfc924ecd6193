using Tavix.Desktop.Backend;
using Tavix.Desktop.Device;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;

namespace Tavix.Desktop.Host;

/// <summary>The services a desktop run gives its world: this machine as the device, its permissions, and the backend's settings.</summary>
internal static class DesktopServices
{
    /// <summary>Registers the desktop's services in <paramref name="services"/>.</summary>
    public static void Register(ServiceContainer services, BackendStart backend)
    {
        services.Add<IDeviceServices>(new DesktopDeviceServices());
        services.Add<IPermissions>(new DesktopPermissions());
        backend.Register(services);
    }
}
