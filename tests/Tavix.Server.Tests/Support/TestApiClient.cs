using System.Net;
using System.Text;
using System.Text.Json;
using Tavix.Server.Api;

namespace Tavix.Server.Tests.Support;

/// <summary>Talks to the server the way the app does: fixed token for unsigned requests, the token exchange, signed requests.</summary>
/// <param name="fixture">The server.</param>
/// <param name="flavour">The client flavour whose bases are used.</param>
/// <param name="http">The HTTP client to send with (for example one bound to another source address); the fixture's by default.</param>
public sealed class TestApiClient(ServerFixture fixture, Flavour flavour, HttpClient? http = null)
{
    private const string FormType = "application/x-www-form-urlencoded";

    /// <summary>Credentials after the exchange.</summary>
    public TestOAuth.Credentials Credentials { get; private set; } = new("", "", "", "");

    /// <summary>The device id sent with the sign-in and on "secure".</summary>
    public const string DeviceId = "test-device";

    /// <summary>The renewal ticket held: from the last password sign-in, replaced by every use on "secure".</summary>
    public string Ticket { get; set; } = "";

    private HttpClient Http => http ?? fixture.Http;

    /// <summary>REST base of the flavour.</summary>
    public string Api => fixture.Server.ApiBase(flavour);

    /// <summary>OAuth base of the flavour (also the realm).</summary>
    public string OAuth => fixture.Server.OAuthBase(flavour);

    /// <summary>Signs in with the password, then runs "secure" and the three steps (the last two on <paramref name="exchangeOn"/> when given).</summary>
    public async Task SignInAsync(string userId, string password, ServerFixture? exchangeOn = null)
    {
        var (status, json) = await UnsignedGetAsync(
            $"usuario?idusuario={TestOAuth.Enc(userId)}&password={TestOAuth.Enc(password)}&idDispositivo={DeviceId}");
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.False(json.GetProperty("error").GetBoolean(), json.ToString());
        Ticket = json.GetProperty("objeto").GetProperty("osr_renewal_ticket").GetString()!;
        await ExchangeAsync(userId, exchangeOn: exchangeOn);
    }

    /// <summary>
    /// Consumer credentials and the three-step exchange for an account (user id or QR code id); steps 2 and 3 go to
    /// <paramref name="exchangeOn"/> when given, another instance on the same database.
    /// </summary>
    public async Task ExchangeAsync(string accountId, int ttl = 86400, ServerFixture? exchangeOn = null)
    {
        var finish = exchangeOn?.Server.OAuthBase(flavour) ?? OAuth;
        var (consumerKey, consumerSecret) = await SecureAsync(accountId);
        var options = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new
        {
            consumer_key = consumerKey,
            consumer_secret = consumerSecret,
            server_uri = OAuth,
            request_token_uri = OAuth + "/request_token.php",
            authorize_uri = OAuth + "/login.php",
            access_token_uri = OAuth + "/access_token.php",
        }));
        var step1 = await Http.PutAsync(OAuth + "/paso1.php", new ByteArrayContent(options));
        Assert.Equal(HttpStatusCode.OK, step1.StatusCode);
        var requestToken = await step1.Content.ReadAsStringAsync();

        using var step2Request = new HttpRequestMessage(HttpMethod.Post, $"{finish}/paso2.php?oauth_token={requestToken}&requester_email={accountId}");
        step2Request.Headers.TryAddWithoutValidation("Authorization",
            $"OAuth realm=\"{finish}\",oauth_token=\"{requestToken}\",requester_email=\"{accountId}\",");
        var step2 = await Http.SendAsync(step2Request);
        Assert.Equal(HttpStatusCode.OK, step2.StatusCode);
        var verifier = await step2.Content.ReadAsStringAsync();

        var step3 = await Http.PutAsync($"{finish}/paso3.php?oauth_token={requestToken}&oauth_verifier={verifier}&token_ttl={ttl}", new ByteArrayContent(options));
        Assert.Equal(HttpStatusCode.OK, step3.StatusCode);
        var (token, secret) = ParseStep3(await step3.Content.ReadAsStringAsync());
        Credentials = new TestOAuth.Credentials(consumerKey, consumerSecret, token, secret);
    }

    /// <summary>A client of another instance on the same database, holding this one's token and ticket.</summary>
    public TestApiClient On(ServerFixture other) => new(other, flavour, http) { Credentials = Credentials, Ticket = Ticket };

    /// <summary>The consumer key and secret that "secure" hands out for an account, showing the ticket held and keeping the next one.</summary>
    public async Task<(string Key, string Secret)> SecureAsync(string accountId)
    {
        var (status, json) = await TrySecureAsync(accountId, Ticket);
        Assert.Equal(HttpStatusCode.OK, status);
        var objeto = json.GetProperty("objeto");
        if (objeto.TryGetProperty("osr_renewal_ticket", out var next))
        {
            Ticket = next.GetString()!;
        }

        return (objeto.GetProperty("osr_consumer_key").GetString()!, objeto.GetProperty("osr_consumer_secret").GetString()!);
    }

    /// <summary>"secure" for an account with the given ticket (none when empty) and device, as any caller could send it.</summary>
    public async Task<(HttpStatusCode Status, JsonElement Json)> TrySecureAsync(string accountId, string ticket, string deviceId = DeviceId)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, Api + "secure");
        var header = ticket.Length == 0
            ? "{\"osr_requester_email\":\"" + accountId + "\"}"
            : "{\"osr_requester_email\":\"" + accountId + "\",\"osr_renewal_ticket\":\"" + ticket + "\",\"osr_device_id\":\"" + deviceId + "\"}";
        request.Headers.TryAddWithoutValidation("Authorization", header);
        var response = await Http.SendAsync(request);
        return (response.StatusCode, JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement);
    }

    /// <summary>Reads the step-3 body as the app does: the text between the first blank line and the next, split at "&amp;".</summary>
    public static (string Token, string Secret) ParseStep3(string body)
    {
        var start = body.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        Assert.True(start >= 0, "no blank line in: " + body);
        var rest = body[(start + 4)..];
        var end = rest.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        var pieces = (end >= 0 ? rest[..end] : rest).Split('&');
        return (pieces[0].Split('=')[1], pieces[1].Split('=')[1]);
    }

    /// <summary>A signed request; <paramref name="signedUrl"/>, <paramref name="timestamp"/> and <paramref name="nonce"/> may change what is signed.</summary>
    public async Task<(HttpStatusCode Status, string Body)> SendSignedAsync(HttpMethod method, string pathAndQuery, HttpContent? body = null,
        string? signedUrl = null, long? timestamp = null, string? nonce = null, TestOAuth.Credentials? credentials = null)
    {
        var url = Api + pathAndQuery;
        using var request = new HttpRequestMessage(method, url) { Content = body ?? new ByteArrayContent([]) };
        request.Content.Headers.TryAddWithoutValidation("Content-Type", FormType);
        request.Headers.TryAddWithoutValidation("Authorization", TestOAuth.Header(method.Method, signedUrl ?? url, OAuth,
            credentials ?? Credentials, nonce ?? TestOAuth.Nonce(), timestamp ?? fixture.Clock.UnixNow));
        var response = await Http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>A signed GET whose answer is parsed as JSON.</summary>
    public async Task<(HttpStatusCode Status, JsonElement Json)> GetAsync(string pathAndQuery)
    {
        var (status, body) = await SendSignedAsync(HttpMethod.Get, pathAndQuery);
        return (status, JsonDocument.Parse(body).RootElement);
    }

    /// <summary>A signed request with a text body, parsed as JSON.</summary>
    public async Task<(HttpStatusCode Status, JsonElement Json)> SendTextAsync(HttpMethod method, string pathAndQuery, string text)
    {
        var (status, body) = await SendSignedAsync(method, pathAndQuery, new StringContent(text, Encoding.UTF8));
        return (status, JsonDocument.Parse(body).RootElement);
    }

    /// <summary>An unsigned GET with the fixed access token.</summary>
    public Task<(HttpStatusCode Status, JsonElement Json)> UnsignedGetAsync(string pathAndQuery) =>
        UnsignedAsync(HttpMethod.Get, pathAndQuery, null);

    /// <summary>An unsigned request with the fixed access token and an optional text body.</summary>
    public async Task<(HttpStatusCode Status, JsonElement Json)> UnsignedAsync(HttpMethod method, string pathAndQuery, string? text,
        string? authorization = null)
    {
        using var request = new HttpRequestMessage(method, Api + pathAndQuery);
        if (text is not null)
        {
            request.Content = new StringContent(text, Encoding.UTF8, FormType);
        }

        request.Headers.TryAddWithoutValidation("Authorization", authorization ?? fixture.Server.Secrets.FixedAccessToken);
        var response = await Http.SendAsync(request);
        return (response.StatusCode, JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement);
    }
}
