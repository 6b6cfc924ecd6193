namespace Tavix.Platform.Engine;

/// <summary>The creation date the app reads and sets on its files (cache freshness, age of data files).</summary>
/// <remarks>
/// Linux keeps no settable birth time, so the date is carried by the file's last-write time: every write resets it
/// to now, as creating a file would, and <see cref="SetCreationTime"/> sets it. Dates are local time.
/// </remarks>
public static class FileDates
{
    /// <summary>The creation date of the file at <paramref name="path"/>, in local time.</summary>
    /// <exception cref="FileNotFoundException">There is no file at <paramref name="path"/>.</exception>
    public static DateTime GetCreationTime(string path) =>
        File.Exists(path) ? File.GetLastWriteTime(path) : throw new FileNotFoundException("No file to date.", path);

    /// <summary>Sets the creation date of the file at <paramref name="path"/> to <paramref name="date"/> (local unless its kind says UTC).</summary>
    public static void SetCreationTime(string path, DateTime date)
    {
        if (date.Kind == DateTimeKind.Utc)
            File.SetLastWriteTimeUtc(path, date);
        else
            File.SetLastWriteTime(path, date);
    }
}
