namespace Tavix.Platform.Video;

/// <summary>Why a video cannot be played, with a message for the log.</summary>
internal sealed class VideoFailure(VideoError error, string message) : Exception(message)
{
    /// <summary>The kind of failure.</summary>
    public VideoError Error { get; } = error;
}
