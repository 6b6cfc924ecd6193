namespace Tavix.Platform.Video;

/// <summary>Where the ffmpeg and ffprobe programs are; either is null when not installed.</summary>
/// <param name="Ffmpeg">Full path of ffmpeg, or null.</param>
/// <param name="Ffprobe">Full path of ffprobe, or null.</param>
public sealed record FfmpegTools(string? Ffmpeg, string? Ffprobe)
{
    private static readonly Lazy<FfmpegTools> Installed = new(() => Find(Environment.GetEnvironmentVariable("PATH") ?? ""));

    /// <summary>The tools on the PATH of this process (looked up once).</summary>
    public static FfmpegTools OnPath => Installed.Value;

    /// <summary>True when both programs were found.</summary>
    public bool Available => Ffmpeg is not null && Ffprobe is not null;

    /// <summary>Looks for both programs in the folders of <paramref name="searchPath"/> (separated as in PATH).</summary>
    public static FfmpegTools Find(string searchPath)
    {
        var folders = searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        return new FfmpegTools(Locate(folders, "ffmpeg"), Locate(folders, "ffprobe"));
    }

    private static string? Locate(string[] folders, string name)
    {
        var file = OperatingSystem.IsWindows() ? name + ".exe" : name;
        return folders.Select(f => Path.Combine(f, file)).FirstOrDefault(File.Exists);
    }
}
