using Microsoft.Extensions.DependencyInjection;
using Tavix.Server.Api;
using Tavix.Server.Hosting;
using Tavix.Server.Storage;

namespace Tavix.Server.Tests.Support;

/// <summary>A seeded server on a free loopback port with its own data folder and a hand-moved clock, shared by one test class.</summary>
public class ServerFixture : IAsyncLifetime
{
    private readonly bool ownsDatabase;
    private readonly string? sharedFolder;

    /// <summary>A server with a database of its own.</summary>
    public ServerFixture()
    {
        TestDatabase = TestDatabase.Create();
        ownsDatabase = true;
    }

    /// <summary>One of several instances on <paramref name="database"/> and <paramref name="sharedFolder"/>, which their owner drops.</summary>
    internal ServerFixture(TestDatabase database, string sharedFolder, TestClock clock)
    {
        TestDatabase = database;
        this.sharedFolder = sharedFolder;
        Clock = clock;
    }

    /// <summary>The server's clock.</summary>
    public TestClock Clock { get; } = new();

    /// <summary>The running server.</summary>
    public RunningTavixServer Server { get; private set; } = null!;

    /// <summary>The data folder (deleted at the end).</summary>
    public string DataFolder { get; } = Path.Combine(Path.GetTempPath(), "tavix-server-tests", Guid.NewGuid().ToString("N"));

    /// <summary>The server's database: SQLite, or PostgreSQL in a run on a cluster.</summary>
    public TestDatabase TestDatabase { get; }

    /// <summary>The server's database as it opens it.</summary>
    public Database Database => Server.Services.GetRequiredService<Database>();

    /// <summary>Log lines written by the server.</summary>
    public LogCollector Logs { get; } = new();

    /// <summary>A plain HTTP client without default headers.</summary>
    public HttpClient Http { get; } = new();

    /// <summary>The main flavour's REST base, ending in "/".</summary>
    public string Api => Server.ApiBase(Flavours.Tavix);

    /// <summary>Extra settings of a derived fixture.</summary>
    protected virtual IReadOnlyDictionary<string, string?> Settings => new Dictionary<string, string?>();

    /// <summary>Starts the server.</summary>
    public virtual async Task InitializeAsync()
    {
        var settings = TestDatabase.Settings.Concat(Settings).ToDictionary();
        if (sharedFolder is not null)
        {
            settings["Tavix:SharedFolder"] = sharedFolder;
        }

        Server = await TavixServerHost.StartAsync(new TavixServerOptions
        {
            DataFolder = DataFolder,
            Clock = Clock,
            LoggerProvider = Logs,
            Settings = settings,
        });
    }

    /// <summary>Stops the server and removes its data.</summary>
    public virtual async Task DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        if (ownsDatabase)
        {
            TestDatabase.Dispose();
        }

        Directory.Delete(DataFolder, recursive: true);
    }

    /// <summary>A client that signs requests for <paramref name="userId"/> after a password sign-in and the token exchange.</summary>
    public async Task<TestApiClient> SignInAsync(string userId, string password, Flavour? flavour = null)
    {
        var client = new TestApiClient(this, flavour ?? Flavours.Tavix);
        await client.SignInAsync(userId, password);
        return client;
    }

    /// <summary>A client signed in as the demo account.</summary>
    public Task<TestApiClient> DemoAsync() => SignInAsync(Server.Secrets.DemoAccountId, Server.Secrets.DemoPassword);
}
