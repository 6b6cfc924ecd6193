namespace Tavix.Platform.Video;

/// <summary>One ffmpeg process turning a video's sound track into 16-bit stereo samples, read on its own thread into a bounded ring.</summary>
/// <remarks>The ring holds half a second; when it is full the reader waits, so memory stays bounded. Thread-safe.</remarks>
internal sealed class VideoSoundDecoder : IDisposable
{
    private const int RingSamples = VideoSound.SampleRate / 2 * VideoSound.Channels;
    private readonly short[] ring = new short[RingSamples];
    private readonly object gate = new();
    private readonly CancellationTokenSource stop = new();
    private readonly ToolProcess process;
    private readonly Thread reader;
    private int start;
    private int count;

    /// <summary>Starts decoding the sound of <paramref name="file"/>.</summary>
    public VideoSoundDecoder(string ffmpeg, string file, bool loop)
    {
        List<string> arguments = ["-nostdin", "-v", "error"];
        if (loop)
        {
            arguments.AddRange(["-stream_loop", "-1"]);
        }

        arguments.AddRange(["-i", file, "-vn", "-sn", "-dn", "-f", "s16le", "-ac", $"{VideoSound.Channels}", "-ar", $"{VideoSound.SampleRate}", "pipe:1"]);
        process = ToolProcess.Start(ffmpeg, arguments);
        reader = new Thread(Read) { IsBackground = true, Name = "video sound" };
        reader.Start();
    }

    /// <summary>Id of the decoder process.</summary>
    public int ProcessId => process.Id;

    /// <summary>Moves up to <paramref name="into"/>'s length of samples out of the ring; the number moved.</summary>
    public int Take(Span<short> into)
    {
        lock (gate)
        {
            var n = Math.Min(into.Length, count);
            for (var i = 0; i < n; i++)
            {
                into[i] = ring[(start + i) % RingSamples];
            }

            start = (start + n) % RingSamples;
            count -= n;
            Monitor.PulseAll(gate);
            return n;
        }
    }

    /// <summary>Ends the decoder process and stops the reader.</summary>
    public void Dispose()
    {
        stop.Cancel();
        lock (gate)
        {
            Monitor.PulseAll(gate);
        }

        process.Dispose();
        reader.Join(TimeSpan.FromSeconds(2));
    }

    private void Read()
    {
        var bytes = new byte[8192];
        try
        {
            var output = process.Output;
            int n;
            var carry = 0;
            while ((n = output.Read(bytes, carry, bytes.Length - carry)) > 0)
            {
                var total = carry + n;
                var whole = total / 2 * 2;
                Put(bytes.AsSpan(0, whole));
                carry = total - whole;
                if (carry > 0)
                {
                    bytes[0] = bytes[whole];
                }
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            // Released, or the process was ended.
        }
    }

    private void Put(ReadOnlySpan<byte> pcm)
    {
        var samples = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, short>(pcm);
        var offset = 0;
        lock (gate)
        {
            while (offset < samples.Length)
            {
                while (count == RingSamples)
                {
                    stop.Token.ThrowIfCancellationRequested();
                    Monitor.Wait(gate, 100);
                }

                stop.Token.ThrowIfCancellationRequested();
                var n = Math.Min(samples.Length - offset, RingSamples - count);
                for (var i = 0; i < n; i++)
                {
                    ring[(start + count + i) % RingSamples] = samples[offset + i];
                }

                count += n;
                offset += n;
            }
        }
    }
}
