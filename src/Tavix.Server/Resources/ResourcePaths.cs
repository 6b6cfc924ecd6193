namespace Tavix.Server.Resources;

/// <summary>Turns a resourceid into a file inside the resource folder, refusing anything that could leave it.</summary>
public static class ResourcePaths
{
    /// <summary>
    /// The resource path relative to the folder (with "/" separators) of <paramref name="resourceId"/> when it starts
    /// with one of <paramref name="roots"/>; null for another root, an empty path, "..", ".", an absolute or
    /// backslash path, or control characters.
    /// </summary>
    public static string? Relative(string? resourceId, IEnumerable<string> roots)
    {
        var root = roots.FirstOrDefault(r => resourceId?.StartsWith(r, StringComparison.Ordinal) == true);
        if (root is null)
        {
            return null;
        }

        var relative = resourceId![root.Length..];
        if (relative.Length == 0 || relative.StartsWith('/') || relative.Contains('\\') || relative.Any(char.IsControl) || relative.Contains(':'))
        {
            return null;
        }

        var segments = relative.Split('/');
        return segments.Any(s => s is "" or "." or "..") ? null : relative;
    }

    /// <summary>The full path of <paramref name="relative"/> inside <paramref name="folder"/>, or null if it would fall outside.</summary>
    public static string? Inside(string folder, string relative)
    {
        var root = Path.GetFullPath(folder) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, relative));
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>The content type of a resource by its name.</summary>
    public static string ContentType(string relative) => Path.GetExtension(relative).ToLowerInvariant() switch
    {
        ".png" => "image/png",
        ".jpg" or ".jpeg" => "image/jpeg",
        ".mp4" => "video/mp4",
        "" when relative.StartsWith("objetos/Android2019/", StringComparison.Ordinal) => "model/gltf-binary",
        _ => "application/octet-stream",
    };
}
