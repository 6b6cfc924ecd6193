using System.Collections.Concurrent;
using System.Globalization;

namespace Tavix.Platform.Video;

/// <summary>
/// One ffmpeg process turning a video file into RGBA frames of a fixed size at a constant rate, read on its own thread
/// into a small bounded queue that the main thread takes frames from.
/// </summary>
/// <remarks>
/// <para>Frames are numbered from 0 at the file's start; when looping, ffmpeg reads the file again without a pause and
/// the numbers run on, so a loop has no gap. When the queue is full the reader stops reading, the pipe fills and ffmpeg
/// waits: memory stays at <see cref="Capacity"/> frames whatever the length of the video.</para>
/// <para>Thread-safety: the reader thread fills the queue; every other member is for the main thread.</para>
/// </remarks>
internal sealed class VideoFrameDecoder : IDisposable
{
    /// <summary>Frames decoded ahead of the one shown.</summary>
    public const int Capacity = 6;

    private readonly ConcurrentQueue<(long Index, byte[] Pixels)> frames = new();
    private readonly ConcurrentBag<byte[]> spare = [];
    private readonly SemaphoreSlim free = new(Capacity, Capacity);
    private readonly CancellationTokenSource stop = new();
    private readonly object progress = new();
    private readonly ToolProcess process;
    private readonly Thread reader;
    private readonly int frameBytes;
    private long newest = -1;
    private volatile bool ended;

    /// <summary>Starts decoding <paramref name="file"/> at <paramref name="width"/> × <paramref name="height"/>.</summary>
    public VideoFrameDecoder(string ffmpeg, string file, VideoInfo info, int width, int height, bool loop)
    {
        Width = width;
        Height = height;
        frameBytes = checked(width * height * 4);
        var rate = info.FrameRate.ToString("0.######", CultureInfo.InvariantCulture);
        List<string> arguments = ["-nostdin", "-v", "error", "-threads", "2"];
        if (loop)
        {
            arguments.AddRange(["-stream_loop", "-1"]);
        }

        arguments.AddRange(
        [
            "-i", file, "-an", "-sn", "-dn",
            "-vf", $"scale={width}:{height}:flags=bilinear,format=rgba",
            "-fps_mode", "cfr", "-r", rate, "-f", "rawvideo", "-pix_fmt", "rgba", "pipe:1",
        ]);
        process = ToolProcess.Start(ffmpeg, arguments);
        reader = new Thread(Read) { IsBackground = true, Name = "video frames" };
        reader.Start();
    }

    /// <summary>Frame width in pixels.</summary>
    public int Width { get; }

    /// <summary>Frame height in pixels.</summary>
    public int Height { get; }

    /// <summary>Id of the decoder process.</summary>
    public int ProcessId => process.Id;

    /// <summary>True once the decoder has delivered its last frame (end of a clip that does not loop, or a failure).</summary>
    public bool Ended => ended;

    /// <summary>Frames delivered so far.</summary>
    public long Delivered => Interlocked.Read(ref newest) + 1;

    /// <summary>What ffmpeg last reported on its error stream.</summary>
    public string ErrorText => process.ErrorText;

    /// <summary>True while a frame waits in the queue.</summary>
    public bool HasFrame => !frames.IsEmpty;

    /// <summary>
    /// Copies the newest queued frame whose number is at most <paramref name="target"/> into <paramref name="pixels"/>,
    /// discarding the older ones it passes (frames too late to show); false when no queued frame is due yet.
    /// </summary>
    public bool TakeUpTo(long target, Span<byte> pixels, out long index, out int dropped)
    {
        index = -1;
        dropped = -1;
        byte[]? latest = null;
        while (frames.TryPeek(out var head) && head.Index <= target && frames.TryDequeue(out head))
        {
            if (latest is not null)
            {
                Recycle(latest);
            }

            latest = head.Pixels;
            index = head.Index;
            dropped++;
        }

        if (latest is null)
        {
            dropped = 0;
            return false;
        }

        latest.AsSpan(0, frameBytes).CopyTo(pixels);
        Recycle(latest);
        return true;
    }

    /// <summary>Blocks until frame <paramref name="index"/> is queued, the queue is full or decoding ended; false on time-out.</summary>
    /// <remarks>For tests and benchmarks that step a manual clock faster than real time.</remarks>
    public bool WaitForFrame(long index, TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (progress)
        {
            while (Interlocked.Read(ref newest) < index && !ended && free.CurrentCount > 0)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0)
                {
                    return false;
                }

                Monitor.Wait(progress, TimeSpan.FromMilliseconds(Math.Min(left, 50)));
            }

            return true;
        }
    }

    /// <summary>Ends the decoder process, stops the reader and drops the queued frames.</summary>
    public void Dispose()
    {
        stop.Cancel();
        process.Dispose();
        reader.Join(TimeSpan.FromSeconds(2));
        frames.Clear();
        spare.Clear();
    }

    private void Recycle(byte[] buffer)
    {
        spare.Add(buffer);
        free.Release();
    }

    private void Read()
    {
        try
        {
            var output = process.Output;
            for (long i = 0; ; i++)
            {
                free.Wait(stop.Token);
                var buffer = spare.TryTake(out var b) ? b : new byte[frameBytes];
                if (!ReadFrame(output, buffer))
                {
                    free.Release();
                    return;
                }

                frames.Enqueue((i, buffer));
                lock (progress)
                {
                    Interlocked.Exchange(ref newest, i);
                    Monitor.PulseAll(progress);
                }
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            // Released, or the process was ended: nothing more to read.
        }
        finally
        {
            lock (progress)
            {
                ended = true;
                Monitor.PulseAll(progress);
            }
        }
    }

    private bool ReadFrame(Stream output, byte[] buffer)
    {
        var read = 0;
        while (read < frameBytes)
        {
            var n = output.Read(buffer, read, frameBytes - read);
            if (n == 0)
            {
                return false;
            }

            read += n;
        }

        return true;
    }
}
