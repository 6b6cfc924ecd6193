using Raylib_cs;
using Tavix.Platform.Video;

namespace Tavix.Desktop.Audio;

/// <summary>One video's sound: a queue of a quarter of a second in front of a Raylib audio stream, fed as the device asks.</summary>
internal sealed unsafe class RaylibSoundStream : IVideoSoundStream
{
    private const int ChunkFrames = 2048;
    private readonly int channels;
    private readonly short[] queue;
    private readonly short[] chunk;
    private readonly AudioStream stream;
    private int queued;
    private bool started;
    private bool paused;

    public RaylibSoundStream(int sampleRate, int channels)
    {
        this.channels = channels;
        queue = new short[sampleRate / 4 * channels];
        chunk = new short[ChunkFrames * channels];
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = Raylib.LoadAudioStream((uint)sampleRate, 16, (uint)channels);
    }

    /// <inheritdoc />
    public int Wanted => (queue.Length - queued) / channels;

    /// <inheritdoc />
    public bool Paused
    {
        get => paused;
        set
        {
            paused = value;
            if (!started)
            {
                return;
            }

            if (value)
            {
                Raylib.PauseAudioStream(stream);
            }
            else
            {
                Raylib.ResumeAudioStream(stream);
            }
        }
    }

    /// <inheritdoc />
    public void Write(ReadOnlySpan<short> samples)
    {
        var n = Math.Min(samples.Length, queue.Length - queued);
        samples[..n].CopyTo(queue.AsSpan(queued));
        queued += n;
        if (!started && queued >= chunk.Length * 2)
        {
            // Two chunks ready: the device never starts on an underrun.
            Feed();
            Feed();
            Raylib.PlayAudioStream(stream);
            started = true;
            Paused = paused;
        }

        while (started && !paused && Raylib.IsAudioStreamProcessed(stream))
        {
            Feed();
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
    }

    // Hands the device one chunk; silence fills what the decoder has not delivered yet.
    private void Feed()
    {
        var n = Math.Min(queued, chunk.Length);
        queue.AsSpan(0, n).CopyTo(chunk);
        chunk.AsSpan(n).Clear();
        queue.AsSpan(n, queued - n).CopyTo(queue);
        queued -= n;
        fixed (short* data = chunk)
        {
            Raylib.UpdateAudioStream(stream, data, ChunkFrames);
        }
    }
}
