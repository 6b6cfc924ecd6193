using System.Text.RegularExpressions;
using Tavix.App.Tests.backend;

namespace Tavix.App.Tests.Support;

/// <summary>Reads an OAuth "Authorization" header and checks its signature independently of the signer.</summary>
internal static partial class SignedHeader
{
    /// <summary>The elements of the header in order, or throws when it is not of the form OAuth name="value",….</summary>
    public static List<KeyValuePair<string, string>> Elements(string header)
    {
        Assert.StartsWith("OAuth ", header);
        Assert.EndsWith("\",", header);
        return Element().Matches(header["OAuth ".Length..]).Select(m => new KeyValuePair<string, string>(m.Groups[1].Value, m.Groups[2].Value)).ToList();
    }

    /// <summary>Whether the header's signature is the HMAC-SHA1 of <paramref name="method"/> and <paramref name="url"/> with these secrets.</summary>
    public static bool IsSignedWith(string header, string method, string url, string consumerSecret, string tokenSecret)
    {
        var e = Elements(header).ToDictionary(p => p.Key, p => p.Value);
        var baseString = OAuthReference.BaseString(method, url, e["oauth_consumer_key"], e["oauth_nonce"], e["oauth_timestamp"], e["oauth_token"]);
        return OAuthReference.Signature(baseString, consumerSecret, tokenSecret) == e["oauth_signature"];
    }

    [GeneratedRegex("([a-z_]+)=\"([^\"]*)\",")]
    private static partial Regex Element();
}
