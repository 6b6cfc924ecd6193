namespace Tavix.Server.Secrets;

/// <summary>Restricts files and folders that hold secrets to their owner.</summary>
public static class PrivateFolder
{
    /// <summary>Creates <paramref name="folder"/> if needed and makes it accessible to its owner only.</summary>
    public static void Create(string folder)
    {
        Directory.CreateDirectory(folder);
        MakeOwnerOnly(folder, isFolder: true);
    }

    /// <summary>Sets mode 700 on a folder or 600 on a file; nothing on systems without Unix permissions.</summary>
    public static void MakeOwnerOnly(string path, bool isFolder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var mode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        File.SetUnixFileMode(path, isFolder ? mode | UnixFileMode.UserExecute : mode);
    }
}
