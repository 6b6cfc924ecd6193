using System.Globalization;

namespace Tavix.Server.Hosting;

/// <summary>
/// Writes the request log (<see cref="RequestLog"/>'s lines, no other category) to "logs/requests.log" in the data
/// folder. The file is set aside when it passes its size or a new day begins (server clock, UTC), and only the
/// newest files are kept, so the log never fills the disk. Files are readable by the server's user only.
/// </summary>
public sealed class RequestLogFile : ILoggerProvider
{
    private const string Current = "requests.log";
    private static readonly string Category = typeof(RequestLog).FullName!;

    private readonly Lock gate = new();
    private readonly string folder;
    private readonly long maxBytes;
    private readonly int keepFiles;
    private readonly ServerClock clock;
    private StreamWriter? writer;
    private DateOnly day;

    /// <summary>A log in <paramref name="folder"/> of files up to <paramref name="maxBytes"/>, <paramref name="keepFiles"/> of them at most.</summary>
    public RequestLogFile(string folder, long maxBytes, int keepFiles, ServerClock clock)
    {
        this.folder = folder;
        this.maxBytes = maxBytes;
        this.keepFiles = Math.Max(1, keepFiles);
        this.clock = clock;
    }

    /// <inheritdoc />
    public ILogger CreateLogger(string categoryName) =>
        categoryName == Category ? new Logger(this) : Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;

    /// <summary>Closes the current file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    private void Write(string line)
    {
        var now = clock.Now.UtcDateTime;
        lock (gate)
        {
            try
            {
                var output = WriterFor(DateOnly.FromDateTime(now));
                output.WriteLine(now.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture) + " " + line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full or unwritable disk must not fail the request being logged; the next line tries again.
                writer?.Dispose();
                writer = null;
            }
        }
    }

    private StreamWriter WriterFor(DateOnly today)
    {
        if (writer is not null && (today != day || writer.BaseStream.Length >= maxBytes))
        {
            writer.Dispose();
            writer = null;
            SetAside();
        }

        if (writer is null)
        {
            Directory.CreateDirectory(folder);
            var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            writer = new StreamWriter(new FileStream(Path.Combine(folder, Current), options)) { AutoFlush = true };
            day = today;
        }

        return writer;
    }

    /// <summary>Renames the current file by the moment it was set aside and removes the oldest beyond the number kept.</summary>
    private void SetAside()
    {
        var stamp = clock.Now.UtcDateTime.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        File.Move(Path.Combine(folder, Current), Path.Combine(folder, $"requests-{stamp}-{Guid.NewGuid():N}.log"));
        var older = Directory.GetFiles(folder, "requests-*.log").Order(StringComparer.Ordinal).ToList();
        foreach (var file in older.Take(Math.Max(0, older.Count - (keepFiles - 1))))
        {
            File.Delete(file);
        }
    }

    private sealed class Logger(RequestLogFile file) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel))
            {
                file.Write(formatter(state, exception));
            }
        }
    }
}
