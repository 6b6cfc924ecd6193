/*
 * Checks the endpoints that are called without an OAuth signature but still need a fixed token in
 * the Authorization header. Each one is called with an empty token, a wrong one and the client's
 * default.
 */
using System.Net;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Auth;

public sealed class FixedTokenTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// The rows must get OK with the right token although their values are made up, so add only
    /// endpoints that answer unknown data that way.
    /// </summary>
    public static TheoryData<string, string> UnsignedEndpoints => new()
    {
        { "GET", "usuario?idusuario=a&password=b" },
        { "GET", "existeusuario?idUsuario=a" },
        { "GET", "version?idApp=tavix" },
        { "GET", "correctDevice?id=x" },
        { "GET", "codigovalido?idusuario=a&codigo=1" },
        { "PUT", "contrasennacorreo" },
        { "PUT", "restaurarcontrasenna" },
    };

    [Theory]
    [MemberData(nameof(UnsignedEndpoints))]
    public async Task UnsignedEndpointsRefuseAMissingOrWrongToken(string method, string path)
    {
        var client = new TestApiClient(server, Api.Flavours.Tavix);
        var body = method == "PUT" ? "idUsuario=a" : null;

        var (missing, _) = await client.UnsignedAsync(new HttpMethod(method), path, body, authorization: "");
        var (wrong, _) = await client.UnsignedAsync(new HttpMethod(method), path, body, authorization: new string('0', 32));
        // Leaving out the authorization uses the client's own token. Its OK shows that the two
        // refusals came from the header and not from the path or body.
        var (right, _) = await client.UnsignedAsync(new HttpMethod(method), path, body);

        Assert.Equal(HttpStatusCode.Unauthorized, missing);
        Assert.Equal(HttpStatusCode.Unauthorized, wrong);
        Assert.Equal(HttpStatusCode.OK, right);
    }
}
