/*
 * Exercises filters, their values and their product assignments through the HTTP endpoints, for
 * reading and for changes in batches, and checks who may change them. Batch builds the payload
 * that each change sends. The class shares one server and the first batch test leaves filters
 * behind, so tests that expect no change compare with a state read just before instead of with
 * fixed counts.
 */
using System.Net;
using System.Text.Json;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Filters;

public sealed class FilterAdministrationTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Gives "dictionary=&lt;escaped JSON&gt;&amp;idempresa=&lt;company&gt;". POST and DELETE
    /// append it to the URL as a query, while PUT sends it as the body. The company is not escaped,
    /// so it must be a plain id.
    /// </summary>
    private static string Batch(object items, string company = "tavix_demo") =>
        "dictionary=" + Uri.EscapeDataString(JsonSerializer.Serialize(items)) + "&idempresa=" + company;

    [Fact]
    public async Task FiltersValuesAndAssignmentsHaveTheirShapes()
    {
        var client = await server.DemoAsync();

        var filters = (await client.GetAsync("filtro?idempresa=tavix_demo")).Json.GetProperty("objeto");
        var values = (await client.GetAsync("subfiltro?idempresa=tavix_demo")).Json.GetProperty("objeto");
        var pairs = (await client.GetAsync("filtrosdeproductos?idempresa=tavix_demo")).Json.GetProperty("objeto");

        Assert.Equal(["idfiltro", "idempresa", "nombre", "idsubcategoria"], filters[0].EnumerateObject().Select(p => p.Name));
        Assert.Equal(["idsubfiltro", "idfiltro", "idempresa", "nombre", "idsubcategoria"], values[0].EnumerateObject().Select(p => p.Name));
        Assert.Equal(["idproducto", "idsubfiltro"], pairs[0].EnumerateObject().Select(p => p.Name));
        // At least three different subcategories must have filters, so an answer limited to a
        // single one fails.
        Assert.True(filters.EnumerateArray().Select(f => f.GetProperty("idsubcategoria").GetString()).Distinct().Count() >= 3);
    }

    [Fact]
    public async Task AddRenameAndDeleteInBatches()
    {
        var client = await server.DemoAsync();
        var names = new[] { "Color", "Acabado", "Garantía" }.Select(n => new { nombre = n, idsubcategoria = "mesas" });

        var (added, addedJson) = await client.SendTextAsync(HttpMethod.Post, "filtro?" + Batch(names), "");
        // The ids come from the answer, and their roles are fixed by position: the first filter is
        // renamed, the second gets a value and is deleted, the third stays as it is.
        var ids = addedJson.GetProperty("objeto").EnumerateArray().Select(f => f.GetProperty("idfiltro").GetString()!).ToList();
        var (valueStatus, valueJson) = await client.SendTextAsync(HttpMethod.Post,
            "subfiltro?" + Batch(new[] { new { nombre = "Roble", idsubcategoria = "mesas", idfiltro = ids[1] } }), "");
        var valueId = valueJson.GetProperty("objeto")[0].GetProperty("idsubfiltro").GetString();
        var (renamed, _) = await client.SendTextAsync(HttpMethod.Put, "filtro", Batch(new[] { new { nombre = "Colores", idfiltro = ids[0] } }));
        // Only the filter is named for deletion. Its value is not mentioned, which is what the
        // last assertion relies on.
        var (deleted, _) = await client.SendTextAsync(HttpMethod.Delete, "filtro?" + Batch(new[] { new { idfiltro = ids[1] } }), "");

        Assert.Equal(HttpStatusCode.OK, added);
        Assert.Equal(3, ids.Count);
        Assert.Equal(HttpStatusCode.OK, valueStatus);
        Assert.Equal(HttpStatusCode.OK, renamed);
        Assert.Equal(HttpStatusCode.OK, deleted);
        var filters = (await client.GetAsync("filtro?idempresa=tavix_demo")).Json.GetProperty("objeto").EnumerateArray().ToList();
        Assert.Contains(filters, f => f.GetProperty("idfiltro").GetString() == ids[0] && f.GetProperty("nombre").GetString() == "Colores");
        Assert.DoesNotContain(filters, f => f.GetProperty("idfiltro").GetString() == ids[1]);
        // The value added under the deleted filter must be gone too, although no request deleted
        // it directly.
        var values = (await client.GetAsync("subfiltro?idempresa=tavix_demo")).Json.GetProperty("objeto").EnumerateArray();
        Assert.DoesNotContain(values, v => v.GetProperty("idsubfiltro").GetString() == valueId);
    }

    [Fact]
    public async Task AQrCodeCallerCannotChangeTheFiltersOfItsOwnCompany()
    {
        var qr = new TestApiClient(server, Api.Flavours.Tavix);
        await qr.ExchangeAsync("callToActionNorteTienda");
        // Kept as raw text so that the comparison at the end notices a change in any filter, name
        // or position, not only in their number.
        var before = (await qr.GetAsync("filtro?idempresa=audiovisuales_norte")).Json.GetProperty("objeto").GetRawText();
        // A filter that really exists, so the refusals of PUT and DELETE cannot come from an
        // unknown id.
        var anyFilter = JsonDocument.Parse(before).RootElement[0].GetProperty("idfiltro").GetString();

        // The three requests run one after another and their results are asserted together, so the
        // comparison of the filters covers the effect of them all.
        var statuses = new[]
        {
            (await qr.SendTextAsync(HttpMethod.Post, "filtro?" + Batch(new[] { new { nombre = "Intruso", idsubcategoria = "x" } }, "audiovisuales_norte"), "")).Status,
            (await qr.SendTextAsync(HttpMethod.Put, "filtro", Batch(new[] { new { nombre = "Intruso", idfiltro = anyFilter } }, "audiovisuales_norte"))).Status,
            (await qr.SendTextAsync(HttpMethod.Delete, "filtro?" + Batch(new[] { new { idfiltro = anyFilter } }, "audiovisuales_norte"), "")).Status,
        };

        Assert.All(statuses, s => Assert.Equal(HttpStatusCode.Forbidden, s));
        Assert.Equal(before, (await qr.GetAsync("filtro?idempresa=audiovisuales_norte")).Json.GetProperty("objeto").GetRawText());
    }

    [Fact]
    public async Task ABatchWithOneForeignItemChangesNothing()
    {
        var client = await server.DemoAsync();
        var before = (await client.GetAsync("filtro?idempresa=tavix_demo")).Json.GetProperty("objeto").GetArrayLength();

        // The first item is valid on its own and the second names a subcategory that is not the
        // company's. With the valid one first, saving item by item would leave one filter more and
        // fail the count below.
        var (status, _) = await client.SendTextAsync(HttpMethod.Post, "filtro?" + Batch(new[]
        {
            new { nombre = "Bueno", idsubcategoria = "sillas" },
            new { nombre = "Ajeno", idsubcategoria = "norte_tv" },
        }), "");

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Equal(before, (await client.GetAsync("filtro?idempresa=tavix_demo")).Json.GetProperty("objeto").GetArrayLength());
    }

    [Fact]
    public async Task AnotherCompanysFiltersCannotBeChanged()
    {
        var client = await server.DemoAsync();

        // The demo account signs the request but names another company, so the answer must be
        // Forbidden, not the BadRequest given for a foreign item within the caller's own company.
        var (status, _) = await client.SendTextAsync(HttpMethod.Delete, "filtro?" + Batch(new[] { new { idfiltro = "f_norte_uso" } }, "audiovisuales_norte"), "");

        Assert.Equal(HttpStatusCode.Forbidden, status);
    }
}
