/*
 * Checks which parts of a signed request the server verifies, by sending requests in which one
 * thing does not fit the signature. Most tests sign in through DemoAsync and override a single
 * argument of SendSignedAsync, such as the signed URL, nonce, time stamp or credentials; the rest
 * stays valid, so a refusal points to that one thing. The tests share one server through the
 * fixture.
 */
using System.Net;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Auth;

public sealed class SignedRequestTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private const string Products = "productos?idEmpresa=tavix_demo&departamento=Sin%20departamento";

    [Fact]
    public async Task TheQueryIsNotSignedSoAnotherQueryOnTheSamePathPasses()
    {
        var client = await server.DemoAsync();

        // The signature is made for signedUrl while the request goes to Products. The two differ
        // only after the question mark, so the server has to accept it.
        var (status, _) = await client.SendSignedAsync(HttpMethod.Get, Products, signedUrl: client.Api + "productos?idEmpresa=other");

        Assert.Equal(HttpStatusCode.OK, status);
    }

    [Fact]
    public async Task ATamperedPathIsRefused()
    {
        var client = await server.DemoAsync();

        // Here the path itself differs from the signed one, which the signature does cover.
        var (status, _) = await client.SendSignedAsync(HttpMethod.Get, Products, signedUrl: client.Api + "categoria");

        Assert.Equal(HttpStatusCode.Unauthorized, status);
    }

    [Fact]
    public async Task AMethodOtherThanTheSignedOneIsRefused()
    {
        var client = await server.DemoAsync();
        // The header is signed for GET and sent with a PUT to the same URL, so the method is the
        // only mismatch.
        var header = TestOAuth.Header("GET", client.Api + "favorito", client.OAuth, client.Credentials, TestOAuth.Nonce(), server.Clock.UnixNow);
        using var request = new HttpRequestMessage(HttpMethod.Put, client.Api + "favorito") { Content = new StringContent("") };
        request.Headers.TryAddWithoutValidation("Authorization", header);

        Assert.Equal(HttpStatusCode.Unauthorized, (await server.Http.SendAsync(request)).StatusCode);
    }

    [Fact]
    public async Task AReplayedNonceIsRefused()
    {
        var client = await server.DemoAsync();
        var nonce = TestOAuth.Nonce();

        // The first call has to succeed, or the second refusal would not prove that the nonce was
        // remembered.
        var (first, _) = await client.SendSignedAsync(HttpMethod.Get, Products, nonce: nonce);
        var (second, _) = await client.SendSignedAsync(HttpMethod.Get, Products, nonce: nonce);

        Assert.Equal(HttpStatusCode.OK, first);
        Assert.Equal(HttpStatusCode.Unauthorized, second);
    }

    /// <summary>
    /// Offsets in seconds from the server's clock, not the machine's. With 301 refused on both
    /// sides, the window can reach at most 300 whole seconds each way.
    /// </summary>
    [Theory]
    [InlineData(-301)]
    [InlineData(301)]
    [InlineData(-86400)]
    public async Task ATimestampOutsideTheWindowIsRefused(int offsetSeconds)
    {
        var client = await server.DemoAsync();

        var (status, _) = await client.SendSignedAsync(HttpMethod.Get, Products, timestamp: server.Clock.UnixNow + offsetSeconds);

        Assert.Equal(HttpStatusCode.Unauthorized, status);
    }

    [Fact]
    public async Task AWrongTokenSecretOrUnknownTokenIsRefused()
    {
        var client = await server.DemoAsync();

        // The real token is kept with a wrong secret, then an unknown token with the real secret,
        // then neither.
        var (wrongSecret, _) = await client.SendSignedAsync(HttpMethod.Get, Products, credentials: client.Credentials with { TokenSecret = "0" });
        var (unknown, _) = await client.SendSignedAsync(HttpMethod.Get, Products, credentials: client.Credentials with { Token = "f00" });
        var (noToken, _) = await client.SendSignedAsync(HttpMethod.Get, Products, credentials: client.Credentials with { Token = "", TokenSecret = "" });

        Assert.Equal(HttpStatusCode.Unauthorized, wrongSecret);
        Assert.Equal(HttpStatusCode.Unauthorized, unknown);
        Assert.Equal(HttpStatusCode.Unauthorized, noToken);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Bearer abc")]
    [InlineData("OAuth oauth_consumer_key=\"k\",")]
    [InlineData("OAuth realm=\"r\",oauth_consumer_key=\"k\"")]
    public async Task AMalformedHeaderIsRefused(string header)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, server.Api + Products);
        // TryAddWithoutValidation skips the client's own header parsing, which could otherwise
        // reject these values before they reach the server.
        request.Headers.TryAddWithoutValidation("Authorization", header);

        Assert.Equal(HttpStatusCode.Unauthorized, (await server.Http.SendAsync(request)).StatusCode);
    }
}
