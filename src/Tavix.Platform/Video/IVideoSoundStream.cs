namespace Tavix.Platform.Video;

/// <summary>One video's sound on the host's output. Main thread only.</summary>
public interface IVideoSoundStream : IDisposable
{
    /// <summary>Sample frames (one sample per channel) the stream can take now.</summary>
    int Wanted { get; }

    /// <summary>Whether the stream is held silent.</summary>
    bool Paused { get; set; }

    /// <summary>Queues interleaved samples (at most <see cref="Wanted"/> frames) and feeds the output with what it has queued.</summary>
    void Write(ReadOnlySpan<short> samples);
}
