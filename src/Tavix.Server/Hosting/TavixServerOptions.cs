namespace Tavix.Server.Hosting;

/// <summary>How to start the server in-process (desktop app, tests).</summary>
public sealed class TavixServerOptions
{
    /// <summary>Folder for the database, secrets, resources and offers; created if missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Address to listen on; port 0 picks a free port.</summary>
    public string Url { get; init; } = "http://127.0.0.1:0";

    /// <summary>Whether the demo catalogue is seeded into an empty database.</summary>
    public bool Seed { get; init; } = true;

    /// <summary>Whether all demo resources are generated in the background after start (otherwise on first request).</summary>
    public bool PregenerateAssets { get; init; }

    /// <summary>Whether the loopback mail submission service runs, for an app that has no mail account of its own.</summary>
    public bool MailSubmission { get; init; }

    /// <summary>The server's clock; tests pass a clock they move.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Further configuration values (keys such as "Tavix:MinimumAppVersion"), applied last.</summary>
    public IReadOnlyDictionary<string, string?> Settings { get; init; } = new Dictionary<string, string?>();

    /// <summary>Extra log output (for example a test's log collector); the console logger is not added in-process.</summary>
    public ILoggerProvider? LoggerProvider { get; init; }
}
