/*
 * Follows the exchange that turns an account into signing credentials: sign-in proves the
 * password, "secure" hands out a consumer key and secret, and paso1 to paso3 trade these for an
 * access token. The helpers on the client run the whole chain, while the refusal tests send single
 * steps by hand to break one of them. All tests share one server, so what an account has proved in
 * one test still counts in the next.
 */
using System.Net;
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
        // Flavours are passed by name, as InlineData accepts only constants; Single fails if a
        // name is unknown.
        var flavour = Flavours.All.Single(f => f.Name == flavourName);
        var client = await server.SignInAsync(server.Server.Secrets.DemoAccountId, server.Server.Secrets.DemoPassword, flavour);

        Assert.Matches("^[0-9a-f]{40}$", client.Credentials.Token);
        Assert.Matches("^[0-9a-f]{40}$", client.Credentials.TokenSecret);
        // The pattern only shows the form of the token; this signed call shows that the server
        // accepts it.
        var (status, json) = await client.GetAsync("verifysecuretoken");
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.False(json.GetProperty("error").GetBoolean());
    }

    [Fact]
    public async Task SecureRefusesAnAccountThatHasNotProvedItsPassword()
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, server.Api + "secure");
        // The account must be one that no test in this class signs in. The demo account would not
        // do, since it may have proved its password on the shared server already.
        request.Headers.TryAddWithoutValidation("Authorization", "{\"osr_requester_email\":\"" + server.Server.Secrets.Account(Secrets.SampleAccountKind.Department).UserId + "\"}");

        var response = await server.Http.SendAsync(request);

        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
    }

    [Fact]
    public async Task SecureHandsOutTheSameConsumerCredentialsEveryTime()
    {
        var client = await server.DemoAsync();
        var first = await client.SecureAsync(server.Server.Secrets.DemoAccountId);
        var second = await client.SecureAsync(server.Server.Secrets.DemoAccountId);
        Assert.Equal(first, second);
        // The key also matches the one from the earlier sign-in, so asking again does not replace
        // credentials that are in use.
        Assert.Equal(client.Credentials.ConsumerKey, first.Key);
    }

    [Fact]
    public async Task QrCodeIdsGetCredentialsWithoutPassword()
    {
        // This client has not signed in; the QR code id alone has to be enough for the exchange.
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
        // Step 1 answers with the bare request token as text, which is put into the next URLs as
        // it is.
        var token = await (await server.Http.PutAsync(client.OAuth + "/paso1.php", options)).Content.ReadAsStringAsync();

        // Step 2 is skipped and the verifier is made up, so the refusal is expected; what matters
        // next is what it does to the token.
        var wrong = await server.Http.PutAsync($"{client.OAuth}/paso3.php?oauth_token={token}&oauth_verifier=guess&token_ttl=86400", options);

        Assert.Equal(HttpStatusCode.Unauthorized, wrong.StatusCode);
        // Step 2 is now tried with the same token. Its refusal shows that one failed guess spends
        // the token, so a verifier cannot be tried repeatedly.
        using var step2 = new HttpRequestMessage(HttpMethod.Post, $"{client.OAuth}/paso2.php?oauth_token={token}&requester_email={server.Server.Secrets.DemoAccountId}");
        step2.Headers.TryAddWithoutValidation("Authorization", $"OAuth realm=\"{client.OAuth}\",oauth_token=\"{token}\",requester_email=\"{server.Server.Secrets.DemoAccountId}\",");
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.Http.SendAsync(step2)).StatusCode);
    }

    [Fact]
    public async Task Step1RefusesAWrongConsumerSecret()
    {
        var client = await server.DemoAsync();
        var (key, _) = await client.SecureAsync(server.Server.Secrets.DemoAccountId);

        // The key is real and only the secret is wrong, so knowing the key is not enough.
        var response = await server.Http.PutAsync(client.OAuth + "/paso1.php", new StringContent($"{{\"consumer_key\":\"{key}\",\"consumer_secret\":\"x\"}}"));

        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
    }
}
