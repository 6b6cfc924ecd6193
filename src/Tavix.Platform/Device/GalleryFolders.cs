namespace Tavix.Platform.Device;

/// <summary>The folders the gallery shows: the user's Pictures and Videos folders (the XDG user folders on Linux).</summary>
public sealed record GalleryFolders(string Pictures, string Videos)
{
    /// <summary>The current user's folders, or the usual ones under the home folder when the desktop names none.</summary>
    public static GalleryFolders OfUser()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new GalleryFolders(
            Or(Environment.GetFolderPath(Environment.SpecialFolder.MyPictures), Path.Combine(home, "Pictures")),
            Or(Environment.GetFolderPath(Environment.SpecialFolder.MyVideos), Path.Combine(home, "Videos")));
    }

    private static string Or(string folder, string fallback) => string.IsNullOrEmpty(folder) ? fallback : folder;
}
