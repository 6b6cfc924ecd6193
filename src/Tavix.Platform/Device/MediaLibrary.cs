using Tavix.Platform.Engine;

namespace Tavix.Platform.Device;

/// <summary>The pictures and videos in the gallery's folders and their albums (sub-folders), newest first.</summary>
/// <remarks>Reads the disk: call <see cref="List"/> off the main thread. Hidden folders and files are left out, and so is
/// anything past <see cref="MaxFiles"/> files or <see cref="MaxDepth"/> folders down.</remarks>
public static class MediaLibrary
{
    /// <summary>Most files listed.</summary>
    public const int MaxFiles = 20000;

    /// <summary>How many album levels below each folder are read.</summary>
    public const int MaxDepth = 3;

    private static readonly HashSet<string> Pictures = new(StringComparer.OrdinalIgnoreCase) { ".jpg", ".jpeg", ".png", ".bmp", ".gif", ".tga" };
    private static readonly HashSet<string> Videos = new(StringComparer.OrdinalIgnoreCase) { ".mp4", ".mov", ".m4v", ".mkv", ".avi", ".webm", ".wmv", ".mpeg", ".mpg" };

    /// <summary>Whether the gallery shows files with the extension of <paramref name="path"/>.</summary>
    public static bool IsMedia(string path) => Pictures.Contains(Path.GetExtension(path)) || Videos.Contains(Path.GetExtension(path));

    /// <summary>Every picture and video under <paramref name="folders"/>, newest first; a folder that is missing or unreadable adds nothing.</summary>
    public static List<MediaFile> List(IEnumerable<string> folders)
    {
        var found = new Dictionary<string, MediaFile>(StringComparer.Ordinal);
        foreach (var folder in folders.Where(Directory.Exists))
        {
            Walk(new DirectoryInfo(folder), 0, found);
        }

        return [.. found.Values.OrderByDescending(f => f.Modified).ThenBy(f => f.Path, StringComparer.Ordinal)];
    }

    private static void Walk(DirectoryInfo folder, int depth, Dictionary<string, MediaFile> found)
    {
        try
        {
            foreach (var entry in folder.EnumerateFileSystemInfos())
            {
                if (found.Count >= MaxFiles)
                {
                    return;
                }

                if (entry.Name.StartsWith('.'))
                {
                    continue;
                }

                if (entry is DirectoryInfo sub)
                {
                    // Links to folders are not followed, so a loop of links cannot keep the walk going.
                    if (depth < MaxDepth && sub.LinkTarget is null)
                    {
                        Walk(sub, depth + 1, found);
                    }
                }
                else if (entry is FileInfo file && IsMedia(file.Name))
                {
                    found.TryAdd(file.FullName, new MediaFile(file.FullName, Videos.Contains(file.Extension), file.LastWriteTimeUtc, file.Length));
                }
            }
        }
        catch (Exception e) when (FileFailure.Is(e) || e is System.Security.SecurityException)
        {
            // An album the user cannot read is left out; the rest of the gallery still shows.
        }
    }
}
