/*
 * Uploads offers as the app would and compares the answer, the files in the offer's folder and the
 * database rows with what was sent. Body serializes an offer from arrays of screenshots and notes
 * by room, Query gives the matching address, and the idOferta in the answer leads to the stored
 * folder. Other tests cover screenshots that cannot be used, a repeated upload and bodies or
 * companies that are refused. The server is shared, so each test uses its own client id.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Tavix.Server.Storage;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Offers;

public sealed class OfferUploadTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    // The smallest byte run a JPEG file starts with, followed by a few payload bytes.
    private static readonly byte[] Jpeg = [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, 0x4A, 0x46, 0x49, 0x46, 0xFF, 0xD9];

    /// <summary>
    /// The name is percent-encoded because a bare &amp; would end the parameter; it must be stored
    /// as "Cliente &amp; Hijos". The client id is not escaped, so it has to be plain.
    /// </summary>
    private static string Query(string client) =>
        $"oferta?idempresa=tavix_demo&idcomercial=demo&idcliente={client}&nombrecliente=Cliente%20%26%20Hijos&descripcion=Visita&fecha=2026-12-01";

    [Fact]
    public async Task AnOfferIsStoredWithItsHeaderBodyAndDecodedPhotos()
    {
        var client = await server.DemoAsync();
        // Two rooms: the first has two screenshots and two notes, the second has none. An empty
        // room must be accepted and add nothing to the count.
        var body = Body("C-1", [[Convert.ToBase64String(Jpeg), Convert.ToBase64String(Jpeg)], []], [["Pared norte", "Detalle"], []]);

        var (status, text) = await client.SendSignedAsync(HttpMethod.Put, Query("C-1"), new ByteArrayContent(body));

        Assert.Equal(HttpStatusCode.OK, status);
        var answer = JsonDocument.Parse(text).RootElement.GetProperty("objeto");
        var id = answer.GetProperty("idOferta").GetString()!;
        Assert.Equal(2, answer.GetProperty("fotos").GetInt32());
        var folder = Path.Combine(server.DataFolder, "offers", id);
        Assert.Equal(body, File.ReadAllBytes(Path.Combine(folder, "body.json")));
        // File names count from 1, so room1-photo2 is the second screenshot of the first room. The
        // position column read below counts from 0, and position 0 is the note "Pared norte".
        Assert.Equal(Jpeg, File.ReadAllBytes(Path.Combine(folder, "room1-photo2.jpg")));
        using var db = server.Database.Open();
        Assert.Equal("Cliente & Hijos|2026-12-01|Pared norte", db.Scalar(
            "SELECT nombre_cliente || '|' || fecha || '|' || (SELECT description FROM offer_photos WHERE offer_id = $id AND position = 0) FROM offers WHERE id = $id",
            ("$id", id)));
    }

    [Fact]
    public async Task AScreenshotLongerThanTheReadBufferWithEscapedCharactersArrivesWhole()
    {
        var client = await server.DemoAsync();
        // 307200 bytes become 409600 Base64 characters. Random data has about one plus sign in 64
        // of them, so thousands of escapes are spread over the text and some may fall across the
        // edge of a read.
        var large = new byte[300 * 1024];
        Random.Shared.NextBytes(large);
        (large[0], large[1], large[2]) = ((byte)0xFF, (byte)0xD8, (byte)0xFF);
        // The default writer escapes "+" as \u002B, as the app's JSON writer may.
        var body = Body("C-6", [[Convert.ToBase64String(large)]], [["grande"]]);
        // Confirms that the body really has escapes; without them the test would pass and prove
        // nothing about decoding them.
        Assert.Contains("\\u002B", Encoding.UTF8.GetString(body));

        var (status, text) = await client.SendSignedAsync(HttpMethod.Put, Query("C-6"), new ByteArrayContent(body));

        Assert.Equal(HttpStatusCode.OK, status);
        var id = JsonDocument.Parse(text).RootElement.GetProperty("objeto").GetProperty("idOferta").GetString()!;
        // Compares the whole file, so a byte lost or doubled where two reads meet would show.
        Assert.Equal(large, File.ReadAllBytes(Path.Combine(server.DataFolder, "offers", id, "room1-photo1.jpg")));
    }

    [Fact]
    public async Task APhotoThatIsNotAJpegIsSkippedButTheOfferIsKept()
    {
        var client = await server.DemoAsync();
        // The first is not Base64, the second decodes to three bytes that do not start a JPEG, and
        // the third is good: one kept and two discarded. Neither bad one may cause the offer to be
        // refused.
        var body = Body("C-2", [["not base64!", Convert.ToBase64String([1, 2, 3]), Convert.ToBase64String(Jpeg)]], [["a", "b", "c"]]);

        var (status, text) = await client.SendSignedAsync(HttpMethod.Put, Query("C-2"), new ByteArrayContent(body));

        Assert.Equal(HttpStatusCode.OK, status);
        var answer = JsonDocument.Parse(text).RootElement.GetProperty("objeto");
        Assert.Equal(1, answer.GetProperty("fotos").GetInt32());
        Assert.Equal(2, answer.GetProperty("fotosDescartadas").GetInt32());
    }

    [Fact]
    public async Task TheSameOfferSentTwiceIsStoredOnce()
    {
        var client = await server.DemoAsync();
        var body = Body("C-3", [[]], [[]]);

        // The second upload starts after the first has been answered and repeats the same bytes
        // and query, so the server has a stored offer to recognise.
        var first = JsonDocument.Parse((await client.SendSignedAsync(HttpMethod.Put, Query("C-3"), new ByteArrayContent(body))).Body);
        var second = JsonDocument.Parse((await client.SendSignedAsync(HttpMethod.Put, Query("C-3"), new ByteArrayContent(body))).Body);

        // Getting the first id back shows that the repeat was matched to the stored offer instead
        // of making a new one.
        Assert.Equal(first.RootElement.GetProperty("objeto").GetProperty("idOferta").GetString(),
            second.RootElement.GetProperty("objeto").GetProperty("idOferta").GetString());
    }

    /// <summary>
    /// Three stages of failure: text that does not parse, JSON that is not an object, and an object
    /// that has the client header but no rooms.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("{\"clientdata\":{}}")]
    public async Task ABodyThatIsNoOfferIsRefused(string text)
    {
        var client = await server.DemoAsync();

        var (status, _) = await client.SendSignedAsync(HttpMethod.Put, Query("C-4"), new StringContent(text));

        Assert.Equal(HttpStatusCode.BadRequest, status);
    }

    [Fact]
    public async Task AnOfferForAnotherCompanyIsRefused()
    {
        var client = await server.DemoAsync();

        // Just the query names the other company; the body still says tavix_demo. The account may
        // not upload there, so the answer is Forbidden and not BadRequest.
        var (status, _) = await client.SendSignedAsync(HttpMethod.Put, Query("C-5").Replace("tavix_demo", "audiovisuales_norte"), new ByteArrayContent(Body("C-5", [[]], [[]])));

        Assert.Equal(HttpStatusCode.Forbidden, status);
    }

    /// <summary>
    /// Products and configurations are made one per entry of photos, so these arrays agree on the
    /// number of rooms. The caller must give notes the same shape as photos. The default serializer
    /// escapes characters such as &amp; and ¿, so the bytes are not the literal text seen here.
    /// </summary>
    private static byte[] Body(string client, string[][] photos, string[][] notes) => Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new
    {
        clientdata = new { cliente = client, idempresa = "tavix_demo", nombre = "Cliente & Hijos", fecha = "2026-12-01", correo = "demo", descripcion = "Visita", color = "#00AFE4" },
        roomsproducts = photos.Select(_ => new[] { new { id = "VX-T55", idinterno = "REF", nombre = "TV", categoria = "visionix", subcategoria = "televisores", descripcion = "", altura = "710", iscabinet = "False", issoporte = "False" } }),
        roomsconfiguration = photos.Select(_ => new Dictionary<string, string> { ["¿Necesita instalación profesional?"] = "True" }),
        photosdescriptions = notes,
        photosimages = photos,
    }));

}
