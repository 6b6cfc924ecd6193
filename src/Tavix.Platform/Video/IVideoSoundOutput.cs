namespace Tavix.Platform.Video;

/// <summary>The host's sound output for video surfaces; none is registered when the machine has no audio device.</summary>
public interface IVideoSoundOutput
{
    /// <summary>Opens a stream of 16-bit interleaved samples, or null when no more can be opened.</summary>
    IVideoSoundStream? Open(int sampleRate, int channels);
}
