/*
 * Sends hostile request series to a test server and checks where its limits set in: restore mails
 * per account, requests per address, wrong codes per account and wrong passwords per stranger. The
 * tests share one server and its outbox folder, so each uses its own source address and its own
 * account or made-up users; reusing either would mix their counts. RequestCode and Mails read the
 * codes back from the outbox, as a user would from the mailbox.
 */
using System.Net;
using System.Text.RegularExpressions;
using Tavix.Server.Api;
using Tavix.Server.Secrets;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Accounts;

/// <summary>The restore flood, code guessing across new codes, and a stranger trying to lock a salesperson out.</summary>
/// <remarks>Each attack comes from its own loopback address, so the per-address limits of one do not reach the others.</remarks>
public sealed partial class BruteForceTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task AFloodOfRestoreRequestsMailsThreeCodesAndIsAnswered429()
    {
        // The client sends from this loopback address, which is how the server tells this flood
        // from the other tests.
        using var http = SourceAddress.Client("127.0.0.2");
        var attacker = new TestApiClient(server, Flavours.Tavix, http);
        var account = server.Server.Secrets.Account(SampleAccountKind.Company);

        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 50; i++)
        {
            statuses.Add((await attacker.UnsignedAsync(HttpMethod.Put, "contrasennacorreo", "idUsuario=" + account.UserId)).Status);
        }

        // Three successes in total and none after the third answer: together these prove that the
        // first three passed and the other 47 were refused.
        Assert.Equal(3, statuses.Count(s => s == HttpStatusCode.OK));
        Assert.All(statuses.Skip(3), s => Assert.Equal(HttpStatusCode.TooManyRequests, s));
        // The mails are counted too, since a refused request must not send one behind its 429.
        Assert.Equal(3, Mails(account.UserId).Count);
    }

    [Fact]
    public async Task OneAddressMakesOnlyItsShareOfRestoreRequestsWhateverTheAccounts()
    {
        using var http = SourceAddress.Client("127.0.0.3");
        var attacker = new TestApiClient(server, Flavours.Tavix, http);

        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 31; i++)
        {
            // A different user each time, so no limit per account can be the cause of the refusal;
            // the 31st request fails on the address alone.
            statuses.Add((await attacker.UnsignedGetAsync($"codigovalido?idusuario=user{i}@example.com&codigo=123456")).Status);
        }

        Assert.All(statuses.Take(30), s => Assert.Equal(HttpStatusCode.OK, s));
        Assert.Equal(HttpStatusCode.TooManyRequests, statuses[^1]);
    }

    [Fact]
    public async Task WrongCodesCountAcrossNewCodesAndLockRestore()
    {
        using var http = SourceAddress.Client("127.0.0.4");
        var attacker = new TestApiClient(server, Flavours.Tavix, http);
        var account = server.Server.Secrets.Account(SampleAccountKind.Department);

        // Four wrong entries on this code stay one short of the lock, so that a second code can
        // still be asked for.
        var first = await RequestCode(attacker, account.UserId);
        for (var i = 0; i < 4; i++)
        {
            await attacker.UnsignedGetAsync($"codigovalido?idusuario={account.UserId}&codigo={Wrong(first)}");
        }

        // A fresh code gives no fresh guesses: the fifth wrong entry locks restore.
        var second = await RequestCode(attacker, account.UserId);
        // The fifth wrong entry in all, though the first on this code: 4 + 1 = 5.
        await attacker.UnsignedGetAsync($"codigovalido?idusuario={account.UserId}&codigo={Wrong(second)}");
        // The right code is tried after the lock and must fail, and the request for a third code
        // must send no mail, which leaves two.
        var (_, valid) = await attacker.UnsignedGetAsync($"codigovalido?idusuario={account.UserId}&codigo={second}");
        var (_, third) = await attacker.UnsignedAsync(HttpMethod.Put, "contrasennacorreo", "idUsuario=" + account.UserId);

        Assert.False(valid.GetProperty("valido").GetBoolean());
        Assert.False(third.GetProperty("cambiada").GetBoolean());
        Assert.Equal(2, Mails(account.UserId).Count);
    }

    [Fact]
    public async Task AStrangersWrongPasswordsLockOnlyTheStrangerOut()
    {
        using var http = SourceAddress.Client("127.0.0.5");
        var stranger = new TestApiClient(server, Flavours.Tavix, http);
        var salesperson = new TestApiClient(server, Flavours.Tavix);
        var account = server.Server.Secrets.Account(SampleAccountKind.MustChangePassword);
        // Both send this same correct sign-in, so a difference in the answers can come from the
        // sender alone.
        var signIn = $"usuario?idusuario={account.UserId}&password={account.Password}";

        for (var i = 0; i < 6; i++)
        {
            await stranger.UnsignedGetAsync($"usuario?idusuario={account.UserId}&password=guess{i}");
        }

        var (_, strangerWithPassword) = await stranger.UnsignedGetAsync(signIn);
        var (_, salespersonWithPassword) = await salesperson.UnsignedGetAsync(signIn);

        // Locked: the right password is refused as any other (-1); the salesperson is asked to change it (-3), so it was accepted.
        Assert.Equal(-1, strangerWithPassword.GetProperty("objeto").GetProperty("codigoError").GetInt32());
        Assert.Equal(-3, salespersonWithPassword.GetProperty("objeto").GetProperty("codigoError").GetInt32());
    }

    /// <summary>
    /// Gives a well-formed six-digit code that is sure to differ from the real one: "000000"
    /// becomes "000001", anything else becomes "000000".
    /// </summary>
    private static string Wrong(string code) => code == "000000" ? "000001" : "000000";

    private async Task<string> RequestCode(TestApiClient client, string userId)
    {
        // Taken before the request, so that the new mail can be found by comparing whole texts;
        // exactly one must be new.
        var before = Mails(userId);
        var (_, json) = await client.UnsignedAsync(HttpMethod.Put, "contrasennacorreo", "idUsuario=" + userId);
        Assert.True(json.GetProperty("cambiada").GetBoolean());
        // The server's clock stands still in tests, so the outbox's names do not tell the order: take the one mail that is new.
        return Code().Match(Assert.Single(Mails(userId).Except(before))).Groups[1].Value;
    }

    /// <summary>
    /// Reads the folder afresh on each call. Before the first mail the folder may not exist, which
    /// counts as no mails.
    /// </summary>
    private List<string> Mails(string userId)
    {
        var outbox = Path.Combine(server.DataFolder, "outbox");
        return Directory.Exists(outbox)
            ? [.. Directory.GetFiles(outbox).Order(StringComparer.Ordinal).Select(File.ReadAllText).Where(m => m.Contains("To: " + userId, StringComparison.Ordinal))]
            : [];
    }

    /// <summary>
    /// Group 1 is the six-digit code. The pattern is tied to the Spanish wording of the mail and
    /// must change with it.
    /// </summary>
    [GeneratedRegex("contraseña es: ([0-9]{6})")]
    private static partial Regex Code();
}
