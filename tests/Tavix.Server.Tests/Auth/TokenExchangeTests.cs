/*
 * Checks over HTTP how a client comes by the credentials that sign its requests: a password
 * sign-in leaves a ticket, secure trades it for consumer credentials, and the paso1 to paso3 calls
 * turn those into a token. Tests go through TestApiClient where the whole path matters and send
 * raw requests through server.Http where a single step must fail. One fixture serves the whole
 * class, so its accounts and clock are shared, and a password set or a clock advance in one test
 * is still there for the tests that run after it.
 */
using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Tavix.Server.Accounts;
using Tavix.Server.Api;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Auth;

public sealed class TokenExchangeTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Theory]
    [InlineData("tavix")]
    [InlineData("kestrune")]
    public async Task FullExchangeGivesATokenThatSignsRequestsInBothFlavours(string flavourName)
    {
        // Single throws when no flavour, or more than one, has the name, so a renamed flavour
        // fails here instead of dropping out unnoticed.
        var flavour = Flavours.All.Single(f => f.Name == flavourName);
        var client = await server.SignInAsync(server.Server.Secrets.DemoAccountId, server.Server.Secrets.DemoPassword, flavour);

        // Token and secret must each be 40 lowercase hexadecimal digits, the length of 20 bytes;
        // uppercase digits would fail.
        Assert.Matches("^[0-9a-f]{40}$", client.Credentials.Token);
        Assert.Matches("^[0-9a-f]{40}$", client.Credentials.TokenSecret);
        // The patterns only show the form of the token. This signed call shows that the server
        // accepts it.
        var (status, json) = await client.GetAsync("verifysecuretoken");
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.False(json.GetProperty("error").GetBoolean());
    }

    [Fact]
    public async Task SecureNeedsTheTicketOfAPasswordSignInAndEachTicketWorksOnce()
    {
        var account = server.Server.Secrets.Account(Secrets.SampleAccountKind.Department);
        var owner = await server.SignInAsync(account.UserId, account.Password);
        var attacker = new TestApiClient(server, Flavours.Tavix);

        // The account signed in a moment ago: its e-mail address alone is still no proof.
        var (bare, _) = await attacker.TrySecureAsync(account.UserId, "");
        // Kept in a local so that the very same ticket can be sent twice, whatever the client does
        // with its Ticket property after the first answer.
        var held = owner.Ticket;
        // The order carries the test: the ticket is used rightfully, then used again, and only
        // then is its successor tried. Tried before the reuse, the successor would say nothing
        // about the line being void.
        var (rightful, answer) = await owner.TrySecureAsync(account.UserId, held);
        var (replayed, _) = await attacker.TrySecureAsync(account.UserId, held);
        var next = answer.GetProperty("objeto").GetProperty("osr_renewal_ticket").GetString()!;
        var (afterReplay, _) = await owner.TrySecureAsync(account.UserId, next);

        Assert.Equal(HttpStatusCode.Unauthorized, bare);
        Assert.Equal(HttpStatusCode.OK, rightful);
        Assert.NotEqual(held, next);
        Assert.Equal(HttpStatusCode.Unauthorized, replayed);
        // A used ticket came back, so its whole line is void: the device proves the password again.
        Assert.Equal(HttpStatusCode.Unauthorized, afterReplay);
        // The void line must not lock the account out: a new password sign-in gives working
        // credentials again.
        await owner.SignInAsync(account.UserId, account.Password);
        Assert.Equal(HttpStatusCode.OK, (await owner.GetAsync("verifysecuretoken")).Status);
    }

    [Theory]
    [InlineData("other device")]
    [InlineData("other account")]
    [InlineData("password changed")]
    public async Task ATicketServesOnlyItsAccountOnItsDeviceUntilThePasswordChanges(string misuse)
    {
        var secrets = server.Server.Secrets;
        var account = secrets.Account(Secrets.SampleAccountKind.Company);
        var client = await server.SignInAsync(account.UserId, account.Password);
        if (misuse == "password changed")
        {
            // The same password is set again, so the later refusal comes from the act of setting
            // it and not from a different value. It also keeps the sample password valid for the
            // other tests on this server.
            server.Server.Services.GetRequiredService<AccountDirectory>().SetPassword(account.UserId, account.Password);
        }

        // Each case departs from a valid request in one respect: the device, the account, or, in
        // the default arm, only the password set just before.
        var (status, _) = misuse switch
        {
            "other device" => await client.TrySecureAsync(account.UserId, client.Ticket, deviceId: "another-device"),
            "other account" => await client.TrySecureAsync(secrets.Account(Secrets.SampleAccountKind.Department).UserId, client.Ticket),
            _ => await client.TrySecureAsync(account.UserId, client.Ticket),
        };

        Assert.Equal(HttpStatusCode.Unauthorized, status);
    }

    [Fact]
    public async Task AMasterTokenNeedsAMasterSignInAndRenewsUnderTheCompanyForm()
    {
        var secrets = server.Server.Secrets;
        var master = await server.SignInAsync(Secrets.ServerSecrets.MasterAccountId, secrets.MasterPassword);
        var stranger = new TestApiClient(server, Flavours.Tavix);

        var (bare, _) = await stranger.TrySecureAsync(Secrets.ServerSecrets.MasterAccountId, "");
        var (bareCompany, _) = await stranger.TrySecureAsync(Secrets.ServerSecrets.MasterAccountId + "@audiovisuales_norte", "");
        // The stranger was refused this same id form with an empty ticket. The client holding the
        // master sign-in must complete the exchange for it, or the signed PUT below would not run
        // under the company form.
        await master.ExchangeAsync(Secrets.ServerSecrets.MasterAccountId + "@audiovisuales_norte");

        Assert.Equal(HttpStatusCode.Unauthorized, bare);
        Assert.Equal(HttpStatusCode.Unauthorized, bareCompany);
        // Only master rights may record a sign-in for a company of someone else's.
        var (recorded, _) = await master.SendTextAsync(HttpMethod.Put, "registro",
            "idDispositivo=d1&correo=quenvixmaster%40audiovisuales_norte&idEmpresa=audiovisuales_norte");
        Assert.Equal(HttpStatusCode.OK, recorded);
    }

    [Fact]
    public async Task ConsumerCredentialsStartNoExchangeOnceTheirPeriodIsOver()
    {
        var client = await server.DemoAsync();
        var (key, secret) = await client.SecureAsync(server.Server.Secrets.DemoAccountId);

        // The credentials are fetched before the clock moves. 601 seconds is past their period but
        // within the life of the token, as the last assertion shows.
        server.Clock.Advance(TimeSpan.FromSeconds(601));
        var step1 = await server.Http.PutAsync(client.OAuth + "/paso1.php", new StringContent($"{{\"consumer_key\":\"{key}\",\"consumer_secret\":\"{secret}\"}}"));

        Assert.Equal(HttpStatusCode.Unauthorized, step1.StatusCode);
        // The access token issued earlier outlives the consumer credentials it was made from.
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync("verifysecuretoken")).Status);
    }

    [Fact]
    public async Task SecureHandsOutTheSameConsumerCredentialsEveryTime()
    {
        var client = await server.DemoAsync();
        var first = await client.SecureAsync(server.Server.Secrets.DemoAccountId);
        var second = await client.SecureAsync(server.Server.Secrets.DemoAccountId);
        Assert.Equal(first, second);
        // Also compares with the key from the sign-in's own exchange, so the key is stable from
        // then on and not just between the two calls above.
        Assert.Equal(client.Credentials.ConsumerKey, first.Key);
    }

    [Fact]
    public async Task QrCodeIdsGetCredentialsWithoutPassword()
    {
        // No SignInAsync here: the code's id alone starts the exchange, and the answer below names
        // the company the code belongs to.
        var client = new TestApiClient(server, Flavours.Tavix);
        await client.ExchangeAsync("callToActionNorteTienda");

        var (status, json) = await client.GetAsync("calltoaction?id=callToActionNorteTienda");

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal("audiovisuales_norte", json.GetProperty("objeto").GetProperty("idEmpresa").GetString());
    }

    [Fact]
    public async Task Step3RefusesAWrongVerifierAndUsesUpTheRequestToken()
    {
        var client = await server.DemoAsync();
        var (key, secret) = await client.SecureAsync(server.Server.Secrets.DemoAccountId);
        var options = new StringContent($"{{\"consumer_key\":\"{key}\",\"consumer_secret\":\"{secret}\"}}");
        var token = await (await server.Http.PutAsync(client.OAuth + "/paso1.php", options)).Content.ReadAsStringAsync();

        // The guess is sent before paso2 has run for this token, with the right consumer
        // credentials in the body, so the verifier is what is wrong.
        var wrong = await server.Http.PutAsync($"{client.OAuth}/paso3.php?oauth_token={token}&oauth_verifier=guess&token_ttl=86400", options);

        Assert.Equal(HttpStatusCode.Unauthorized, wrong.StatusCode);
        // The same token now goes to step 2. Its refusal shows that the failed step 3 used the
        // token up, so a caller cannot keep guessing verifiers against one token.
        using var step2 = new HttpRequestMessage(HttpMethod.Post, $"{client.OAuth}/paso2.php?oauth_token={token}&requester_email={server.Server.Secrets.DemoAccountId}");
        // Added without validation so that the header goes out exactly as written, trailing comma
        // included, without .NET checking its format.
        step2.Headers.TryAddWithoutValidation("Authorization", $"OAuth realm=\"{client.OAuth}\",oauth_token=\"{token}\",requester_email=\"{server.Server.Secrets.DemoAccountId}\",");
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.Http.SendAsync(step2)).StatusCode);
    }

    [Fact]
    public async Task Step1RefusesAWrongConsumerSecret()
    {
        var client = await server.DemoAsync();
        var (key, _) = await client.SecureAsync(server.Server.Secrets.DemoAccountId);

        // The key is a real one, so only the secret can be the cause of the refusal.
        var response = await server.Http.PutAsync(client.OAuth + "/paso1.php", new StringContent($"{{\"consumer_key\":\"{key}\",\"consumer_secret\":\"x\"}}"));

        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
    }
}
