/*
 * Runs requests against two servers that share one PostgreSQL database and checks that state
 * recorded through one counts on the other. Most tests build a client on the first instance and
 * use On to send the same credentials to the second; the rest compare secrets or rows directly.
 * The database is shared by the tests of the class, so counts that may already have grown are
 * measured as a difference. The health test is the exception: it drops its database, so it starts
 * a server and database of its own.
 */
using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Tavix.Server.Api;
using Tavix.Server.Hosting;
using Tavix.Server.Secrets;
using Tavix.Server.Seeding;
using Tavix.Server.Storage;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Instances;

/// <summary>Two instances on one PostgreSQL database behave as one server: whatever one records, the other knows.</summary>
public sealed class SharedDatabaseTests(TwoInstancesFixture instances) : IClassFixture<TwoInstancesFixture>
{
    private const string Products = "productos?idEmpresa=tavix_demo&departamento=";

    [PostgresFact]
    public void StartedTogetherOnAnEmptyDatabaseTheyShareOneSchemaOneCatalogueAndOneSetOfSecrets()
    {
        using var connection = instances.First.Database.Open();

        // The count equals the version number when each schema step is recorded once; a step
        // recorded by both instances would raise it.
        Assert.Equal((long)Schema.CurrentVersion, connection.Scalar("SELECT COUNT(*) FROM schemaversions"));
        Assert.Equal((long)DemoCatalogue.Companies.Count, connection.Scalar("SELECT COUNT(*) FROM companies"));
        Assert.Equal(
            (instances.First.Server.Secrets.FixedAccessToken, instances.First.Server.Secrets.DemoPassword),
            (instances.Second.Server.Secrets.FixedAccessToken, instances.Second.Server.Secrets.DemoPassword));
    }

    [PostgresFact]
    public async Task ARequestTokenTakenOnOneIsExchangedOnTheOtherAndItsAccessTokenSignsOnBoth()
    {
        var onFirst = new TestApiClient(instances.First, Flavours.Tavix);
        // The request token comes from the first instance and is exchanged on the second, so the
        // exchange works only if the second can find a token it did not issue.
        await onFirst.SignInAsync(instances.First.Server.Secrets.DemoAccountId, instances.First.Server.Secrets.DemoPassword, exchangeOn: instances.Second);

        var (first, _) = await onFirst.GetAsync(Products);
        var (second, json) = await onFirst.On(instances.Second).GetAsync(Products);

        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK), (first, second));
        Assert.True(json.GetProperty("objeto").GetArrayLength() > 0);
    }

    [PostgresFact]
    public async Task ANonceSeenByOneIsRefusedByTheOther()
    {
        var onFirst = await instances.First.DemoAsync();
        var nonce = TestOAuth.Nonce();

        var (first, _) = await onFirst.SendSignedAsync(HttpMethod.Get, Products, nonce: nonce);
        // The same client and nonce go to the other instance. The first answer was OK, so the
        // refusal here is down to the nonce and not to a bad signature.
        var (replayed, _) = await onFirst.On(instances.Second).SendSignedAsync(HttpMethod.Get, Products, nonce: nonce);

        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.Unauthorized), (first, replayed));
    }

    [PostgresFact]
    public async Task DownloadsCountedOnBothAtOnceAddUpExactly()
    {
        const string Code = "callToActionNorteTienda";
        var onFirst = new TestApiClient(instances.First, Flavours.Tavix);
        await onFirst.ExchangeAsync(Code);
        var onSecond = onFirst.On(instances.Second);
        var before = Downloads(Code);

        // Twenty requests go to each instance without waiting for one another. Each sends
        // numeroDescargas=0, so the rise of 40 must come from the server adding one per request; a
        // plain read followed by a write could lose some.
        var answers = await Task.WhenAll(Enumerable.Range(0, 40).Select(i =>
            (i % 2 == 0 ? onFirst : onSecond).SendTextAsync(HttpMethod.Put, "calltoaction", $"id={Code}&numeroDescargas=0&descargasExcedidas=0")));

        Assert.All(answers, a => Assert.Equal(HttpStatusCode.OK, a.Status));
        Assert.Equal(before + 40, Downloads(Code));
    }

    [PostgresFact]
    public async Task RestoreCodesAskedOfBothInTurnStayWithinTheAccountsLimit()
    {
        var account = instances.First.Server.Secrets.Account(SampleAccountKind.Company);
        TestApiClient[] clients = [new(instances.First, Flavours.Tavix), new(instances.Second, Flavours.Tavix)];

        var statuses = new List<HttpStatusCode>();
        // Each instance gets four of the eight requests. With separate counts and a limit of
        // three, six would succeed, so exactly three shows one shared count.
        for (var i = 0; i < 8; i++)
        {
            statuses.Add((await clients[i % 2].UnsignedAsync(HttpMethod.Put, "contrasennacorreo", "idUsuario=" + account.UserId)).Status);
        }

        Assert.Equal(3, statuses.Count(s => s == HttpStatusCode.OK));
    }

    [PostgresFact]
    public async Task HealthIsRefusedOnceTheDatabaseIsGone()
    {
        // A separate database, because dropping the fixture's would break the other tests.
        using var database = TestDatabase.OnCluster(TestDatabase.Cluster!);
        var folder = Path.Combine(Path.GetTempPath(), "tavix-server-tests", Guid.NewGuid().ToString("N"));
        using var http = new HttpClient();
        await using (var server = await TavixServerHost.StartAsync(new TavixServerOptions { DataFolder = folder, PregenerateAssets = false, Settings = database.Settings }))
        {
            var up = await http.GetAsync(server.BaseUrl + "/health");
            // Dropped while the server still runs. The using declaration disposes it again at the
            // end, so Dispose has to accept a second call.
            database.Dispose();
            var down = await http.GetAsync(server.BaseUrl + "/health");

            Assert.Equal((HttpStatusCode.OK, HttpStatusCode.ServiceUnavailable), (up.StatusCode, down.StatusCode));
        }

        // Deleted after the block above has stopped the server, which works in this folder until
        // then.
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Reads through the second instance's connection, though either would give the same row. The
    /// conversion accepts whichever integer type the driver returns.
    /// </summary>
    private long Downloads(string code)
    {
        using var connection = instances.Second.Database.Open();
        return Convert.ToInt64(connection.Scalar("SELECT numero_descargas FROM qr_codes WHERE id = $id", ("$id", code)));
    }
}
