using Tavix.Platform.Video;

namespace Tavix.Desktop.Tests.App;

/// <summary>A window test that needs the real ffmpeg (to make and play videos): skipped, saying why, on a machine without it.</summary>
public sealed class FfmpegFactAttribute : FactAttribute
{
    public FfmpegFactAttribute()
    {
        if (!FfmpegTools.OnPath.Available)
        {
            Skip = "ffmpeg and ffprobe are not installed (./test.sh installs them when run as root)";
        }
    }
}
