using Tavix.Server.Accounts;
using Tavix.Server.Api;
using Tavix.Server.Auth;
using Tavix.Server.Catalogue;
using Tavix.Server.Configuration;
using Tavix.Server.Console;
using Tavix.Server.Filters;
using Tavix.Server.Hosting;
using Tavix.Server.Mail;
using Tavix.Server.Offers;
using Tavix.Server.QrCodes;
using Tavix.Server.Resources;
using Tavix.Server.Secrets;
using Tavix.Server.Seeding;
using Tavix.Server.Storage;

namespace Tavix.Server;

/// <summary>The parts of the server and how they are put together; used by the standalone program and the in-process host.</summary>
public static class ServerComposition
{
    /// <summary>Registers settings, storage, secrets, authentication and the feature services.</summary>
    public static void AddTavixServer(this WebApplicationBuilder builder, TimeProvider clock)
    {
        var settings = builder.Configuration.GetSection(ServerSettings.Section).Get<ServerSettings>() ?? new ServerSettings();
        PrivateFolder.Create(settings.DataFolder);
        PrivateFolder.Create(settings.SharedRoot);
        var secrets = ClientSettingsFile.TryRead(settings.SharedRoot);
        var startup = new StartupState(secrets is null);
        // Instances starting together on one shared folder all take the secrets of the first that wrote them.
        secrets ??= ClientSettingsFile.CreateOnce(settings.SharedRoot, ServerSecrets.Generate());

        // Request lines carry query strings (passwords of the sign-in request); only our own request log is kept.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.Warning);
        builder.Services.Configure<ServerSettings>(builder.Configuration.GetSection(ServerSettings.Section));
        var serverClock = new ServerClock(clock);
        // Made by the container, so that it closes the file at shutdown.
        builder.Services.AddSingleton<ILoggerProvider>(_ => new RequestLogFile(settings.LogFolder, settings.RequestLogMaxBytes, settings.RequestLogFiles, serverClock));
        builder.Services.AddSingleton(serverClock);
        builder.Services.AddSingleton(secrets);
        builder.Services.AddSingleton(startup);
        // Made by the container, so that it closes the database's pooled connections at shutdown.
        builder.Services.AddSingleton(_ => new Database(settings.Database, settings.DatabasePath));
        builder.Services.AddSingleton<CredentialStore>();
        builder.Services.AddSingleton<RenewalTickets>();
        builder.Services.AddSingleton<AccountDirectory>();
        builder.Services.AddSingleton<CompanyAccess>();
        builder.Services.AddSingleton<CatalogueReader>();
        builder.Services.AddSingleton<RestoreCodes>();
        builder.Services.AddSingleton<RestoreLimits>();
        RestoreLimits.AddPolicies(builder.Services, settings);
        builder.Services.AddSingleton<Outbox>();
        builder.Services.AddSingleton<MailSender>();
        builder.Services.AddSingleton<MailSubmission>();
        builder.Services.AddHostedService(services => services.GetRequiredService<MailSubmission>());
        builder.Services.AddSingleton<OfferStore>();
        builder.Services.AddSingleton<OfferUploadLimit>();
        builder.Services.AddSingleton<QrCounters>();
        builder.Services.AddSingleton<FilterStore>();
        builder.Services.AddSingleton<DemoSeeder>();
        builder.Services.AddSingleton<DemoOffers>();
        builder.Services.AddSingleton<AssetSources>();
        builder.Services.AddSingleton<ResourceGenerator>();
        builder.Services.AddHostedService<AssetPregeneration>();
        builder.Services.AddHostedService<NoncePurge>();
        builder.Services.AddTavixConsole(settings);
    }

    /// <summary>Maps the health check and every feature under the paths of both client flavours.</summary>
    public static void MapTavixServer(this WebApplication app)
    {
        var proxies = app.Services.GetRequiredService<Microsoft.Extensions.Options.IOptions<ServerSettings>>().Value.TrustedProxies;
        if (proxies.Length > 0)
        {
            var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = Microsoft.AspNetCore.HttpOverrides.ForwardedHeaders.XForwardedFor };
            forwarded.KnownProxies.Clear();
            forwarded.KnownIPNetworks.Clear();
            foreach (var proxy in proxies)
            {
                forwarded.KnownProxies.Add(System.Net.IPAddress.TryParse(proxy, out var address) ? address
                    : throw new InvalidOperationException($"Tavix:TrustedProxies: '{proxy}' is not an IP address."));
            }

            app.UseForwardedHeaders(forwarded);
        }

        app.UseMiddleware<RequestLog>();
        // For a load balancer: an instance whose database does not answer is taken out of the rotation.
        app.MapGet("/health", async (Database database, CancellationToken cancellation) => await database.AnswersAsync(cancellation)
            ? Results.Json(new { status = "ok" })
            : Results.Json(new { status = "database unavailable" }, statusCode: StatusCodes.Status503ServiceUnavailable));
        foreach (var flavour in Flavours.All)
        {
            var api = app.MapGroup(flavour.ApiPath);
            var unsigned = api.MapGroup("").AddEndpointFilter<FixedTokenFilter>();
            var signed = api.MapGroup("").AddEndpointFilter<SignedRequestFilter>();
            api.MapTokenApi(signed);
            app.MapGroup(flavour.OAuthPath).MapTokenExchange();
            unsigned.MapAccounts(signed);
            unsigned.MapPasswordRestore();
            signed.MapCatalogue();
            signed.MapFavourites();
            signed.MapQrCodes();
            unsigned.MapQrPicture();
            unsigned.MapResources();
            signed.MapOffers();
            signed.MapFilters();
        }

        app.MapTavixConsole();

        // After the console's routing, so the limiter sees which endpoint (and policy) a request goes to.
        app.UseRateLimiter();
    }

    /// <summary>Creates or migrates the schema, seeds the demo catalogue when enabled, and writes the client settings file.</summary>
    public static void PrepareTavixData(this WebApplication app)
    {
        var settings = app.Services.GetRequiredService<Microsoft.Extensions.Options.IOptions<ServerSettings>>().Value;
        var database = app.Services.GetRequiredService<Database>();
        database.MakeOwnerOnly();
        Schema.Migrate(database);

        app.Services.GetRequiredService<OfferStore>().RemoveUnfinished();
        var seeder = app.Services.GetRequiredService<DemoSeeder>();
        if (settings.Seed && seeder.SeedIfEmpty())
        {
            app.Services.GetRequiredService<DemoOffers>().Seed();
        }

        seeder.SyncGeneratedPasswords(app.Services.GetRequiredService<StartupState>().SecretsCreated);
        ClientSettingsFile.Write(settings.SharedRoot, app.Services.GetRequiredService<ServerSecrets>(), null);
    }

    /// <summary>Writes the listening address into the client settings file.</summary>
    public static void RecordBaseUrl(this WebApplication app, string baseUrl)
    {
        var settings = app.Services.GetRequiredService<Microsoft.Extensions.Options.IOptions<ServerSettings>>().Value;
        ClientSettingsFile.Write(settings.SharedRoot, app.Services.GetRequiredService<ServerSecrets>(), baseUrl);
        app.Logger.LogInformation("Tavix server listening on {BaseUrl}, data in {DataFolder}", baseUrl, settings.DataFolder);
    }
}
