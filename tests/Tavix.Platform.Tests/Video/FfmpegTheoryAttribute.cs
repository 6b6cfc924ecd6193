using Tavix.Platform.Video;

namespace Tavix.Platform.Tests.Video;

/// <summary>A table of cases that needs the real ffmpeg: skipped, saying why, on a machine without it.</summary>
public sealed class FfmpegTheoryAttribute : TheoryAttribute
{
    public FfmpegTheoryAttribute()
    {
        if (!FfmpegTools.OnPath.Available)
        {
            Skip = "ffmpeg and ffprobe are not installed (./test.sh installs them when run as root)";
        }
    }
}
