namespace Tavix.Platform.Video;

/// <summary>What a probe learnt about a video file: its picture size, frame rate, length and whether it has sound.</summary>
/// <param name="Width">Picture width in pixels (as displayed, after any rotation).</param>
/// <param name="Height">Picture height in pixels.</param>
/// <param name="FrameRate">Frames per second the decoder is asked to deliver.</param>
/// <param name="Duration">Length in seconds.</param>
/// <param name="HasAudio">The file has a sound track.</param>
public sealed record VideoInfo(int Width, int Height, double FrameRate, double Duration, bool HasAudio)
{
    /// <summary>Frames in one pass of the clip (at least one).</summary>
    public long FrameCount => Math.Max(1, (long)Math.Round(Duration * FrameRate));
}
