/*
 * Writes four offers straight into the database and reads them back through ConsoleOffers.List
 * with three searches. The shared words in the client names keep other offers of the company out
 * of the results, so the expected ids can be exact lists.
 */
using Microsoft.Extensions.DependencyInjection;
using Tavix.Server.Console.Offers;
using Tavix.Server.Storage;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Console;

/// <summary>The console's offer list orders and filters by visit date alike on every database.</summary>
public sealed class OfferListTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private const string Company = "audiovisuales_norte";

    [Fact]
    public void OffersAreListedNewestVisitFirstFilteredByDayAndFoundWhateverTheCase()
    {
        // 7 March 2026, 12:00 UTC: when the offer whose date is not a date arrived.
        const long Arrived = 1772884800;
        // The date texts differ in form on purpose. list-c has no readable date and counts by its
        // arrival on 7 March, so it comes first; on 5 March the offer at 10:00 precedes the one
        // without a time; list-d of 1 March is last.
        Insert("list-a", "Zz-Orden Alfa", "2026-03-05 10:00:00", Arrived);
        Insert("list-b", "zz-orden Beta", "2026-03-05", Arrived);
        Insert("list-c", "ZZ-ORDEN Gamma", "no es una fecha", Arrived);
        Insert("list-d", "zz-orden Delta", "2026-03-01T08:30:00", Arrived);
        var offers = server.Server.Services.GetRequiredService<ConsoleOffers>();

        var all = offers.List(Company, new OfferSearch("zZ-oRdEn", null, null, 1));
        var fifth = offers.List(Company, new OfferSearch("zz-orden", new DateOnly(2026, 3, 5), new DateOnly(2026, 3, 6), 1));
        // Without an end day the range stays open, and list-c is found by its arrival day.
        var seventh = offers.List(Company, new OfferSearch("zz-orden", new DateOnly(2026, 3, 7), null, 1));

        Assert.Equal(["list-c", "list-a", "list-b", "list-d"], all.Offers.Select(o => o.Id));
        Assert.Equal(["list-a", "list-b"], fifth.Offers.Select(o => o.Id));
        Assert.Equal(["list-c"], seventh.Offers.Select(o => o.Id));
    }

    /// <summary>
    /// Stores the date text unparsed, so List has to cope with it. The id doubles as id_cliente.
    /// </summary>
    private void Insert(string id, string client, string date, long receivedAt)
    {
        using var connection = server.Database.Open();
        connection.Execute(
            """
            INSERT INTO offers (id, id_empresa, id_comercial, id_cliente, nombre_cliente, descripcion, fecha, received_at, uploaded_by, body_file)
            VALUES ($id, $e, 'ventas', $id, $n, '', $f, $t, 'ventas', 'body.json')
            """,
            ("$id", id), ("$e", Company), ("$n", client), ("$f", date), ("$t", receivedAt));
    }
}
