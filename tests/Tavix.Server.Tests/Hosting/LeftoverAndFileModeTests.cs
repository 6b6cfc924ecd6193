/*
 * Checks what a running server does with its data folder: leftover uploads, file permissions and
 * request log rotation. The tests share one server, whose fixture plants the leftovers before it
 * starts, so the first test can assert at once on what the start removed. From then on each test
 * sends requests and reads the resulting files under offers, outbox and logs straight from disk.
 * The rotation test also moves the fixture's clock forward by a day.
 */
using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Tavix.Server.Offers;
using Tavix.Server.Secrets;
using Tavix.Server.Storage;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Hosting;

/// <summary>What a crash leaves is cleaned at start, files with secrets are the owner's only, and the request log stays bounded.</summary>
public sealed class LeftoverAndFileModeTests(LeftoverFixture server) : IClassFixture<LeftoverFixture>
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [Fact]
    public async Task UnfinishedUploadsAreRemovedAtStartButStoredOffersAndFreshOnesStay()
    {
        Assert.False(Directory.Exists(server.OldOrphan));
        Assert.False(File.Exists(server.OldPart));
        Assert.True(Directory.Exists(server.FreshOrphan));

        var client = await server.DemoAsync();
        var (status, body) = await client.SendSignedAsync(HttpMethod.Put, "oferta?idempresa=tavix_demo&idcomercial=c&idcliente=x&nombrecliente=n&descripcion=d&fecha=f",
            new StringContent("{\"clientdata\":{},\"roomsproducts\":[[]]}"));
        Assert.Equal(HttpStatusCode.OK, status);
        var stored = Path.Combine(server.DataFolder, "offers", System.Text.Json.JsonDocument.Parse(body).RootElement.GetProperty("objeto").GetProperty("idOferta").GetString()!);
        // Makes the stored offer as old as OldOrphan, which the start removed, so age alone cannot
        // be what saves it in the second clean-up.
        foreach (var file in Directory.EnumerateFiles(stored))
        {
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddHours(-1));
        }

        Directory.SetLastWriteTimeUtc(stored, DateTime.UtcNow.AddHours(-1));
        server.Server.Services.GetRequiredService<OfferStore>().RemoveUnfinished();

        Assert.True(File.Exists(Path.Combine(stored, "body.json")));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task TheDatabaseItsLogsTheOutboxAndTheRequestLogAreTheOwnersOnly()
    {
        var account = server.Server.Secrets.Account(SampleAccountKind.Company);
        var client = new TestApiClient(server, Api.Flavours.Tavix);
        await client.UnsignedAsync(HttpMethod.Put, "contrasennacorreo", "idUsuario=" + account.UserId);
        await server.DemoAsync();

        // SQLite keeps recent pages in the -wal and -shm files beside the database, so they need
        // the same mode. With another database kind the list is empty and just the request log and
        // the outbox are checked.
        string[] database = server.Database.Kind == DatabaseKind.Sqlite ? ["tavix.db", "tavix.db-wal", "tavix.db-shm"] : [];
        var files = database.Append("logs/requests.log").Select(f => Path.Combine(server.DataFolder, f))
            .Concat(Directory.GetFiles(Path.Combine(server.DataFolder, "outbox")));
        // The path stands on both sides of the comparison so that a failure names the file.
        Assert.All(files, f => Assert.Equal((f, OwnerOnly), (f, File.GetUnixFileMode(f))));
    }

    [Fact]
    public async Task TheRequestLogIsSetAsideBySizeAndByDayAndKeepsOnlyTheNewestFiles()
    {
        var logs = Path.Combine(server.DataFolder, "logs");
        for (var i = 0; i < 100; i++)
        {
            await server.Http.GetAsync(server.Server.BaseUrl + "/health");
        }

        Assert.Equal(LeftoverFixture.LogFiles, Directory.GetFiles(logs).Length);
        // A file may pass the 2000 bytes by less than 200: 2199 is accepted, 2200 is not.
        Assert.All(Directory.GetFiles(logs), f => Assert.True(new FileInfo(f).Length < LeftoverFixture.LogBytes + 200, f));
        var before = Directory.GetFiles(logs, "requests-*.log").ToHashSet();

        server.Clock.Advance(TimeSpan.FromDays(1));
        await server.Http.GetAsync(server.Server.BaseUrl + "/health");

        Assert.NotEmpty(Directory.GetFiles(logs, "requests-*.log").Except(before));
        // One line means that the request after midnight opened a new file and yesterday's lines
        // were set aside.
        Assert.Single(File.ReadAllLines(Path.Combine(logs, "requests.log")));
        Assert.Equal(LeftoverFixture.LogFiles, Directory.GetFiles(logs).Length);
    }
}
