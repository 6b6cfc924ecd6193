using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Tavix.Platform.Engine;

namespace Tavix.App.backend;

/// <summary>One OAuth 1.0 HMAC-SHA1 signing operation; a new signer is made for every request.</summary>
/// <remarks>
/// Only the OAuth protocol parameters are signed: the request's query never enters the signature, and the
/// variant with token carries no oauth_version. The backend verifies exactly this form.
/// </remarks>
public sealed class OAuthSigner
{
    /// <summary>The signature method.</summary>
    public const string oauthMethod = "HMAC-SHA1";

    /// <summary>The protocol version, signed only without token.</summary>
    public const string oauthVersion = "1.0";

    /// <summary>Signer without token: signs consumer key, nonce, method, timestamp and version.</summary>
    public OAuthSigner(string consumerKey, string consumerSecret)
    {
        oauthConsumerKey = consumerKey;
        oauthConsumerSecret = consumerSecret;
        AddCommonParameters();
        urlParamsDictionary.Add(Encode("oauth_version"), Encode(oauthVersion));
    }

    /// <summary>Signer with token: signs consumer key, nonce, method, timestamp and token.</summary>
    public OAuthSigner(string consumerKey, string consumerSecret, string token, string tokenSecret)
    {
        oauthConsumerKey = consumerKey;
        oauthConsumerSecret = consumerSecret;
        oauthToken = token;
        oauthTokenSecret = tokenSecret;
        AddCommonParameters();
        urlParamsDictionary.Add(Encode("oauth_token"), Encode(token));
    }

    /// <summary>The consumer key.</summary>
    public string oauthConsumerKey { get; }

    /// <summary>The consumer secret.</summary>
    public string oauthConsumerSecret { get; }

    /// <summary>The access token, or null for the variant without token.</summary>
    public string? oauthToken { get; }

    /// <summary>The token secret, or null for the variant without token.</summary>
    public string? oauthTokenSecret { get; }

    /// <summary>Nonce of this operation: a random GUID as 32 lower-case hexadecimal digits.</summary>
    public string oauthNonce { get; } = Guid.NewGuid().ToString("N");

    /// <summary>Whole seconds since 1970-01-01 UTC when the signer was made.</summary>
    public string oauthTimeStamp { get; } = Time.WallClock.GetUtcNow().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);

    /// <summary>The parameters to sign, already percent-encoded, ordered by name.</summary>
    public SortedDictionary<string, string> urlParamsDictionary { get; } = new(StringComparer.Ordinal);

    /// <summary>The request URL with its signed query, built by the URL form.</summary>
    public string outputString { get; private set; } = string.Empty;

    /// <summary>RFC 3986 percent-encoding of the UTF-8 bytes, upper-case hexadecimal; unreserved characters stay.</summary>
    public static string Encode(string text) => Uri.EscapeDataString(text);

    /// <summary>Adds the extra "name=value" parameters (as given), then returns the signature base string.</summary>
    public string GenerateSignatureBase(string url, string method, List<string>? parameters)
    {
        if (parameters is null)
        {
            Log.Warning("Invalid parameters supplied: null. Running without parameters.");
        }
        else
        {
            foreach (var parameter in parameters)
            {
                AddExtraParameter(parameter);
            }
        }

        return GenerateSignatureBase(url, method);
    }

    /// <summary>Returns the signature base string and sets <see cref="outputString"/> to the URL with the parameter string.</summary>
    public string GenerateSignatureBase(string url, string method)
    {
        var parameterString = string.Join("&", urlParamsDictionary.Select(p => p.Key + "=" + p.Value));
        outputString = url + "?" + parameterString;
        return method.ToUpperInvariant() + "&" + Encode(url) + "&" + Encode(parameterString);
    }

    /// <summary>Returns the Base64 HMAC-SHA1 of <paramref name="signatureBase"/> and appends it to <see cref="outputString"/>.</summary>
    public string GenerateSignature(string signatureBase)
    {
        var key = Encoding.ASCII.GetBytes(SigningKey());
        var signature = Convert.ToBase64String(HMACSHA1.HashData(key, Encoding.ASCII.GetBytes(signatureBase)));
        outputString += "&oauth_signature=" + signature;
        return signature;
    }

    /// <summary>Signs and returns the URL with the signed parameters as its query.</summary>
    public string GenerateRequestURL(string url, string method) => GenerateRequestURL(url, method, []);

    /// <summary>Signs with extra parameters and returns the URL with the signed parameters as its query.</summary>
    public string GenerateRequestURL(string url, string method, List<string>? parameters)
    {
        outputString = url;
        GenerateSignature(GenerateSignatureBase(url, method, parameters));
        return outputString;
    }

    private void AddCommonParameters()
    {
        urlParamsDictionary.Add(Encode("oauth_consumer_key"), Encode(oauthConsumerKey));
        urlParamsDictionary.Add(Encode("oauth_nonce"), Encode(oauthNonce));
        urlParamsDictionary.Add(Encode("oauth_signature_method"), Encode(oauthMethod));
        urlParamsDictionary.Add(Encode("oauth_timestamp"), Encode(oauthTimeStamp));
    }

    private void AddExtraParameter(string parameter)
    {
        var parts = parameter.Split('=');
        if (parts.Length % 2 != 0)
        {
            Log.Warning("Invalid parameter supplied");
            return;
        }

        if (!urlParamsDictionary.TryAdd(parts[0], parts[1]))
        {
            Log.Warning("Parameter key already in dictionary: " + parts[0]);
        }
    }

    private string SigningKey() =>
        oauthToken is not null && oauthTokenSecret is not null
            ? Encode(oauthConsumerSecret) + "&" + Encode(oauthTokenSecret)
            : Encode(oauthConsumerSecret) + "&";
}
