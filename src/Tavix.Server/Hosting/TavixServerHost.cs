/*
 * Runs the whole server inside the calling process and returns a handle to it. StartAsync turns
 * the options into configuration, builds the app and prepares the stored data before it opens the
 * listener, so no request meets unprepared data. ListeningAddress then reads the bound address
 * back from the running server; it is recorded in the app and passed to the returned
 * RunningTavixServer, whose disposal stops the server.
 */
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Tavix.Server.Configuration;
using Tavix.Server.Secrets;

namespace Tavix.Server.Hosting;

/// <summary>Starts the server inside the calling process (the desktop app's embedded backend, tests).</summary>
public static class TavixServerHost
{
    /// <summary>Builds, prepares (schema, secrets, seed) and starts the server; returns once it listens.</summary>
    public static async Task<RunningTavixServer> StartAsync(TavixServerOptions options, CancellationToken cancellation = default)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(TavixServerHost).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
            EnvironmentName = Environments.Production,
        });
        // Configuration sources added later win, so these values override the same keys from
        // settings files and environment variables, which CreateBuilder has already loaded.
        builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?>
        {
            [$"{ServerSettings.Section}:{nameof(ServerSettings.DataFolder)}"] = options.DataFolder,
            [$"{ServerSettings.Section}:{nameof(ServerSettings.Seed)}"] = options.Seed.ToString(),
            [$"{ServerSettings.Section}:{nameof(ServerSettings.PregenerateAssets)}"] = options.PregenerateAssets.ToString(),
            [$"{ServerSettings.Section}:{nameof(ServerSettings.MailSubmission)}"] = options.MailSubmission.ToString(),
        });
        // Comes after the block above, so a key repeated in Settings overrides the matching
        // option.
        builder.Configuration.AddInMemoryCollection(options.Settings);
        builder.WebHost.UseUrls(options.Url);
        builder.Logging.ClearProviders();
        if (options.LoggerProvider is not null)
        {
            builder.Logging.AddProvider(options.LoggerProvider);
        }

        builder.AddTavixServer(options.Clock);
        var app = builder.Build();
        app.MapTavixServer();
        app.PrepareTavixData();
        await app.StartAsync(cancellation);

        var baseUrl = ListeningAddress(app);
        var secrets = app.Services.GetRequiredService<ServerSecrets>();
        app.RecordBaseUrl(baseUrl);
        return new RunningTavixServer(app, baseUrl, secrets);
    }

    /// <summary>The first address the server listens on, without trailing "/".</summary>
    public static string ListeningAddress(WebApplication app)
    {
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
        var address = addresses?.FirstOrDefault() ?? throw new InvalidOperationException("The server reports no listening address.");
        return address.TrimEnd('/');
    }
}
