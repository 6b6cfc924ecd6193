using System.Security.Cryptography;
using System.Text;

namespace Tavix.Server.Auth;

/// <summary>
/// The HMAC-SHA1 signature of a signed request. Only the OAuth protocol parameters are signed (the query string is
/// never part of the base string) and a request with a token carries no oauth_version.
/// </summary>
public static class OAuthSignature
{
    /// <summary>The signature base string: method, encoded URL without query, encoded sorted parameter string.</summary>
    public static string BaseString(string method, string urlWithoutQuery, string consumerKey, string nonce, string timestamp, string token)
    {
        var parameters = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            [OAuthEncoding.Encode("oauth_consumer_key")] = OAuthEncoding.Encode(consumerKey),
            [OAuthEncoding.Encode("oauth_nonce")] = OAuthEncoding.Encode(nonce),
            [OAuthEncoding.Encode("oauth_signature_method")] = OAuthEncoding.Encode("HMAC-SHA1"),
            [OAuthEncoding.Encode("oauth_timestamp")] = OAuthEncoding.Encode(timestamp),
            [OAuthEncoding.Encode("oauth_token")] = OAuthEncoding.Encode(token),
        };
        var parameterString = string.Join("&", parameters.Select(p => p.Key + "=" + p.Value));
        return method.ToUpperInvariant() + "&" + OAuthEncoding.Encode(urlWithoutQuery) + "&" + OAuthEncoding.Encode(parameterString);
    }

    /// <summary>The Base64 HMAC-SHA1 of <paramref name="baseString"/> keyed with the encoded secrets joined by "&amp;".</summary>
    public static string Sign(string baseString, string consumerSecret, string tokenSecret)
    {
        var key = OAuthEncoding.Encode(consumerSecret) + "&" + OAuthEncoding.Encode(tokenSecret);
        var mac = HMACSHA1.HashData(Encoding.ASCII.GetBytes(key), Encoding.ASCII.GetBytes(baseString));
        return Convert.ToBase64String(mac);
    }

    /// <summary>Compares two signatures in constant time.</summary>
    public static bool Matches(string expected, string given) =>
        CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(given));
}
