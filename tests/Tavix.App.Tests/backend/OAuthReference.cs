using System.Security.Cryptography;
using System.Text;

namespace Tavix.App.Tests.backend;

/// <summary>An independent statement of the backend's OAuth 1.0 rules, written out by hand to check the signer against.</summary>
internal static class OAuthReference
{
    private const string Unreserved = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-._~";

    /// <summary>RFC 3986: unreserved characters stay, every other UTF-8 byte becomes %XX in upper case.</summary>
    public static string Enc(string text)
    {
        var sb = new StringBuilder();
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            if (Unreserved.Contains((char)b))
            {
                sb.Append((char)b);
            }
            else
            {
                sb.Append('%').Append(b.ToString("X2"));
            }
        }

        return sb.ToString();
    }

    /// <summary>The base string: method, encoded URL, encoded parameter string in the documented order.</summary>
    public static string BaseString(string method, string url, string key, string nonce, string timestamp, string? token)
    {
        var last = token is null ? "oauth_version=1.0" : "oauth_token=" + Enc(token);
        var parameters = $"oauth_consumer_key={Enc(key)}&oauth_nonce={nonce}&oauth_signature_method=HMAC-SHA1&oauth_timestamp={timestamp}&{last}";
        return method + "&" + Enc(url) + "&" + Enc(parameters);
    }

    /// <summary>Base64 HMAC-SHA1 over the base string with the key "enc(cs)&amp;enc(ts)".</summary>
    public static string Signature(string baseString, string consumerSecret, string? tokenSecret)
    {
        var key = Enc(consumerSecret) + "&" + (tokenSecret is null ? string.Empty : Enc(tokenSecret));
        using var hmac = new HMACSHA1(Encoding.ASCII.GetBytes(key));
        return Convert.ToBase64String(hmac.ComputeHash(Encoding.ASCII.GetBytes(baseString)));
    }
}
