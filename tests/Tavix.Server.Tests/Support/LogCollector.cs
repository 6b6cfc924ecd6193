using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Tavix.Server.Tests.Support;

/// <summary>Keeps every formatted log line (with its exception) of the server.</summary>
public sealed class LogCollector : ILoggerProvider
{
    private readonly ConcurrentQueue<string> lines = new();

    /// <summary>All lines so far.</summary>
    public IReadOnlyCollection<string> Lines => lines;

    /// <summary>Makes a logger that writes here.</summary>
    public ILogger CreateLogger(string categoryName) => new Logger(categoryName, lines);

    /// <summary>Nothing to release.</summary>
    public void Dispose()
    {
    }

    private sealed class Logger(string category, ConcurrentQueue<string> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            lines.Enqueue($"{logLevel} {category}: {formatter(state, exception)} {exception}");
    }
}
