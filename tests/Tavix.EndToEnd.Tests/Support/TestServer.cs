using System.Collections.Concurrent;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using MimeKit;
using Tavix.App.core;
using Tavix.Desktop.Backend;
using Tavix.Server.Hosting;
using Tavix.Server.Mail;
using Tavix.Server.Secrets;

namespace Tavix.EndToEnd.Tests.Support;

/// <summary>The real backend on a free loopback port with its own data folder, whose requests are recorded; it can be stopped and started again on the same data.</summary>
internal sealed class TestServer : IAsyncDisposable
{
    private readonly ConcurrentQueue<string> requests = new();
    private readonly IReadOnlyDictionary<string, string?> settings;
    private RunningTavixServer? running;

    private TestServer(string dataFolder, IReadOnlyDictionary<string, string?> settings)
    {
        DataFolder = dataFolder;
        this.settings = settings;
    }

    /// <summary>The server's data folder.</summary>
    public string DataFolder { get; }

    /// <summary>The address it listened on last.</summary>
    public string BaseUrl { get; private set; } = "";

    /// <summary>Its generated secrets.</summary>
    public ServerSecrets Secrets { get; private set; } = null!;

    /// <summary>Its loopback mail submission account.</summary>
    public SubmissionAccount Mail { get; private set; } = null!;

    /// <summary>The operator's contact address the app is configured with.</summary>
    public const string ContactAddress = "contacto@tavix.local";

    /// <summary>The running server's services, for tests that look at stored data.</summary>
    public IServiceProvider Services => running?.Services ?? throw new InvalidOperationException("The server is stopped.");

    /// <summary>Every request so far as "METHOD /path STATUS".</summary>
    public IReadOnlyList<string> Requests => requests.ToArray();

    /// <summary>Starts a server on a new data folder, with extra server settings such as "Tavix:MinimumAppVersion".</summary>
    public static async Task<TestServer> StartAsync(IReadOnlyDictionary<string, string?>? settings = null)
    {
        var server = new TestServer(Directory.CreateTempSubdirectory("tavix-e2e-server").FullName, settings ?? new Dictionary<string, string?>());
        await server.RestartAsync();
        return server;
    }

    /// <summary>Starts the server again on its data folder (a new port).</summary>
    public async Task RestartAsync()
    {
        running = await TavixServerHost.StartAsync(new TavixServerOptions
        {
            DataFolder = DataFolder,
            Settings = settings,
            MailSubmission = true,
            LoggerProvider = new Collector(requests),
        });
        BaseUrl = running.BaseUrl;
        Secrets = running.Secrets;
        Mail = await running.MailSubmission;
    }

    /// <summary>Stops the server; its address then refuses connections.</summary>
    public async Task StopAsync()
    {
        if (running is not null)
        {
            await running.DisposeAsync();
            running = null;
        }
    }

    /// <summary>The app's settings for this server, as the desktop host makes them; <paramref name="address"/> replaces its own, as a proxy's in front of it.</summary>
    public AppSettings AppSettings(string? address = null) =>
        ClientSettings.FromServer(address ?? BaseUrl, Secrets, Mail, new Microsoft.Extensions.Configuration.ConfigurationBuilder()
            .AddInMemoryCollection(new Dictionary<string, string?> { ["Tavix:Mail:DefaultRecipient"] = ContactAddress, ["Tavix:AppStoreId"] = "com.tavix.catalogo" }).Build(), Config.clientes.tavix);

    /// <summary>The messages delivered into the server's outbox so far, oldest first.</summary>
    public IReadOnlyList<MimeMessage> Delivered()
    {
        var folder = Path.Combine(DataFolder, "outbox");
        return Directory.Exists(folder)
            ? [.. Directory.GetFiles(folder, "*.eml").Order(StringComparer.Ordinal).Select(f => MimeMessage.Load(f))]
            : [];
    }

    /// <summary>The requests to endpoints whose path ends with <paramref name="endpoint"/>.</summary>
    public int Count(string endpoint) => Requests.Count(r => r.Split(' ')[1].EndsWith("/" + endpoint, StringComparison.Ordinal));

    /// <summary>The seeded account of <paramref name="kind"/>.</summary>
    public SampleAccount Account(SampleAccountKind kind) => Secrets.Account(kind);

    /// <inheritdoc />
    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        Directory.Delete(DataFolder, recursive: true);
    }

    private sealed class Collector(ConcurrentQueue<string> requests) : ILoggerProvider, ILogger
    {
        public ILogger CreateLogger(string categoryName) => categoryName.EndsWith(nameof(RequestLog), StringComparison.Ordinal) ? this : NullLogger;

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (state is IReadOnlyList<KeyValuePair<string, object?>> values)
            {
                var v = values.ToDictionary(p => p.Key, p => p.Value);
                requests.Enqueue($"{v["Method"]} {v["Path"]} {v["Status"]} {v["ElapsedMs"]}");
            }
        }

        public void Dispose()
        {
        }

        private static ILogger NullLogger => Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;
    }
}
