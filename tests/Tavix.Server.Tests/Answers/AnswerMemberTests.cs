/*
 * Calls the server's endpoints and compares the member names of the JSON answers with fixed lists,
 * order included. Members reads the names, and Assert.Equal compares the two sequences, so a
 * member that is added, missing, renamed or moved fails the test. The values are mostly left
 * alone, apart from those needed for a following call, such as the renewal ticket and the new
 * filter's id. Requests that need a signature go through the client from DemoAsync.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Answers;

/// <summary>The member lists, in wire order, of the answers the app reads by name.</summary>
public sealed class AnswerMemberTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// EnumerateObject yields the properties in the order of the JSON text, which is what makes the
    /// order of the lists meaningful. It throws if the element is not an object.
    /// </summary>
    private static IEnumerable<string> Members(JsonElement element) => element.EnumerateObject().Select(p => p.Name);

    [Fact]
    public async Task SignInAndTokenAnswers()
    {
        var client = new TestApiClient(server, Server.Api.Flavours.Tavix);
        var demo = server.Server.Secrets;

        // The sign-in comes first because its answer carries the ticket that the user's consumer
        // request needs below.
        var (_, accepted) = await client.UnsignedGetAsync(
            $"usuario?idusuario={demo.DemoAccountId}&password={demo.DemoPassword}&idDispositivo={TestApiClient.DeviceId}");
        var (_, refused) = await client.UnsignedGetAsync($"usuario?idusuario={demo.DemoAccountId}&password=wrong");
        var (_, version) = await client.UnsignedGetAsync("version?idApp=tavix");
        var ticket = accepted.GetProperty("objeto").GetProperty("osr_renewal_ticket").GetString()!;
        var (_, userConsumer) = await client.TrySecureAsync(demo.DemoAccountId, ticket);
        // An empty ticket with this name also gets a key and secret, but its answer must have no
        // osr_renewal_ticket, unlike the user's.
        var (_, qrConsumer) = await client.TrySecureAsync("callToActionNorteTienda", "");
        var signed = await server.DemoAsync();
        var (_, valid) = await signed.GetAsync("verifysecuretoken");

        Assert.Equal(["error", "objeto"], Members(accepted));
        Assert.Equal(["id", "idEmpresa", "Departamento", "changePassword", "osr_renewal_ticket"], Members(accepted.GetProperty("objeto")));
        // A refused sign-in keeps the outer shape but puts an error code and message in "objeto"
        // in place of the account.
        Assert.Equal(["codigoError", "mensaje"], Members(refused.GetProperty("objeto")));
        Assert.Equal(["versionAndroid"], Members(version.GetProperty("objeto")));
        Assert.Equal(["osr_consumer_key", "osr_consumer_secret", "osr_renewal_ticket"], Members(userConsumer.GetProperty("objeto")));
        Assert.Equal(["osr_consumer_key", "osr_consumer_secret"], Members(qrConsumer.GetProperty("objeto")));
        Assert.Equal(["valido"], Members(valid.GetProperty("objeto")));
    }

    [Fact]
    public async Task AddedFiltersAndValuesAnswerTheirNewIds()
    {
        var client = await server.DemoAsync();

        // The data travels in the query and the body stays empty. The answer is an array with an
        // entry for the new filter, hence the [0].
        var (_, filters) = await client.SendTextAsync(HttpMethod.Post,
            "filtro?" + Batch(new[] { new { nombre = "Marco", idsubcategoria = "mesas" } }), "");
        var filterId = filters.GetProperty("objeto")[0].GetProperty("idfiltro").GetString()!;
        // The value is added under the filter just made, so the id from the first answer must be
        // read before this call.
        var (_, values) = await client.SendTextAsync(HttpMethod.Post,
            "subfiltro?" + Batch(new[] { new { nombre = "Negro", idsubcategoria = "mesas", idfiltro = filterId } }), "");

        Assert.Equal(["idfiltro", "nombre", "idsubcategoria"], Members(filters.GetProperty("objeto")[0]));
        Assert.Equal(["idsubfiltro", "idfiltro", "nombre", "idsubcategoria"], Members(values.GetProperty("objeto")[0]));
    }

    [Fact]
    public async Task SignInRecordAndOfferReceipt()
    {
        var client = await server.DemoAsync();
        var demo = server.Server.Secrets.DemoAccountId;
        // The offer as JSON bytes: roomsproducts is a list of rooms, each a list of products, and
        // the height and the two flags are strings, not numbers or booleans.
        var body = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new
        {
            clientdata = new { cliente = "C-9", idempresa = "tavix_demo", nombre = "Cliente", fecha = "2026-12-01", correo = "demo", descripcion = "", color = "#00AFE4" },
            roomsproducts = new[] { new[] { new { id = "VX-T55", idinterno = "REF", nombre = "TV", categoria = "visionix", subcategoria = "televisores", descripcion = "", altura = "710", iscabinet = "False", issoporte = "False" } } },
        }));

        var (recordStatus, record) = await client.SendTextAsync(HttpMethod.Put, "registro",
            $"idDispositivo=d1&correo={Uri.EscapeDataString(demo)}&idEmpresa=tavix_demo");
        // The customer, company and date stand both in the query and in the body, so they are kept
        // the same in the two places.
        var (offerStatus, offer) = await client.SendSignedAsync(HttpMethod.Put,
            "oferta?idempresa=tavix_demo&idcomercial=demo&idcliente=C-9&nombrecliente=Cliente&descripcion=&fecha=2026-12-01", new ByteArrayContent(body));

        // The statuses are checked first, so that a refused request shows as such and not as a
        // puzzling list of members.
        Assert.Equal(HttpStatusCode.OK, recordStatus);
        Assert.Equal(HttpStatusCode.OK, offerStatus);
        Assert.Equal(["fecha"], Members(record.GetProperty("objeto")));
        Assert.Equal(["idOferta", "fotos", "fotosDescartadas"], Members(JsonDocument.Parse(offer).RootElement.GetProperty("objeto")));
    }

    /// <summary>
    /// Serialises the list and escapes it into one query value, since quotes, braces and any &amp;
    /// inside the JSON would otherwise break the query. The parameter is object because the callers
    /// pass arrays of anonymous types, which the serialiser writes by their runtime type.
    /// </summary>
    private static string Batch(object items) =>
        "dictionary=" + Uri.EscapeDataString(JsonSerializer.Serialize(items)) + "&idempresa=tavix_demo";
}
