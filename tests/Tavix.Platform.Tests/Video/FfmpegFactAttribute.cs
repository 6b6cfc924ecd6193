using Tavix.Platform.Video;

namespace Tavix.Platform.Tests.Video;

/// <summary>A test that needs the real ffmpeg: skipped, saying why, on a machine without it (./test.sh installs it).</summary>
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
