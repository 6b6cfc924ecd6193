using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Instances;

/// <summary>
/// Two servers, each with its own data folder and port, on one new PostgreSQL database and one shared folder, started
/// together as a load balancer's instances would be. Nothing is started when the run has no PostgreSQL cluster.
/// </summary>
public sealed class TwoInstancesFixture : IAsyncLifetime
{
    private readonly string sharedFolder = Path.Combine(Path.GetTempPath(), "tavix-server-tests", Guid.NewGuid().ToString("N"));
    private TestDatabase? database;

    /// <summary>The first instance.</summary>
    public ServerFixture First { get; private set; } = null!;

    /// <summary>The second instance.</summary>
    public ServerFixture Second { get; private set; } = null!;

    /// <summary>Creates the database and starts both instances at once.</summary>
    public async Task InitializeAsync()
    {
        if (TestDatabase.Cluster is not { } cluster)
        {
            return;
        }

        database = TestDatabase.OnCluster(cluster);
        var clock = new TestClock();
        First = new ServerFixture(database, sharedFolder, clock);
        Second = new ServerFixture(database, sharedFolder, clock);
        await Task.WhenAll(First.InitializeAsync(), Second.InitializeAsync());
    }

    /// <summary>Stops both instances, then drops the database and the shared folder.</summary>
    public async Task DisposeAsync()
    {
        if (database is null)
        {
            return;
        }

        await First.DisposeAsync();
        await Second.DisposeAsync();
        database.Dispose();
        Directory.Delete(sharedFolder, recursive: true);
    }
}
