namespace Tavix.Platform.Device;

/// <summary>The operating system's runtime permissions, asked for by their Android names ("android.permission.CAMERA").</summary>
public interface IPermissions
{
    /// <summary>Asks for a permission and returns the state it is in afterwards.</summary>
    PermissionState Request(string permission);
}
