namespace Tavix.Platform.Video;

/// <summary>Why a video surface shows black instead of its video.</summary>
public enum VideoError
{
    /// <summary>ffmpeg (or ffprobe) is not installed.</summary>
    DecoderMissing,

    /// <summary>The address names no readable file.</summary>
    FileMissing,

    /// <summary>The file is damaged, is not a video, or its format cannot be decoded.</summary>
    Unreadable,
}
