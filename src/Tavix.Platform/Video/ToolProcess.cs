using System.Diagnostics;

namespace Tavix.Platform.Video;

/// <summary>A running ffmpeg or ffprobe: arguments passed one by one (never through a shell), output piped, the last error lines kept.</summary>
/// <remarks>
/// The error stream is drained as it comes so a chatty decoder never blocks on a full pipe. <see cref="Dispose"/> ends the
/// process through its own handle and waits for it, so no decoder outlives the surface that started it.
/// </remarks>
internal sealed class ToolProcess : IDisposable
{
    private const int KeptErrorLines = 4;
    private static int running;
    private readonly Queue<string> errorTail = new();
    private readonly Process process;
    private int disposed;

    private ToolProcess(Process process)
    {
        this.process = process;
        Id = process.Id;
    }

    /// <summary>Tool processes of this app that have started and not yet been reaped. Thread-safe.</summary>
    public static int Running => Volatile.Read(ref running);

    /// <summary>The operating system's id of the process.</summary>
    public int Id { get; }

    /// <summary>What the process writes on its standard output.</summary>
    public Stream Output => process.StandardOutput.BaseStream;

    /// <summary>The last lines the process wrote on its error stream, joined.</summary>
    public string ErrorText
    {
        get
        {
            lock (errorTail)
            {
                return string.Join(" | ", errorTail);
            }
        }
    }

    /// <summary>Starts <paramref name="program"/> with <paramref name="arguments"/>.</summary>
    /// <exception cref="System.ComponentModel.Win32Exception">The program cannot be started.</exception>
    public static ToolProcess Start(string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = false,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        Interlocked.Increment(ref running);
        var tool = new ToolProcess(process);
        process.ErrorDataReceived += (_, e) => tool.KeepErrorLine(e.Data);
        process.BeginErrorReadLine();
        return tool;
    }

    /// <summary>Waits for the process to end by itself; false (and the process ended) when it takes longer than <paramref name="timeout"/>.</summary>
    public bool WaitForExit(TimeSpan timeout, out int exitCode)
    {
        exitCode = -1;
        if (!process.WaitForExit(timeout))
        {
            Dispose();
            return false;
        }

        // The parameterless wait also lets the error stream finish, so ErrorText is complete.
        process.WaitForExit();
        exitCode = process.ExitCode;
        return true;
    }

    /// <summary>Ends the process if it still runs, and reaps it.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
        {
            return;
        }

        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: false);
            }

            process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        finally
        {
            process.Dispose();
            Interlocked.Decrement(ref running);
        }
    }

    private void KeepErrorLine(string? line)
    {
        if (string.IsNullOrWhiteSpace(line))
        {
            return;
        }

        lock (errorTail)
        {
            errorTail.Enqueue(line.Trim());
            while (errorTail.Count > KeptErrorLines)
            {
                errorTail.Dequeue();
            }
        }
    }
}
