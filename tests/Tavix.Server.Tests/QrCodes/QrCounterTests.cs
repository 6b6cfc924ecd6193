/*
 * Moves a QR code's download counters on a running server and checks who may do so, by how much,
 * and who sees the owner's mail address. Clients signed in as the owner, the demo account or a
 * code send counts through Count, and Counters reads the stored values back. The tests share one
 * server and database, so counts stay between them: those on Shop compare with a value read
 * beforehand, while the one on Fair expects fixed totals and needs its counters untouched by the
 * others.
 */
using System.Net;
using Tavix.Server.Api;
using Tavix.Server.Secrets;
using Tavix.Server.Storage;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.QrCodes;

/// <summary>Counters that only the code's own caller moves, by one per download, and the owner's address only for the owner.</summary>
public sealed class QrCounterTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private const string Shop = "callToActionNorteTienda";
    private const string Fair = "callToActionNorteFeria";

    [Fact]
    public async Task NoOtherCallerCanSetACodesCounters()
    {
        var account = server.Server.Secrets.Account(SampleAccountKind.Company);
        var owner = await server.SignInAsync(account.UserId, account.Password);
        var otherCode = await Qr("callToActionNorteFeria");
        var before = await Counters(owner, Shop);

        var statuses = new List<HttpStatusCode>();
        // The owner's session and a client exchanged for another code are refused just like the
        // demo account: a valid signature alone does not allow counting.
        foreach (var caller in new[] { await server.DemoAsync(), owner, otherCode })
        {
            statuses.Add((await Count(caller, Shop, "2147483647", "2147483647")).Status);
        }

        Assert.All(statuses, s => Assert.Equal(HttpStatusCode.Forbidden, s));
        Assert.Equal(before, await Counters(owner, Shop));
    }

    [Fact]
    public async Task TheCodesCallerCountsOneDownloadPerRequestWhateverItSendsEvenAtOnce()
    {
        var caller = await Qr(Shop);
        var account = server.Server.Secrets.Account(SampleAccountKind.Company);
        var owner = await server.SignInAsync(account.UserId, account.Password);
        var (downloads, _) = await Counters(owner, Shop);

        // Sent at once, so an update that reads and writes back in separate steps could lose some
        // and end below downloads + 12.
        await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => Count(caller, Shop, "2147483647", "0")));

        var (after, excess) = await Counters(owner, Shop);
        // Five downloads are allowed and the code does not block: the other seven count as downloads and as excess.
        Assert.Equal(downloads + 12, after);
        // From a start of 0 this gives 12 downloads and 7 excess; from 2 it gives 14 and 9.
        Assert.Equal(Math.Max(0, downloads + 12 - 5), excess);
    }

    [Fact]
    public async Task ABlockingCodePastItsMaximumCountsOnlyTheExcess()
    {
        var caller = await Qr(Fair);
        var account = server.Server.Secrets.Account(SampleAccountKind.Company);
        var owner = await server.SignInAsync(account.UserId, account.Password);

        // Two of three downloads were used when seeded: the third is counted, the fourth is only excess.
        var third = await Count(caller, Fair, "3", "0");
        var fourth = await Count(caller, Fair, "3", "1");

        // Passing the maximum is no error to the caller: both answers are OK, and the counters
        // alone tell the two requests apart.
        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK), (third.Status, fourth.Status));
        Assert.Equal((3L, 1L), await Counters(owner, Fair));
    }

    [Fact]
    public async Task OnlyTheOwnerReadsTheOwnersAddress()
    {
        var account = server.Server.Secrets.Account(SampleAccountKind.Company);
        var owner = await server.SignInAsync(account.UserId, account.Password);
        var readers = new[] { await server.DemoAsync(), await Qr(Shop) };

        Assert.Equal("tienda@audiovisualesnorte.example", (await owner.GetAsync("calltoaction?id=" + Shop)).Json.GetProperty("objeto").GetProperty("mail").GetString());
        foreach (var reader in readers)
        {
            var code = (await reader.GetAsync("calltoaction?id=" + Shop)).Json.GetProperty("objeto");
            // The field has to be present but empty, since GetProperty throws on a missing one;
            // idEmpresa stays readable for these callers.
            Assert.Equal("", code.GetProperty("mail").GetString());
            Assert.Equal("audiovisuales_norte", code.GetProperty("idEmpresa").GetString());
        }
    }

    [Fact]
    public async Task ReachingANoticeCountMailsTheCompanyFromTheBackend()
    {
        const string Code = "callToActionAvisos";
        using (var db = server.Database.Open())
        {
            // The entry x is no number and has to be passed over without losing the 3 after it.
            // The counts go 1, 2, 3, so two mails are due.
            db.Execute("""
                INSERT INTO qr_codes (id, id_empresa, numero_descargas, maximo_descargas, mail, avisos_personalizados)
                VALUES ('callToActionAvisos', 'audiovisuales_norte', 0, 10, 'avisos@audiovisualesnorte.example', '2,x,3')
                """);
        }

        var caller = await Qr(Code);
        for (var i = 0; i < 3; i++)
        {
            await Count(caller, Code, "0", "0");
        }

        // The outbox belongs to the shared server, so mails are picked by this code's address.
        // They must be on disk once the last count is answered.
        var notices = Directory.EnumerateFiles(Path.Combine(server.DataFolder, "outbox"), "*.eml")
            .Select(File.ReadAllText).Where(m => m.Contains("avisos@audiovisualesnorte.example")).ToList();
        Assert.Equal(2, notices.Count);
        Assert.Contains(notices, m => m.Contains("Has realizado: 2/10"));
        Assert.Contains(notices, m => m.Contains("Has realizado: 3/10"));
    }

    /// <summary>
    /// Runs the exchange with no password sign-in before it, so the ticket is still empty and the
    /// code's id is enough to get credentials.
    /// </summary>
    private async Task<TestApiClient> Qr(string code)
    {
        var client = new TestApiClient(server, Flavours.Tavix);
        await client.ExchangeAsync(code);
        return client;
    }

    private static Task<(HttpStatusCode Status, System.Text.Json.JsonElement Json)> Count(TestApiClient caller, string code, string downloads, string excess) =>
        caller.SendTextAsync(HttpMethod.Put, "calltoaction", $"id={code}&numeroDescargas={downloads}&descargasExcedidas={excess}");

    private static async Task<(long Downloads, long Excess)> Counters(TestApiClient reader, string code)
    {
        var objeto = (await reader.GetAsync("calltoaction?id=" + code)).Json.GetProperty("objeto");
        return (objeto.GetProperty("numeroDescargas").GetInt64(), objeto.GetProperty("descargasExcedidas").GetInt64());
    }
}
