using System.Collections;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavix.App.core;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;
using Tavix.Platform.Web;

namespace Tavix.App.backend;

/// <summary>
/// Holds the OAuth credentials of the signed-in user (in memory only) and builds the "Authorization" header of
/// signed requests; also runs the steps that obtain them: consumer credentials, then the three-step exchange.
/// </summary>
public sealed class OauthController
{
    private const string FormContentType = "application/x-www-form-urlencoded";

    /// <summary>A controller without credentials; its URIs come from the configuration in force.</summary>
    public OauthController()
    {
        server_uri = Config.Instance.OAUTH_HOST;
        request_token_uri = server_uri + "/request_token.php";
        authorize_uri = server_uri + "/login.php";
        access_token_uri = server_uri + "/access_token.php";
    }

    /// <summary>Consumer key obtained for the user.</summary>
    public string oauth_consumer_key { get; set; } = string.Empty;

    /// <summary>Consumer secret obtained for the user.</summary>
    public string consumer_secret { get; set; } = string.Empty;

    /// <summary>The user's e-mail address.</summary>
    public string requester_email { get; set; } = string.Empty;

    /// <summary>The request token after step 1, the access token after step 3.</summary>
    public string oauth_token { get; set; } = string.Empty;

    /// <summary>The access token's secret, after step 3.</summary>
    public string token_secret { get; set; } = string.Empty;

    /// <summary>Kind of token held.</summary>
    public string token_type { get; set; } = "access";

    /// <summary>The OAuth base.</summary>
    public string server_uri { get; }

    /// <summary>Request-token URI, sent in the options document.</summary>
    public string request_token_uri { get; }

    /// <summary>Authorisation URI, sent in the options document.</summary>
    public string authorize_uri { get; }

    /// <summary>Access-token URI, sent in the options document.</summary>
    public string access_token_uri { get; }

    /// <summary>The signature method.</summary>
    public string oauth_signature_method { get; } = OAuthSigner.oauthMethod;

    /// <summary>The last signature made.</summary>
    public string oauth_signature { get; private set; } = string.Empty;

    /// <summary>The "Authorization" value of a request to <paramref name="url"/> (its query is not signed) with <paramref name="method"/>.</summary>
    public string generateFirma(string url, string method)
    {
        var signer = new OAuthSigner(oauth_consumer_key, consumer_secret, oauth_token, token_secret);
        var query = url.IndexOf('?');
        var signed = query < 0 ? url : url[..query];
        oauth_signature = signer.GenerateSignature(signer.GenerateSignatureBase(signed, method, []));
        return getParam(signer);
    }

    /// <summary>Formats the header: "OAuth " and seven name="value", elements, each ending in a comma.</summary>
    public string getParam(OAuthSigner signer)
    {
        var header = new StringBuilder("OAuth ");
        Element(header, "realm", Config.Instance.OAUTH_HOST);
        Element(header, "oauth_consumer_key", signer.oauthConsumerKey);
        Element(header, "oauth_token", oauth_token);
        Element(header, "oauth_signature_method", OAuthSigner.oauthMethod);
        Element(header, "oauth_signature", oauth_signature);
        Element(header, "oauth_timestamp", signer.oauthTimeStamp);
        Element(header, "oauth_nonce", signer.oauthNonce);
        return header.ToString();
    }

    /// <summary>Whether the last "secure" was answered 401: the ticket shown is no proof (any more).</summary>
    public bool keysRefused { get; private set; }

    /// <summary>
    /// Asks "secure" for the consumer credentials of <paramref name="email"/>, proven by the device's renewal
    /// <paramref name="ticket"/> (none for a QR catalogue code); <paramref name="fallo"/> gets true on failure.
    /// </summary>
    public IEnumerator getKeys(string email, string ticket, Action<Token> token, Action<bool> fallo)
    {
        long code = 0;
        var body = string.Empty;
        // Not an OAuth header: the backend reads the address (and the proof) from this JSON text.
        var header = "{\"osr_requester_email\":\"" + email + "\""
                     + (ticket.Length == 0 ? "" : ",\"osr_renewal_ticket\":\"" + ticket + "\",\"osr_device_id\":\"" + DeviceId + "\"") + "}";
        yield return RutineGetTokens(Config.Instance.rutaAPI + "secure", header, b => body = b, c => code = c);

        keysRefused = code == 401;
        var keys = ReadKeys(code, body);
        if (keys is null)
        {
            fallo(true);
            yield break;
        }

        token(keys);
        fallo(false);
    }

    /// <summary>The GET of the consumer credentials: 5 s time-out, the given "Authorization" text.</summary>
    public IEnumerator RutineGetTokens(string peticion, string header, Action<string> respuesta, Action<long> responseCode)
    {
        using var www = WebRequest.Get(peticion);
        www.Timeout = 5;
        www.SetRequestHeader("Authorization", header);
        www.SetRequestHeader("Content-Type", FormContentType);
        yield return www.SendWebRequest();
        responseCode(www.ResponseCode);
        respuesta(www.Text);
    }

    /// <summary>Stores the consumer credentials and runs the three steps; a failed step ends the exchange silently.</summary>
    public IEnumerator GetAccessTokken(string oauth_consumer_key, string consumer_secret, string requester_email)
    {
        this.oauth_consumer_key = oauth_consumer_key;
        this.consumer_secret = consumer_secret;
        this.requester_email = requester_email;

        var failed = false;
        yield return paso1(f => failed = f);
        if (failed)
        {
            yield break;
        }

        var verifier = string.Empty;
        yield return paso2(v => verifier = v, f => failed = f);
        if (failed)
        {
            yield break;
        }

        yield return paso3(verifier, _ => { });
    }

    /// <summary>Step 1: PUT of the options document; the whole answer is the request token.</summary>
    public IEnumerator paso1(Action<bool> fallo)
    {
        using var www = WebRequest.Put(server_uri + "/paso1.php", getOptions());
        yield return www.SendWebRequest();
        if (ResponseEnvelope.peticionValida(www.ResponseCode))
        {
            oauth_token = www.Text;
            Log.Info("PASO 1 COMPLETADO");
            fallo(false);
        }
        else
        {
            oauth_token = string.Empty;
            Log.Info("PASO 1 FALLO");
            fallo(true);
        }
    }

    /// <summary>Step 2: POST that authorises the request token for the address; the whole answer is the verifier.</summary>
    public IEnumerator paso2(Action<string> oauth_verifier, Action<bool> fallo)
    {
        // Encoded so that an address with "+" or "&" reaches the backend as typed.
        var url = server_uri + "/paso2.php?oauth_token=" + OAuthSigner.Encode(oauth_token) + "&requester_email=" + OAuthSigner.Encode(requester_email);
        using var www = WebRequest.Post(url, string.Empty);
        var header = new StringBuilder("OAuth ");
        Element(header, "realm", server_uri);
        Element(header, "oauth_token", oauth_token);
        Element(header, "requester_email", requester_email);
        www.SetRequestHeader("Authorization", header.ToString());
        yield return www.SendWebRequest();
        var ok = ResponseEnvelope.peticionValida(www.ResponseCode);
        oauth_verifier(ok ? www.Text : string.Empty);
        Log.Info(ok ? "PASO 2 COMPLETADO" : "PASO 2 FALLO");
        fallo(!ok);
    }

    /// <summary>Step 3: PUT that exchanges the authorised request token for an access token of one day.</summary>
    public IEnumerator paso3(string oauth_verifier, Action<bool> fallo)
    {
        var url = server_uri + "/paso3.php?oauth_token=" + OAuthSigner.Encode(oauth_token) + "&oauth_verifier=" + OAuthSigner.Encode(oauth_verifier)
                  + "&token_ttl=86400";
        using var www = WebRequest.Put(url, getOptions());
        yield return www.SendWebRequest();
        if (!ResponseEnvelope.peticionValida(www.ResponseCode))
        {
            Log.Info("PASO 3 FALLO");
            fallo(true);
            yield break;
        }

        var pair = ReadAccessToken(www.Text);
        oauth_token = pair?.Token ?? string.Empty;
        token_secret = pair?.Secret ?? string.Empty;
        Log.Info(pair is null ? "PASO 3 FALLO" : "PASO 3 COMPLETADO");
        fallo(pair is null);
    }

    /// <summary>Signed GET of "verifysecuretoken" (renewal allowed); <paramref name="fallo"/> gets true when the token is not accepted.</summary>
    public IEnumerator RutineTestValidToken(Action<bool> fallo)
    {
        long code = 0;
        var body = string.Empty;
        yield return parserPeticiones.rutinaPeticion(Config.Instance.rutaAPI + "verifysecuretoken", b => body = b, c => code = c, true);
        Log.Info("TOKEN VALIDADO");
        fallo(!IsAccepted(code, body));
    }

    /// <summary>The options document of steps 1 and 3: UTF-8 JSON of the consumer credentials and the URIs.</summary>
    public byte[] getOptions()
    {
        var options = new JsonObject
        {
            ["consumer_key"] = oauth_consumer_key,
            ["consumer_secret"] = consumer_secret,
            ["server_uri"] = server_uri,
            ["request_token_uri"] = request_token_uri,
            ["authorize_uri"] = authorize_uri,
            ["access_token_uri"] = access_token_uri,
        };
        return Encoding.UTF8.GetBytes(options.ToJsonString());
    }

    /// <summary>The token and secret of a step-3 answer: the first two name=value pieces of its first block after a blank line.</summary>
    internal static (string Token, string Secret)? ReadAccessToken(string body)
    {
        const string BlankLine = "\r\n\r\n";
        var start = body.IndexOf(BlankLine, StringComparison.Ordinal);
        if (start < 0)
        {
            return null;
        }

        var block = body[(start + BlankLine.Length)..];
        var end = block.IndexOf(BlankLine, StringComparison.Ordinal);
        var pieces = (end < 0 ? block : block[..end]).Split('&');
        if (pieces.Length < 2)
        {
            return null;
        }

        var token = pieces[0].Split('=');
        var secret = pieces[1].Split('=');
        return token.Length < 2 || secret.Length < 2 ? null : (token[1], secret[1]);
    }

    private static Token? ReadKeys(long code, string body)
    {
        try
        {
            if (!ResponseEnvelope.peticionValida(code) || !ResponseEnvelope.parsePeticion(body, out var objeto) || objeto is null)
            {
                return null;
            }

            return new Token
            {
                osr_consumer_key = JsonText.Text(objeto, "osr_consumer_key") ?? throw JsonText.Unreadable("osr_consumer_key"),
                osr_consumer_secret = JsonText.Text(objeto, "osr_consumer_secret") ?? throw JsonText.Unreadable("osr_consumer_secret"),
                osr_renewal_ticket = OptionalText(objeto, "osr_renewal_ticket"),
            };
        }
        catch (FormatException ex)
        {
            Log.Error(ex.Message);
            return null;
        }
    }

    /// <summary>The text of a member that only some answers carry; empty when absent.</summary>
    internal static string OptionalText(JsonObject objeto, string name) =>
        objeto.ContainsKey(name) ? JsonText.TextOrEmpty(objeto, name) : string.Empty;

    private static bool IsAccepted(long code, string body)
    {
        try
        {
            return ResponseEnvelope.peticionValida(code) && ResponseEnvelope.peticionValidaOK(body);
        }
        catch (FormatException ex)
        {
            Log.Error(ex.Message);
            return false;
        }
    }

    /// <summary>The device's id, to which the backend binds renewal tickets; JSON-escaped, as it goes into a JSON text.</summary>
    internal static string DeviceId => JsonEncodedText.Encode(Device.Services.UniqueIdentifier).ToString();

    private static void Element(StringBuilder header, string name, string value) =>
        header.Append(name).Append("=\"").Append(value).Append("\",");
}
