/*
 * Sends one correct offer body and several that each differ from it in one place, then checks both
 * the answer and what was kept. Valid builds the correct body as text, and each refusal case swaps
 * one fragment of it for another. The client id is put in both the query and the body, so Count
 * can find the offer's rows and a search of the offers folder can find its file. The tests share
 * one server, so each case needs an id of its own.
 */
using System.Net;
using System.Text;
using Tavix.Server.Storage;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Offers;

/// <summary>The shape of an offer body: what the app sends is stored; a body of another shape is refused with nothing kept.</summary>
public sealed class OfferShapeTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Begins with the JPEG start marker and ends with its end marker, so the screenshot gives no
    /// reason of its own for a refusal.
    /// </summary>
    private static readonly string Jpeg = Convert.ToBase64String([0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, 0x4A, 0x46, 0x49, 0x46, 0xFF, 0xD9]);

    // One room with one product, one answer and one screenshot with its note, as the app writes it.
    private static string Valid(string client) =>
        "{\"clientdata\":{\"cliente\":\"" + client + "\",\"idempresa\":\"tavix_demo\",\"nombre\":\"N\",\"fecha\":\"2026-12-01 10:00:00\",\"correo\":\"demo\",\"descripcion\":null,\"color\":\"#00AFE4\"},"
        + "\"roomsproducts\":[[{\"id\":\"VX-T55\",\"idinterno\":null,\"altura\":\"710\",\"iscabinet\":\"False\",\"issoporte\":\"False\"}]],"
        + "\"roomsconfiguration\":[{\"¿Instalación?\":\"True\"}],"
        + "\"photosdescriptions\":[[\"Pared\"]],"
        + "\"photosimages\":[[\"" + Jpeg + "\"]]}";

    /// <summary>
    /// Each row has a reason, a fragment of Valid and its replacement. The result is still
    /// well-formed JSON in each case, so a refusal has to come from checking the shape and not from
    /// a parse error. With "altura":710, for instance, a number stands where a text is expected.
    /// </summary>
    [Theory]
    [InlineData("more notes than screenshots", "[[\"Pared\"]]", "[[\"Pared\",\"Otra\"]]")]
    [InlineData("rooms that do not agree", "\"roomsconfiguration\":[{\"¿Instalación?\":\"True\"}]", "\"roomsconfiguration\":[{\"¿Instalación?\":\"True\"},{}]")]
    [InlineData("a number for a text", "\"altura\":\"710\"", "\"altura\":710")]
    [InlineData("a true for an answer", "\"¿Instalación?\":\"True\"", "\"¿Instalación?\":true")]
    [InlineData("an object in the client header", "\"descripcion\":null", "\"descripcion\":{}")]
    [InlineData("a product that is not an object", "[[{\"id\":\"VX-T55\",\"idinterno\":null,\"altura\":\"710\",\"iscabinet\":\"False\",\"issoporte\":\"False\"}]]", "[[\"VX-T55\"]]")]
    [InlineData("a room of screenshots that is not an array", "\"photosimages\":[[", "\"photosimages\":[\"x\",[")]
    [InlineData("two client headers", "{\"clientdata\":", "{\"clientdata\":{},\"clientdata\":")]
    public async Task ABodyOfAnotherShapeIsRefusedAndNothingIsKept(string why, string from, string to)
    {
        var client = await server.DemoAsync();
        // The reason makes the id unique to the case. Spaces become dashes because Query puts the
        // id into the address without escaping it.
        var id = "shape-" + why.Replace(' ', '-');
        var valid = Valid(id);
        // Replace does nothing when the fragment is missing, and the test would then send a valid
        // offer. This fails first if Valid is edited and a case no longer matches.
        Assert.Contains(from, valid);

        var (status, _) = await client.SendSignedAsync(HttpMethod.Put, Query(id), new StringContent(valid.Replace(from, to), Encoding.UTF8));

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Equal(0L, Count("SELECT COUNT(*) FROM offers WHERE id_cliente = $c", id));
        // Looks for the id inside the stored bodies, since a folder could remain without a
        // database row. Folders without a body.json are passed over.
        Assert.DoesNotContain(Directory.GetDirectories(Path.Combine(server.DataFolder, "offers")), d => File.Exists(Path.Combine(d, "body.json"))
            && File.ReadAllText(Path.Combine(d, "body.json")).Contains(id));
    }

    [Fact]
    public async Task TheBodyTheAppWritesIsStoredWithItsScreenshotAndNote()
    {
        var client = await server.DemoAsync();

        var (status, _) = await client.SendSignedAsync(HttpMethod.Put, Query("shape-ok"), new StringContent(Valid("shape-ok"), Encoding.UTF8));

        Assert.Equal(HttpStatusCode.OK, status);
        // Counts one only if the screenshot's row is linked to the offer and carries its note.
        Assert.Equal(1L, Count("SELECT COUNT(*) FROM offer_photos p JOIN offers o ON o.id = p.offer_id WHERE o.id_cliente = $c AND p.description = 'Pared'", "shape-ok"));
    }

    private static string Query(string client) =>
        $"oferta?idempresa=tavix_demo&idcomercial=demo&idcliente={client}&nombrecliente=N&descripcion=Visita&fecha=2026-12-01";

    /// <summary>
    /// The query must name its parameter $c. The conversion evens out the integer types of
    /// different databases.
    /// </summary>
    private long Count(string sql, string client)
    {
        using var db = server.Database.Open();
        return Convert.ToInt64(db.Scalar(sql, ("$c", client)));
    }
}
