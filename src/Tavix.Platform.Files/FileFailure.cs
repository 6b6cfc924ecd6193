namespace Tavix.Platform.Engine;

/// <summary>The failures a file operation reports for the disk, not for a fault in the caller: worth a message, not a crash.</summary>
public static class FileFailure
{
    /// <summary>
    /// True for an I/O error (missing folder, full disk, file in use …) and for a refused access; use it as
    /// <c>catch (Exception e) when (FileFailure.Is(e))</c>.
    /// </summary>
    public static bool Is(Exception e) => e is IOException or UnauthorizedAccessException;
}
