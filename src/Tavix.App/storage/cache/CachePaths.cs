using Tavix.App.core;
using Tavix.Platform.Engine;

namespace Tavix.App.storage;

/// <summary>Where cached models, pictures and icons live on the device and on the resource server.</summary>
/// <remarks>
/// Identifiers come from the backend and from links, so every one that becomes part of a path is checked first:
/// a single plain name (no separators, no "." or "..", no drive or control characters). A path that would still
/// fall outside the cache folder is refused as well. Refused identifiers give null, and callers treat them as a
/// failed download.
/// </remarks>
public static class CachePaths
{
    /// <summary>The folder of cached models and 2D pictures: "/TAVIX/objetos/" under the data folder.</summary>
    public static string ModelsFolder => LocalFiles.DataPath("/TAVIX/objetos/");

    /// <summary>The folder of cached catalogue pictures and icons: "/TAVIX/imagenes/" under the data folder.</summary>
    public static string PicturesFolder => LocalFiles.DataPath("/TAVIX/imagenes/");

    /// <summary>True when <paramref name="name"/> can be one part of a path without leaving its folder.</summary>
    public static bool IsSafeName(string? name) =>
        !string.IsNullOrEmpty(name) && name is not ("." or "..") && name.Trim().Length > 0
        && name.IndexOfAny(['/', '\\', ':']) < 0 && !name.Any(char.IsControl);

    /// <summary>The local folder of company <paramref name="company"/> below <paramref name="cacheFolder"/> (ending in "/"), or null when refused.</summary>
    public static string? Folder(string cacheFolder, string company, string? subfolder = null)
    {
        if (!IsSafeName(company) || (subfolder is not null && !IsSafeName(subfolder)))
        {
            return null;
        }

        var folder = cacheFolder + company + "/" + (subfolder is null ? "" : subfolder + "/");
        return Inside(cacheFolder, folder) ? folder : null;
    }

    /// <summary>The file <paramref name="name"/> in <paramref name="folder"/> (from <see cref="Folder"/>), or null when refused.</summary>
    public static string? File(string? folder, string name) =>
        folder is not null && IsSafeName(name) && Inside(folder, folder + name) ? folder + name : null;

    /// <summary>A remote address: <paramref name="root"/> followed by the path parts, each escaped so that it stays one part of the resource id.</summary>
    public static string Remote(string root, params string[] parts) => root + string.Join("/", parts.Select(Uri.EscapeDataString));

    /// <summary>The local model file of product <paramref name="id"/> (lower-cased) of the current company, or null when refused.</summary>
    public static string? ModelFile(string id) => File(Folder(ModelsFolder, CurrentCompany), id.ToLowerInvariant());

    /// <summary>The id of the current company ("" when none).</summary>
    public static string CurrentCompany => gestorDatos.Instance.currentCompany?.id ?? "";

    /// <summary>Makes sure <paramref name="folder"/> exists; false (logged) when it cannot be created.</summary>
    public static bool Ensure(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (FileFailure.Is(e))
        {
            Log.Error("No se puede crear la carpeta " + folder + ": " + e.Message);
            return false;
        }
    }

    private static bool Inside(string folder, string path)
    {
        var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(path);
        return full.StartsWith(root, StringComparison.Ordinal) || full + Path.DirectorySeparatorChar == root;
    }
}
