using Tavix.Platform.Video;

namespace Tavix.Platform.Tests.Video;

/// <summary>The test clips, made once for the video tests, in a folder deleted afterwards.</summary>
public sealed class ClipFolder : IDisposable
{
    public ClipFolder()
    {
        Path = Directory.CreateTempSubdirectory("tavix-video-").FullName;
        if (FfmpegTools.OnPath.Available)
        {
            Colours = TestClips.ThreeColours(Path);
            WithSound = TestClips.ThreeColours(Path, "sound.mp4", sound: true);
            Yellow = TestClips.ThreeColours(Path, "yellow.mp4", first: "yellow");
            Halves = TestClips.Halves(Path);
        }
    }

    public string Path { get; }

    /// <summary>Red, green, blue, one second each.</summary>
    public string Colours { get; } = "";

    /// <summary>The same with a tone.</summary>
    public string WithSound { get; } = "";

    /// <summary>Yellow, green, blue.</summary>
    public string Yellow { get; } = "";

    /// <summary>Red on the left, blue on the right.</summary>
    public string Halves { get; } = "";

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
