/*
 * Drives one headless app through a proxy that alternates between two servers, then checks the
 * outcome in the servers' request records, the shared folder and the offers table. Both servers
 * start with the same database settings and shared folder, while each keeps its own data folder.
 */
using Npgsql;
using Tavix.EndToEnd.Tests.Console;
using Tavix.EndToEnd.Tests.Support;
using Tavix.Server.Secrets;
using Tavix.Server.Tests.Support;

namespace Tavix.EndToEnd.Tests;

/// <summary>The app against one address that round-robins over two instances on one PostgreSQL database and one shared folder.</summary>
public sealed class TwoInstancesTests
{
    private const string Norte = "audiovisuales_norte";

    [PostgresFact]
    public async Task TheAppSignsInSyncsAndSendsAnOfferThroughOneAddressServedByBothInstances()
    {
        using var database = TestDatabase.OnCluster(TestDatabase.Cluster!);
        var shared = Directory.CreateTempSubdirectory("tavix-e2e-shared").FullName;
        var app = Directory.CreateTempSubdirectory("tavix-e2e-app").FullName;
        try
        {
            var settings = new Dictionary<string, string?>(database.Settings) { ["Tavix:SharedFolder"] = shared };
            var started = await Task.WhenAll(TestServer.StartAsync(settings), TestServer.StartAsync(settings));
            await using var first = started[0];
            await using var second = started[1];
            // Declared last, so it is disposed first: the proxy stops before the servers behind
            // it, and all three stop before the finally block deletes the shared folder.
            await using var proxy = await RoundRobinProxy.StartAsync(first.BaseUrl, second.BaseUrl);

            var account = first.Account(SampleAccountKind.Company);
            // The app gets the first server's secrets but the proxy's address, so the second
            // server must accept those secrets too.
            using (var running = HeadlessApp.Start(app, first.AppSettings(proxy.BaseUrl)))
            {
                running.RunUntil(() => running.Settled && running.Messages.Count > 0);
                AppAndServer.SignInAndLoad(running, account.UserId, account.Password);
                Assert.False(running.Login.demoOn);
                AppOfferUpload.Send(running, Norte, account.UserId);
            }

            Assert.All(new[] { first, second }, s => Assert.NotEmpty(s.Requests));
            // The counts are summed because the rotation decides which server receives the
            // catalogue request.
            Assert.True(first.Count("productos") + second.Count("productos") > 0, "the catalogue was not downloaded");
            Assert.Single(AppAndServer.StoredOffers(shared, "VM-77"));
            using var connection = new NpgsqlConnection(database.ConnectionString);
            connection.Open();
            using var command = new NpgsqlCommand("SELECT count(*) FROM offers WHERE id_cliente = 'VM-77'", connection);
            // PostgreSQL's count(*) is a bigint, which arrives as a boxed long; comparing with an
            // int 1 would fail.
            Assert.Equal(1L, command.ExecuteScalar());
        }
        finally
        {
            Directory.Delete(shared, recursive: true);
            Directory.Delete(app, recursive: true);
        }
    }
}
