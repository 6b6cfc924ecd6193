/*
 * Checks the OAuth 1.0 signing of requests step by step: percent-encoding, nonce and timestamp,
 * base string, HMAC-SHA1 signature and the finished URL. Expected values come from OAuthReference
 * or from keys written out by hand, so the signer is not measured against itself. Nonce and
 * timestamp change with each signer, so the tests read them back from the instance and build the
 * expected text around them.
 */
using Tavix.App.backend;
using Tavix.Platform.Engine;

namespace Tavix.App.Tests.backend;

public sealed class OAuthSignerTests
{
    [Theory]
    [InlineData("AZaz09-._~", "AZaz09-._~")] // unreserved characters stay
    [InlineData("a b", "a%20b")]
    [InlineData("+/=", "%2B%2F%3D")]
    [InlineData("!*'()", "%21%2A%27%28%29")] // reserved in RFC 3986, unlike older URL encoders
    [InlineData("juan@tavix.es", "juan%40tavix.es")]
    [InlineData("ñé€", "%C3%B1%C3%A9%E2%82%AC")] // UTF-8 bytes, upper-case hexadecimal
    [InlineData("a&b=c", "a%26b%3Dc")]
    public void EncodesByRfc3986WithUpperCaseHex(string text, string expected)
    {
        Assert.Equal(expected, OAuthSigner.Encode(text));
        // Also ties the reference encoder to the literal values, since the signature tests below
        // rely on it.
        Assert.Equal(OAuthReference.Enc(text), OAuthSigner.Encode(text));
    }

    [Fact]
    public void NonceIs32LowerCaseHexDigitsAndTimestampIsWholeSecondsNow()
    {
        // Reading the clock on both sides of the constructor gives exact bounds, so the check
        // holds even if the second changes in between.
        var before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var signer = new OAuthSigner("k", "s");
        var after = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

        Assert.Matches("^[0-9a-f]{32}$", signer.oauthNonce);
        Assert.Matches("^[0-9]+$", signer.oauthTimeStamp);
        Assert.InRange(long.Parse(signer.oauthTimeStamp), before, after);
        // Two signers made within the same second share a timestamp, so the nonce has to tell them
        // apart.
        Assert.NotEqual(signer.oauthNonce, new OAuthSigner("k", "s").oauthNonce);
    }

    /// <summary>
    /// Without a token the parameters end in oauth_version=1.0; with one they end in oauth_token
    /// instead. Null decides, not emptiness: the last row's empty token takes the token constructor
    /// and signs as "oauth_token=".
    /// </summary>
    [Theory]
    [InlineData("GET", "https://api.example.es/apitavix/restapi/v1/productos", "ck", "c+s/1", null, null)]
    [InlineData("PUT", "https://api.example.es/apitavix/restapi/v1/oferta", "ck", "c+s/1", null, null)]
    [InlineData("GET", "https://api.example.es/apitavix/restapi/v1/productos", "ck+1", "c+s/1", "tok/en", "t+s/2")]
    [InlineData("PUT", "http://10.0.0.5:8080/tavix2021/apitavix/restapi/v1/registro", "key", "s", "t", "ts")]
    [InlineData("get", "http://h/x", "key", "s", "", "")] // method upper-cased; empty token still signs as token variant
    public void BaseStringAndSignatureMatchAnIndependentComputation(string method, string url, string key, string secret, string? token, string? tokenSecret)
    {
        var signer = token is null ? new OAuthSigner(key, secret) : new OAuthSigner(key, secret, token, tokenSecret!);

        var baseString = signer.GenerateSignatureBase(url, method, []);
        var signature = signer.GenerateSignature(baseString);

        // The reference does not change the method's case, so it is given upper case here; the row
        // with "get" then proves that the signer converts it.
        var expectedBase = OAuthReference.BaseString(method.ToUpperInvariant(), url, key, signer.oauthNonce, signer.oauthTimeStamp, token);
        Assert.Equal(expectedBase, baseString);
        Assert.Equal(OAuthReference.Signature(expectedBase, secret, tokenSecret), signature);
        Assert.Equal(token is null, baseString.Contains("oauth_version"));
    }

    [Fact]
    public void SecretsWithPlusAndSlashEnterTheKeyEncoded()
    {
        var signer = new OAuthSigner("k", "a+b/c", "t", "d/e+f");
        var baseString = signer.GenerateSignatureBase("http://h/x", "GET");

        // Each secret is encoded on its own, a+b/c to a%2Bb%2Fc and d/e+f to d%2Fe%2Bf, and then
        // joined by a plain &. Encoding after joining would turn the separator into %26 and change
        // the key.
        using var hmac = new System.Security.Cryptography.HMACSHA1("a%2Bb%2Fc&d%2Fe%2Bf"u8.ToArray());
        var expected = Convert.ToBase64String(hmac.ComputeHash(System.Text.Encoding.ASCII.GetBytes(baseString)));
        Assert.Equal(expected, signer.GenerateSignature(baseString));
    }

    [Fact]
    public void WithoutTokenTheKeyIsTheEncodedConsumerSecretAndAnAmpersand()
    {
        var signer = new OAuthSigner("k", "a+b");
        var baseString = signer.GenerateSignatureBase("http://h/x", "GET");

        // The ampersand stays although nothing follows it; leaving it out would give a different
        // key and signature.
        using var hmac = new System.Security.Cryptography.HMACSHA1("a%2Bb&"u8.ToArray());
        Assert.Equal(Convert.ToBase64String(hmac.ComputeHash(System.Text.Encoding.ASCII.GetBytes(baseString))), signer.GenerateSignature(baseString));
    }

    [Fact]
    public void RequestUrlCarriesTheSignedParametersAndTheRawSignature()
    {
        var signer = new OAuthSigner("k", "s", "t", "ts");
        var url = signer.GenerateRequestURL("http://h/x", "GET");

        var baseString = OAuthReference.BaseString("GET", "http://h/x", "k", signer.oauthNonce, signer.oauthTimeStamp, "t");
        // The signature comes last and is not part of the text it signs. It is appended as plain
        // Base64, so any +, / or = in it appears unencoded.
        var expected = $"http://h/x?oauth_consumer_key=k&oauth_nonce={signer.oauthNonce}&oauth_signature_method=HMAC-SHA1"
                       + $"&oauth_timestamp={signer.oauthTimeStamp}&oauth_token=t&oauth_signature={OAuthReference.Signature(baseString, "s", "ts")}";
        Assert.Equal(expected, url);
        Assert.Equal(expected, signer.outputString);
    }

    [Fact]
    public void ExtraParametersAreSignedUnlessMalformedOrRepeated()
    {
        var lines = new List<string>();
        // The switch is static and would stay on for other tests, so the finally block turns it
        // off even when an assertion fails.
        Log.Enabled = true;
        using var sink = Log.AddSink((_, line) => lines.Add(line));
        try
        {
            var signer = new OAuthSigner("k", "s");
            // Two of the four are dropped: b=2=3 has a second equals sign, and oauth_nonce is a
            // key the signer has already filled. That leaves a=1 and c=3.
            var baseString = signer.GenerateSignatureBase("http://h/x", "GET", ["a=1", "b=2=3", "oauth_nonce=x", "c=3"]);

            Assert.Equal(["a", "c"], signer.urlParamsDictionary.Keys.Where(k => !k.StartsWith("oauth_")));
            // The signer's own nonce wins over the supplied x.
            Assert.Equal(signer.oauthNonce, signer.urlParamsDictionary["oauth_nonce"]);
            // The accepted extras stand ahead of the oauth_ parameters in the signed text.
            Assert.StartsWith("GET&http%3A%2F%2Fh%2Fx&a%3D1%26c%3D3%26oauth_consumer_key", baseString);
            Assert.Contains("Invalid parameter supplied", lines);
            Assert.Contains("Parameter key already in dictionary: oauth_nonce", lines);

            // Null is accepted like an empty list, but leaves a log line.
            new OAuthSigner("k", "s").GenerateSignatureBase("http://h/x", "GET", null);
            Assert.Contains("Invalid parameters supplied: null. Running without parameters.", lines);
        }
        finally
        {
            Log.Enabled = false;
        }
    }
}
