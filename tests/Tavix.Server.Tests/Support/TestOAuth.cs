using System.Security.Cryptography;
using System.Text;

namespace Tavix.Server.Tests.Support;

/// <summary>
/// The client side of the signing scheme, written from its description for these tests: only the five OAuth
/// parameters are signed (the query is cut off), no oauth_version with a token, realm first, each element followed by a comma.
/// </summary>
public static class TestOAuth
{
    /// <summary>RFC 3986 encoding with upper-case hex.</summary>
    public static string Enc(string s)
    {
        var sb = new StringBuilder();
        foreach (var b in Encoding.UTF8.GetBytes(s))
        {
            var c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || c is '-' or '.' or '_' or '~')
            {
                sb.Append(c);
            }
            else
            {
                sb.Append('%').Append(b.ToString("X2"));
            }
        }

        return sb.ToString();
    }

    /// <summary>The "Authorization" value of a signed request.</summary>
    public static string Header(string method, string url, string realm, Credentials c, string nonce, long timestamp)
    {
        var signedUrl = url.Split('?')[0];
        var parameters = $"oauth_consumer_key={Enc(c.ConsumerKey)}&oauth_nonce={Enc(nonce)}&oauth_signature_method=HMAC-SHA1"
            + $"&oauth_timestamp={timestamp}&oauth_token={Enc(c.Token)}";
        var baseString = $"{method}&{Enc(signedUrl)}&{Enc(parameters)}";
        var key = $"{Enc(c.ConsumerSecret)}&{Enc(c.TokenSecret)}";
        var signature = Convert.ToBase64String(HMACSHA1.HashData(Encoding.ASCII.GetBytes(key), Encoding.ASCII.GetBytes(baseString)));
        return $"OAuth realm=\"{realm}\",oauth_consumer_key=\"{c.ConsumerKey}\",oauth_token=\"{c.Token}\","
            + $"oauth_signature_method=\"HMAC-SHA1\",oauth_signature=\"{signature}\",oauth_timestamp=\"{timestamp}\",oauth_nonce=\"{nonce}\",";
    }

    /// <summary>A new nonce: 32 lower-case hex digits.</summary>
    public static string Nonce() => Guid.NewGuid().ToString("N");

    /// <summary>Consumer and token credentials of a test client.</summary>
    public sealed record Credentials(string ConsumerKey, string ConsumerSecret, string Token, string TokenSecret);
}
