using Tavix.Platform.Device;
using Tavix.Platform.Engine;

namespace Tavix.Desktop.Device;

/// <summary>Runtime permissions on the desktop: the user owns the machine, so every request is granted and logged.</summary>
internal sealed class DesktopPermissions : IPermissions
{
    /// <inheritdoc />
    public PermissionState Request(string permission)
    {
        Log.Info($"Permission granted: {permission}");
        return PermissionState.Granted;
    }
}
