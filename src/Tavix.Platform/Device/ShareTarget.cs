namespace Tavix.Platform.Device;

/// <summary>Where a shared file goes on the desktop.</summary>
public enum ShareTarget
{
    /// <summary>The system's viewer for the file's type.</summary>
    OpenWithViewer,

    /// <summary>The file manager, on the file's folder.</summary>
    OpenFolder,

    /// <summary>A new e-mail in the user's mail program, with the file attached.</summary>
    AttachToMail,
}
