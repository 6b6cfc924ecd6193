using Microsoft.Extensions.Configuration;
using Tavix.App.core;
using Tavix.Desktop.Host;
using Tavix.Platform.Engine;

namespace Tavix.Desktop.Backend;

/// <summary>
/// Gives the app its backend: a configured remote backend at once, else the embedded server, started off the main
/// thread so the window stays live; its settings reach the app through the world's services (<see cref="Register"/>).
/// </summary>
internal sealed class BackendStart : IAsyncDisposable
{
    private readonly Task<EmbeddedBackend>? embedded;
    private readonly TextWriter errors;
    private readonly AppSettings settings;
    private readonly Task<AppSettings>? pending;

    private BackendStart(Task<EmbeddedBackend>? embedded, TextWriter errors, AppSettings settings, Task<AppSettings>? pending) =>
        (this.embedded, this.errors, this.settings, this.pending) = (embedded, errors, settings, pending);

    /// <summary>Whether the app talks to a remote backend instead of the embedded one.</summary>
    public bool IsRemote => embedded is null;

    /// <summary>Sets up the settings for <paramref name="options"/> and <paramref name="configuration"/>; the data folder must be configured.</summary>
    /// <param name="options">The command line.</param>
    /// <param name="configuration">The app's configuration.</param>
    /// <param name="errors">Where a server that failed to start is reported at the end (the program's standard error); none reports nothing.</param>
    public static BackendStart Begin(HostOptions options, IConfiguration configuration, TextWriter? errors = null)
    {
        var client = ClientSettings.ClientOf(options.Client, configuration);
        var remote = options.BackendUrl ?? configuration[ClientSettings.Section + ":Backend"];
        if (!string.IsNullOrWhiteSpace(remote))
        {
            return new BackendStart(null, errors ?? TextWriter.Null, ClientSettings.FromConfiguration(remote, configuration, client), null);
        }

        // The address is known before the server starts, so every base of the configuration is right from the first scene on.
        var dataFolder = Application.PersistentDataPath;
        var address = EmbeddedBackend.FreeLoopbackAddress();
        var known = ClientSettings.Common(configuration, client);
        var start = Task.Run(() => EmbeddedBackend.StartAsync(dataFolder, address, known.Mail));
        known.TavixBackend = known.KestruneBackend = address;
        return new BackendStart(start, errors ?? TextWriter.Null, known, SettingsOf(start, configuration, client));
    }

    /// <summary>Registers the settings in <paramref name="services"/>, and those still on their way while the embedded server starts.</summary>
    public void Register(ServiceContainer services)
    {
        services.Add(settings);
        if (pending is not null)
        {
            services.Add(pending);
        }
    }

    /// <summary>Stops the embedded server, when one was started.</summary>
    public async ValueTask DisposeAsync()
    {
        if (embedded is null)
        {
            return;
        }

        try
        {
            await using var server = await embedded.ConfigureAwait(false);
        }
        catch (Exception ex)
        {
            // A server that never started has nothing to stop; the app already told the user it could not connect.
            errors.WriteLine("The embedded backend did not start: " + ex.GetBaseException().Message);
        }
    }

    private static async Task<AppSettings> SettingsOf(Task<EmbeddedBackend> start, IConfiguration configuration, Config.clientes client)
    {
        var backend = await start.ConfigureAwait(false);
        return ClientSettings.FromServer(backend.Server.BaseUrl, backend.Secrets, backend.Mail, configuration, client);
    }
}
