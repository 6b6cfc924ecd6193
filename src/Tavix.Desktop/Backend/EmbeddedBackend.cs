using System.Net;
using System.Net.Sockets;
using Tavix.Platform.Mail;
using Tavix.Server.Hosting;
using Tavix.Server.Mail;
using Tavix.Server.Secrets;

namespace Tavix.Desktop.Backend;

/// <summary>The backend started inside the app on a free loopback port, with the seeded demo catalogue, in a folder of the app's data folder.</summary>
internal sealed class EmbeddedBackend : IAsyncDisposable
{
    /// <summary>Name of the server's folder inside the app's data folder.</summary>
    public const string FolderName = "servidor";

    private EmbeddedBackend(RunningTavixServer server, ServerSecrets secrets, SubmissionAccount mail)
    {
        Server = server;
        Secrets = secrets;
        Mail = mail;
    }

    /// <summary>The running server.</summary>
    public RunningTavixServer Server { get; }

    /// <summary>The secrets the app needs, as the server's client settings file holds them.</summary>
    public ServerSecrets Secrets { get; }

    /// <summary>The server's loopback mail submission account, the app's mail account unless one is configured.</summary>
    public SubmissionAccount Mail { get; }

    /// <summary>The server's data folder for the app data folder <paramref name="appDataFolder"/>.</summary>
    public static string DataFolderOf(string appDataFolder) => Path.Combine(appDataFolder, FolderName);

    /// <summary>A loopback address whose port was free a moment ago, so the app knows the backend's address before it has started.</summary>
    public static string FreeLoopbackAddress()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return "http://127.0.0.1:" + ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>Starts the server on <paramref name="address"/> (seeding the demo catalogue into a new folder) and returns once it listens.</summary>
    /// <remarks>Slow on a first run; call it off the main thread.</remarks>
    /// <remarks>With a configured mail account (<paramref name="mail"/>) the server mails its restore codes through it too; otherwise into its outbox.</remarks>
    public static async Task<EmbeddedBackend> StartAsync(string appDataFolder, string address, MailSettings? mail = null, CancellationToken cancellation = default)
    {
        var folder = DataFolderOf(appDataFolder);
        PrivateFolder.Create(folder);
        var server = await TavixServerHost.StartAsync(new TavixServerOptions
        {
            DataFolder = folder,
            Url = address,
            Seed = true,
            PregenerateAssets = false,
            MailSubmission = true,
            Settings = mail is { IsConfigured: true } ? MailOf(mail) : new Dictionary<string, string?>(),
        }, cancellation)
            .ConfigureAwait(false);
        _ = WarmUpAsync(address);
        return new EmbeddedBackend(server, ClientSettingsFile.TryRead(folder) ?? server.Secrets, await server.MailSubmission.ConfigureAwait(false));
    }

    // The first request through a new server and HTTP stack pays for compiling both: paid here, off the main thread,
    // while the window and the scene are still being made, rather than by the app's first request.
    private static async Task WarmUpAsync(string address)
    {
        try
        {
            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
            using var answer = await client.GetAsync(address + "/health").ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException)
        {
            // Only a warm-up: the app's own requests report a server that does not answer.
        }
    }

    // The operator's account as the server's mail server, so a restore code reaches the user's real mailbox.
    private static Dictionary<string, string?> MailOf(MailSettings mail) => new()
    {
        ["Tavix:Smtp:Host"] = mail.Host,
        ["Tavix:Smtp:Port"] = mail.Port.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["Tavix:Smtp:User"] = mail.UserName,
        ["Tavix:Smtp:Password"] = mail.Password,
        ["Tavix:Smtp:From"] = mail.UserName,
        ["Tavix:Smtp:RequireTls"] = "true",
    };

    /// <inheritdoc />
    public ValueTask DisposeAsync() => Server.DisposeAsync();
}
