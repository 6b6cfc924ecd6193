using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Tavix.Server.Hosting;

namespace Tavix.App.Tests.storage;

/// <summary>The real backend on a free loopback port that counts the resource downloads it serves; shared by one test class.</summary>
public sealed class ResourceServerFixture : IAsyncLifetime, ILoggerProvider
{
    /// <summary>
    /// The random folder name keeps fixtures that run at the same time apart.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "tavix-cache-tests", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Server threads add lines while the test thread counts them; a concurrent queue allows
    /// enumeration during writes.
    /// </summary>
    private readonly ConcurrentQueue<string> requests = new();

    /// <summary>The running server.</summary>
    public RunningTavixServer Server { get; private set; } = null!;

    /// <summary>Resource downloads served so far.</summary>
    /// <remarks>
    /// The server logs a request just after its answer has gone out, so the count can trail the client by a moment
    /// (long under load): it is read once it has stayed the same for 50 ms.
    /// </remarks>
    public int Downloads
    {
        get
        {
            int seen;
            do
            {
                seen = Served();
            }
            while (SpinWait.SpinUntil(() => Served() != seen, 50));
            return seen;
        }
    }

    private int Served() => requests.Count(r => r.Contains("/getresources", StringComparison.Ordinal));

    /// <inheritdoc />
    public async Task InitializeAsync() =>
        Server = await TavixServerHost.StartAsync(new TavixServerOptions { DataFolder = dataFolder, LoggerProvider = this });

    /// <inheritdoc />
    public async Task DisposeAsync()
    {
        // The server stops before its data folder is deleted, so it is not still using files
        // there.
        await Server.DisposeAsync();
        Support.TempFolder.Delete(dataFolder);
    }

    /// <inheritdoc />
    ILogger ILoggerProvider.CreateLogger(string categoryName) => new RequestCounter(categoryName, requests);

    /// <inheritdoc />
    void IDisposable.Dispose()
    {
    }

    private sealed class RequestCounter(string category, ConcurrentQueue<string> requests) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// Loggers created for a type carry its full name as category, so this lets through
        /// RequestLog's lines alone.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => category == typeof(RequestLog).FullName;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // A caller may log without asking IsEnabled first, so the filter is applied here too.
            if (IsEnabled(logLevel))
            {
                requests.Enqueue(formatter(state, exception));
            }
        }
    }
}
