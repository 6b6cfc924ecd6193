/*
 * Hosts a server inside the bench process and gives callers requests signed for it. StartAsync
 * must come first, as it creates the data folder and the running server that the instance members
 * use. SignInDemoAsync then trades the demo account's password for Credentials through five
 * requests in a fixed order, each later one carrying a value taken from an earlier reply. Signed
 * needs only those Credentials, so it is static and can serve any number of requests. DisposeAsync
 * ends the server and its folder together.
 */
extern alias server;

using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using server::Tavix.Server.Api;
using server::Tavix.Server.Auth;
using server::Tavix.Server.Hosting;
using server::Tavix.Server.Secrets;

namespace Tavix.Bench.Server;

/// <summary>A seeded server on a loopback port of this process, and clients that sign in to it the way the app does.</summary>
internal sealed class BenchServer : IAsyncDisposable
{
    /// <summary>
    /// Kept only so that DisposeAsync can delete it; the GUID in its path means the delete touches
    /// this instance's data alone.
    /// </summary>
    private readonly string folder;

    private BenchServer(RunningTavixServer running, string folder)
    {
        Running = running;
        this.folder = folder;
    }

    /// <summary>The running server.</summary>
    public RunningTavixServer Running { get; }

    /// <summary>The REST base of the main flavour.</summary>
    public string Api => Running.ApiBase(Flavours.Tavix);

    /// <summary>Starts a server with its own data folder and the given settings.</summary>
    public static async Task<BenchServer> StartAsync(IReadOnlyDictionary<string, string?> settings)
    {
        // A new GUID per start gives each server an empty folder, so one run's data cannot colour
        // the next run's figures.
        var folder = Path.Combine(Path.GetTempPath(), "tavix-bench", Guid.NewGuid().ToString("N"));
        var running = await TavixServerHost.StartAsync(new TavixServerOptions { DataFolder = folder, Settings = settings });
        return new BenchServer(running, folder);
    }

    /// <summary>Signs in as the demo account on <paramref name="http"/> and runs the token exchange; returns the signing credentials.</summary>
    public Task<Credentials> SignInDemoAsync(HttpClient http, string device = "bench") => SignInDemoAsync(http, Running.BaseUrl, Running.Secrets, device);

    /// <summary>Signs in as the demo account of the server at <paramref name="baseUrl"/> and runs the token exchange.</summary>
    public static async Task<Credentials> SignInDemoAsync(HttpClient http, string baseUrl, ServerSecrets secrets, string device)
    {
        // ApiPath is joined with a slash here, so the paths passed on, such as "usuario?...", must
        // not begin with one.
        var api = baseUrl + Flavours.Tavix.ApiPath + "/";
        var signIn = await UnsignedJson(http, api, secrets,
            $"usuario?idusuario={Uri.EscapeDataString(secrets.DemoAccountId)}&password={Uri.EscapeDataString(secrets.DemoPassword)}&idDispositivo={device}");
        // The ticket is the only thing carried from the password sign-in to the next request,
        // which presents it with the same account and device.
        var ticket = signIn.GetProperty("objeto").GetProperty("osr_renewal_ticket").GetString();
        using var secure = new HttpRequestMessage(HttpMethod.Get, api + "secure");
        // The header value is a JSON object rather than a scheme and parameter, so it is added
        // without validation.
        secure.Headers.TryAddWithoutValidation("Authorization",
            $"{{\"osr_requester_email\":\"{secrets.DemoAccountId}\",\"osr_renewal_ticket\":\"{ticket}\",\"osr_device_id\":\"{device}\"}}");
        // A reply that is not JSON, or has no "objeto", throws here and ends the sign-in before
        // the exchange starts.
        var keys = JsonDocument.Parse(await (await http.SendAsync(secure)).Content.ReadAsStringAsync()).RootElement.GetProperty("objeto");
        var (key, secret) = (keys.GetProperty("osr_consumer_key").GetString()!, keys.GetProperty("osr_consumer_secret").GetString()!);

        var oauth = baseUrl + Flavours.Tavix.OAuthPath;
        // The consumer pair is serialised once, because steps 1 and 3 send the same JSON body.
        var options = JsonSerializer.Serialize(new { consumer_key = key, consumer_secret = secret });
        // The whole body of step 1's reply is the request token; it goes into the query of both
        // later steps and into step 2's header.
        var requestToken = await (await http.PutAsync(oauth + "/paso1.php", new StringContent(options))).Content.ReadAsStringAsync();
        using var step2 = new HttpRequestMessage(HttpMethod.Post, $"{oauth}/paso2.php?oauth_token={requestToken}&requester_email={Uri.EscapeDataString(secrets.DemoAccountId)}");
        step2.Headers.TryAddWithoutValidation("Authorization", $"OAuth realm=\"{oauth}\",oauth_token=\"{requestToken}\",requester_email=\"{secrets.DemoAccountId}\",");
        var verifier = await (await http.SendAsync(step2)).Content.ReadAsStringAsync();
        // The verifier from step 2 is joined with the request token here, so the steps cannot be
        // reordered or run side by side.
        var step3 = await (await http.PutAsync($"{oauth}/paso3.php?oauth_token={requestToken}&oauth_verifier={verifier}&token_ttl=86400",
            new StringContent(options))).Content.ReadAsStringAsync();
        // The token pair is read by position: the text after the first blank line is split at "&",
        // and the part after "=" is taken. A body "a=T&b=S" gives Token T and TokenSecret S,
        // whatever the names are.
        var pair = step3.Split("\r\n\r\n")[1].Split('&');
        return new Credentials(key, secret, pair[0].Split('=')[1], pair[1].Split('=')[1], oauth);
    }

    /// <summary>A request to <paramref name="url"/> signed with <paramref name="c"/>.</summary>
    public static HttpRequestMessage Signed(HttpMethod method, string url, Credentials c, HttpContent? content = null)
    {
        // Nonce and timestamp are new on each call, and a request message can be sent only once,
        // so build one per send.
        var nonce = Guid.NewGuid().ToString("N");
        var timestamp = DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The query is cut off before signing: for "x/oferta?id=1" only "x/oferta" enters the base
        // string. Nonce and timestamp must be the same values that the header below sends.
        var baseString = OAuthSignature.BaseString(method.Method, url.Split('?')[0], c.ConsumerKey, nonce, timestamp, c.Token);
        var signature = OAuthSignature.Sign(baseString, c.ConsumerSecret, c.TokenSecret);
        // Empty content stands in for null, so that the content type can be set below on a request
        // without a body too.
        var request = new HttpRequestMessage(method, url) { Content = content ?? new ByteArrayContent([]) };
        request.Headers.TryAddWithoutValidation("Authorization",
            $"OAuth realm=\"{c.Realm}\",oauth_consumer_key=\"{c.ConsumerKey}\",oauth_token=\"{c.Token}\",oauth_signature_method=\"HMAC-SHA1\","
            + $"oauth_signature=\"{signature}\",oauth_timestamp=\"{timestamp}\",oauth_nonce=\"{nonce}\",");
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
        return request;
    }

    /// <summary>Stops the server and removes its data.</summary>
    public async ValueTask DisposeAsync()
    {
        // The server stops before its folder goes, since it may still hold files open there while
        // it runs.
        await Running.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    private static async Task<JsonElement> UnsignedJson(HttpClient http, string api, ServerSecrets secrets, string pathAndQuery)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, api + pathAndQuery);
        // The fixed token is the whole header value, with no scheme before it, so it too skips
        // validation.
        request.Headers.TryAddWithoutValidation("Authorization", secrets.FixedAccessToken);
        return JsonDocument.Parse(await (await http.SendAsync(request)).Content.ReadAsStringAsync()).RootElement;
    }

    /// <summary>What a signed request is signed with.</summary>
    internal sealed record Credentials(string ConsumerKey, string ConsumerSecret, string Token, string TokenSecret, string Realm);
}
