/*
 * Pins down how OauthController builds the signed OAuth header, derives its endpoint addresses and
 * reads the token pair from the body of step three. The constructor points the shared Config at a
 * fixed OAuth base, from which the realm and the three addresses are expected. Header tests call
 * generateFirma, split the result with SignedHeader.Elements and recompute the signature with
 * IsSignedWith, so a change in element order, separators or signed text shows up here.
 */
using Tavix.App.backend;
using Tavix.App.core;
using Tavix.App.Tests.Support;

namespace Tavix.App.Tests.backend;

public sealed class OauthControllerTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the base address is set before every one of
    /// them, whatever earlier tests left in the shared Config.
    /// </summary>
    public OauthControllerTests()
    {
        Config.Instance.OAUTH_HOST = "https://api.example.es/apitavix/restapi/oauth";
    }

    [Fact]
    public void HeaderHasSevenElementsInOrderWithRealmFirstAndEndsWithAComma()
    {
        var controller = new OauthController { oauth_consumer_key = "ck", consumer_secret = "c+s", oauth_token = "tok", token_secret = "t/s" };

        var header = controller.generateFirma("https://api.example.es/apitavix/restapi/v1/productos?idEmpresa=1&departamento=x", "GET");

        var elements = SignedHeader.Elements(header);
        Assert.Equal(["realm", "oauth_consumer_key", "oauth_token", "oauth_signature_method", "oauth_signature", "oauth_timestamp", "oauth_nonce"],
            elements.Select(e => e.Key));
        Assert.Equal("https://api.example.es/apitavix/restapi/oauth", elements[0].Value);
        Assert.Equal("tok", elements[2].Value);
        Assert.Equal(controller.oauth_signature, elements[4].Value);
        Assert.DoesNotContain("oauth_version", header);
        // Each element costs its key, its value and four more characters: the equals sign, two
        // quotes and a comma. An exact total therefore proves that no spaces separate the elements
        // and that the last one also ends with a comma.
        Assert.Equal(header.Length, "OAuth ".Length + elements.Sum(e => e.Key.Length + e.Value.Length + 4));
    }

    [Fact]
    public void TheQueryIsCutOffBeforeSigning()
    {
        var controller = new OauthController { oauth_consumer_key = "ck", consumer_secret = "cs", oauth_token = "tok", token_secret = "ts" };
        const string Url = "https://api.example.es/apitavix/restapi/v1/productos";

        var header = controller.generateFirma(Url + "?idEmpresa=1&password=x", "PUT");

        // The signature is recomputed over the bare address. If the query were signed too, the two
        // would differ.
        Assert.True(SignedHeader.IsSignedWith(header, "PUT", Url, "cs", "ts"));
    }

    [Fact]
    public void BeforeAnyTokenTheHeaderIsSignedWithEmptyCredentials()
    {
        var header = new OauthController().generateFirma("http://h/x", "DELETE");

        var elements = SignedHeader.Elements(header).ToDictionary(e => e.Key, e => e.Value);
        Assert.Equal(string.Empty, elements["oauth_consumer_key"]);
        Assert.Equal(string.Empty, elements["oauth_token"]);
        Assert.True(SignedHeader.IsSignedWith(header, "DELETE", "http://h/x", string.Empty, string.Empty));
    }

    [Fact]
    public void UrisComeFromTheOAuthBase()
    {
        var controller = new OauthController();
        Assert.Equal("https://api.example.es/apitavix/restapi/oauth/request_token.php", controller.request_token_uri);
        Assert.Equal("https://api.example.es/apitavix/restapi/oauth/login.php", controller.authorize_uri);
        Assert.Equal("https://api.example.es/apitavix/restapi/oauth/access_token.php", controller.access_token_uri);
        Assert.Equal("access", controller.token_type);
    }

    [Theory]
    [InlineData("H: v\r\n\r\noauth_token=AT&oauth_token_secret=S\r\n\r\n", "AT", "S")]
    [InlineData("\r\n\r\na=1&b=2&c=3", "1", "2")] // names are not checked; a third piece is ignored
    [InlineData("x\r\n\r\nt=AT&s=S\r\n\r\nt=other&s=other", "AT", "S")] // only the first block counts
    [InlineData("oauth_token=AT&oauth_token_secret=S", null, null)] // no blank line
    [InlineData("\r\n\r\noauth_token=AT", null, null)] // one piece
    [InlineData("\r\n\r\ntoken&secret", null, null)] // pieces without "="
    public void StepThreeBodyYieldsTheFirstTwoValues(string body, string? token, string? secret)
    {
        // A body that can't be read must not throw; the null-conditional reads below then give
        // null for both values.
        var pair = OauthController.ReadAccessToken(body);
        Assert.Equal(token, pair?.Token);
        Assert.Equal(secret, pair?.Secret);
    }
}
