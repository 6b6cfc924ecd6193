using Tavix.Platform.Engine;

namespace Tavix.Platform.Device;

/// <summary>Runtime permissions through the service the host registered in <see cref="World.Services"/>.</summary>
public static class Permissions
{
    /// <summary>The <see cref="IPermissions"/> of the current world, else one that grants every request (a run without a host asks nobody).</summary>
    public static IPermissions Service => World.Current?.Services.Find<IPermissions>() ?? GrantAll.Instance;

    /// <summary>Asks the current service for a permission.</summary>
    public static PermissionState Request(string permission) => Service.Request(permission);

    private sealed class GrantAll : IPermissions
    {
        public static GrantAll Instance { get; } = new();

        public PermissionState Request(string permission) => PermissionState.Granted;
    }
}
