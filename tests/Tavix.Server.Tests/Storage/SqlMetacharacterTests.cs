/*
 * Sends values full of SQL quotes, comments and wildcards to signed and unsigned endpoints and
 * expects the same answers as for any unknown value. Hostile feeds both theories, and each value
 * is encoded with TestOAuth.Enc so that it reaches the server unchanged. The last test tries a
 * product id that begins like a real one and then checks that the catalogue is still there.
 */
using System.Net;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Storage;

public sealed class SqlMetacharacterTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// The values close single or double quotes, start a comment, add a second statement, widen a
    /// LIKE pattern, or follow a real company id with a NUL character. That last one would match if
    /// the text were cut at the NUL.
    /// </summary>
    public static TheoryData<string> Hostile => new()
    {
        "' OR '1'='1",
        "tavix_demo' --",
        "x'); DROP TABLE products; --",
        "\" OR \"\"=\"",
        "%' OR id LIKE '%",
        "tavix_demo\0",
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public async Task SignedQueriesTreatMetacharactersAsPlainValues(string value)
    {
        var client = await server.DemoAsync();
        var v = TestOAuth.Enc(value);

        // As a company id each value is foreign to the demo account, so the answer must be 403 and
        // not an empty list.
        foreach (var path in new[] { $"productos?idEmpresa={v}&departamento=", $"categoria?idEmpresa={v}", $"subcategoria?idEmpresa={v}",
            $"preset?idempresa={v}", $"filtro?idempresa={v}", $"preguntas?idEmpresa={v}" })
        {
            var (status, _) = await client.GetAsync(path);
            Assert.Equal(HttpStatusCode.Forbidden, status);
        }

        // Here the company is the account's own and only the department is hostile, so the request
        // succeeds. An empty list also passes; a record of another company does not.
        var (ownStatus, own) = await client.GetAsync($"productos?idEmpresa=tavix_demo&departamento={v}");
        Assert.Equal(HttpStatusCode.OK, ownStatus);
        Assert.All(own.GetProperty("objeto").EnumerateArray(), p => Assert.Equal("tavix_demo", p.GetProperty("idEmpresa").GetString()));
        // Adding 2 and expecting 0 means that codigoError must be -2.
        Assert.Equal(0, (await client.GetAsync($"calltoaction?id={v}")).Json.GetProperty("objeto").GetProperty("codigoError").GetInt32() + 2);
        Assert.Empty((await client.GetAsync($"recomendados?id={v}")).Json.GetProperty("objeto").EnumerateArray());
        Assert.Equal(HttpStatusCode.Forbidden, (await client.GetAsync($"favoritos?idUser={v}&departamento=")).Status);
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public async Task UnsignedQueriesTreatMetacharactersAsPlainValues(string value)
    {
        var client = new TestApiClient(server, Api.Flavours.Tavix);
        var v = TestOAuth.Enc(value);

        var (_, signIn) = await client.UnsignedGetAsync($"usuario?idusuario={v}&password={v}");
        var (_, exists) = await client.UnsignedGetAsync($"existeusuario?idUsuario={v}");
        var (_, code) = await client.UnsignedGetAsync($"codigovalido?idusuario={v}&codigo={v}");
        var (_, device) = await client.UnsignedGetAsync($"correctDevice?id={v}");
        var (_, restore) = await client.UnsignedAsync(HttpMethod.Put, "restaurarcontrasenna", $"idUsuario={v}&contrasennaCorreo={v}&contrasennaNueva={v}");

        // Each endpoint reports failure in its own field, so the bodies are checked and not the
        // statuses. An injected condition that is always true would turn one of these flags round.
        Assert.True(signIn.GetProperty("error").GetBoolean());
        Assert.False(exists.GetProperty("existe").GetBoolean());
        Assert.False(code.GetProperty("valido").GetBoolean());
        Assert.True(device.GetProperty("error").GetBoolean());
        Assert.False(restore.GetProperty("cambiada").GetBoolean());
    }

    [Fact]
    public async Task AFavouriteWithMetacharactersIsStoredVerbatimOrRefused()
    {
        var client = await server.DemoAsync();
        var demo = TestOAuth.Enc(server.Server.Secrets.DemoAccountId);

        // If the quote ended the SQL string, the rest would match a product. The server must
        // answer 200 with codigoError -2.
        var (status, json) = await client.SendTextAsync(HttpMethod.Put, "favorito", $"idCorreo={demo}&idProducto={TestOAuth.Enc("VX-T55' OR '1'='1")}");
        var products = (await client.GetAsync("productos?idEmpresa=tavix_demo&departamento=")).Json.GetProperty("objeto");

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(-2, json.GetProperty("objeto").GetProperty("codigoError").GetInt32());
        // Read after the attempt, so it also shows that the products are still in place.
        Assert.True(products.GetArrayLength() >= 60);
    }
}
