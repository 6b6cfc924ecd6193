/*
 * Reads one company's offers for the console, joining database rows with each offer's stored
 * body.json. The list and the single offer both get their headers from one method, which matches
 * offer and company together and takes the caller's open connection. Room and product counts come
 * from a summary table that is filled from the body the first time an offer without a summary is
 * read, so reading can also write. The single offer then merges body rooms and stored screenshots
 * by room index.
 */
using System.Globalization;
using System.Text.Json;
using System.Data.Common;
using Tavix.Platform.Engine;
using Tavix.Server.Offers;
using Tavix.Server.Storage;

namespace Tavix.Server.Console.Offers;

/// <summary>The offers of one company as the console reads them; every query is bound to the company asked for.</summary>
public sealed class ConsoleOffers(Database database, OfferStore store, ILogger<ConsoleOffers> log)
{
    // The visit date as sent when it is a date, else the day it arrived (UTC); as "YYYY-MM-DD" and "YYYY-MM-DD HH:MM:SS" texts.
    private const string VisitDay = "COALESCE(date(o.fecha), date(o.received_at, 'unixepoch'))";
    private const string VisitMoment = "COALESCE(datetime(o.fecha), datetime(o.received_at, 'unixepoch'))";
    /// <summary>
    /// Opens a CASE that the two constants below complete with their own THEN value, ELSE and END.
    /// The pattern is anchored only at the start, so text after the date does not matter.
    /// </summary>
    private const string PostgresDated = "CASE WHEN o.fecha ~ '^\\d{4}-\\d{2}-\\d{2}([ T]\\d{2}:\\d{2}(:\\d{2})?)?' THEN ";
    private const string PostgresVisitDay = PostgresDated + "substr(o.fecha, 1, 10) ELSE to_char(to_timestamp(o.received_at) AT TIME ZONE 'UTC', 'YYYY-MM-DD') END";
    /// <summary>
    /// Pads a short text to 19 characters so that text order is time order. "2027-01-03" (10) gains
    /// " 00:00:00", "2027-01-03 10:15" (16) gains ":00", and a full 19 gains nothing.
    /// </summary>
    private const string PostgresVisitMoment = PostgresDated
        + "replace(substr(o.fecha, 1, 19), 'T', ' ') || substr(' 00:00:00', length(substr(o.fecha, 1, 19)) - 9) ELSE to_char(to_timestamp(o.received_at) AT TIME ZONE 'UTC', 'YYYY-MM-DD HH24:MI:SS') END";

    /// <summary>One page of the company's offers matching <paramref name="search"/>, newest visit first.</summary>
    public OfferPage List(string companyId, OfferSearch search)
    {
        var postgres = database.Kind == DatabaseKind.Postgres;
        var visitDay = postgres ? PostgresVisitDay : VisitDay;
        // Shared by the count and the page query, so the total and the rows agree. An empty $q or
        // a null day switches its condition off, and both days are inclusive. The casts give a
        // null parameter a type, which PostgreSQL needs. Only the constant day expression is
        // spliced in; search values stay parameters.
        var where = $"""
            o.id_empresa = $e
            AND ($q = '' OR lower(o.nombre_cliente) LIKE lower($like) ESCAPE '\' OR lower(o.id_cliente) LIKE lower($like) ESCAPE '\')
            AND (CAST($from AS TEXT) IS NULL OR {visitDay} >= $from) AND (CAST($to AS TEXT) IS NULL OR {visitDay} <= $to)
            """;
        var client = search.Client.Trim();
        (string, object?)[] parameters =
        [
            ("$e", companyId), ("$q", client), ("$like", "%" + EscapeLike(client) + "%"),
            ("$from", search.From?.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)),
            ("$to", search.To?.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)),
        ];
        using var connection = database.Open();
        var total = Convert.ToInt32(connection.Scalar($"SELECT COUNT(*) FROM offers o WHERE {where}", parameters), CultureInfo.InvariantCulture);
        // Rounds up: 41 offers give (41 + 19) / 20 = 3 pages. No offers still give 1, which keeps
        // the clamp's range valid and the offset at 0 or more.
        var pages = Math.Max(1, (total + OfferSearch.PageSize - 1) / OfferSearch.PageSize);
        var page = Math.Clamp(search.Page, 1, pages);
        // Arrival time and then id settle equal visit moments, so rows keep a fixed order from one
        // page to the next.
        var ids = connection.Query(
            $"SELECT o.id FROM offers o WHERE {where} ORDER BY {(postgres ? PostgresVisitMoment : VisitMoment)} DESC, o.received_at DESC, o.id DESC LIMIT $n OFFSET $skip",
            r => r.TextOrEmpty("id"), [.. parameters, ("$n", OfferSearch.PageSize), ("$skip", (page - 1) * OfferSearch.PageSize)]);
        return new OfferPage([.. ids.Select(id => Header(connection, companyId, id)!)], total, page);
    }

    /// <summary>The whole offer, or null when the company has no offer with this id.</summary>
    public OfferDetail? Find(string companyId, string offerId)
    {
        using var connection = database.Open();
        // Must come first: the body and the screenshots below are looked up by offer id alone, so
        // this is where the company is checked.
        if (Header(connection, companyId, offerId) is not { } header)
        {
            return null;
        }

        // A damaged or missing body still shows its header and screenshots, saying that the rest cannot be read.
        using var body = ReadBody(offerId);
        var mounts = connection.Query(
            "SELECT id FROM products WHERE id_empresa = $e AND tipologia IN ($wall, $floor)", r => r.TextOrEmpty("id"),
            ("$e", companyId), ("$wall", (int)Tavix.Server.Catalogue.Tipologia.soportem), ("$floor", (int)Tavix.Server.Catalogue.Tipologia.soportep))
            .ToHashSet(StringComparer.Ordinal);
        var photos = connection.Query(
            "SELECT room, position, description, file FROM offer_photos WHERE offer_id = $id ORDER BY room, position",
            r => new OfferPhotoNote((int)r.Integer("room"), (int)r.Integer("position"), r.TextOrEmpty("description"), r.TextOrEmpty("file")),
            ("$id", offerId));
        var content = body is null ? [] : OfferContent.Rooms(body.RootElement, mounts.Contains);
        // Photo rooms count from 0, so a highest index of 3 means 4 rooms. With only 2 rooms in
        // the body, the last two get no lines or answers but keep their screenshots.
        var roomCount = Math.Max(content.Count, photos.Count == 0 ? 0 : photos.Max(p => p.Room) + 1);
        var rooms = Enumerable.Range(0, roomCount).Select(i => new OfferRoom(
            i + 1,
            i < content.Count ? content[i].Lines : [],
            i < content.Count ? content[i].Answers : [],
            [.. photos.Where(p => p.Room == i)])).ToList();
        return new OfferDetail(header, rooms, body is not null);
    }

    /// <summary>The file of a stored screenshot of the company's offer, or null.</summary>
    public string? PhotoPath(string companyId, string offerId, int room, int position)
    {
        using var connection = database.Open();
        var file = connection.Scalar(
            """
            SELECT p.file FROM offer_photos p JOIN offers o ON o.id = p.offer_id
            WHERE o.id_empresa = $e AND o.id = $id AND p.room = $r AND p.position = $p
            """,
            ("$e", companyId), ("$id", offerId), ("$r", room), ("$p", position)) as string;
        var path = file is null ? null : Path.Combine(store.FolderOf(offerId), file);
        return path is not null && File.Exists(path) ? path : null;
    }

    /// <summary>
    /// Null when the id and company match no row. The LEFT JOIN keeps offers without a summary;
    /// their null "rooms" leaves Counts null, which triggers the counting below.
    /// </summary>
    private OfferHeaderView? Header(DbConnection connection, string companyId, string offerId)
    {
        var header = connection.QuerySingle(
            """
            SELECT o.*, s.rooms, s.products, s.photos_sent FROM offers o LEFT JOIN console_offer_summaries s ON s.offer_id = o.id
            WHERE o.id = $id AND o.id_empresa = $e
            """,
            r => (View: new OfferHeaderView(
                    r.TextOrEmpty("id"), r.TextOrEmpty("fecha"), DateTimeOffset.FromUnixTimeSeconds(r.Integer("received_at")),
                    r.TextOrEmpty("id_cliente"), r.TextOrEmpty("nombre_cliente"), r.TextOrEmpty("id_comercial"), r.TextOrEmpty("descripcion"),
                    0, 0, (int)r.Integer("photo_count"), 0),
                Counts: r.IsDBNull(r.GetOrdinal("rooms")) ? ((int, int, int)?)null
                    : ((int)r.Integer("rooms"), (int)r.Integer("products"), (int)r.Integer("photos_sent"))),
            ("$id", offerId), ("$e", companyId));
        if (header.View is null)
        {
            return null;
        }

        var (rooms, products, sent) = header.Counts ?? Summarise(connection, offerId);
        // With 5 sent and 3 stored, 2 were discarded. An unreadable body counts 0 sent, and the
        // floor keeps that from going negative.
        return header.View with { Rooms = rooms, Products = products, PhotosDiscarded = Math.Max(0, sent - header.View.Photos) };
    }

    /// <summary>Counts an offer's rooms, products and sent screenshots once and keeps them, so the list need not read bodies again.</summary>
    private (int Rooms, int Products, int Photos) Summarise(DbConnection connection, string offerId)
    {
        using var body = ReadBody(offerId);
        (int Rooms, int Products, int Photos) counts = body is null ? (0, 0, 0) : OfferContent.Counts(body.RootElement);
        // The upsert lets two requests summarise the same offer at once without a key conflict.
        connection.Execute(
            """
            INSERT INTO console_offer_summaries (offer_id, rooms, products, photos_sent) VALUES ($id, $r, $p, $s)
            ON CONFLICT (offer_id) DO UPDATE SET rooms = excluded.rooms, products = excluded.products, photos_sent = excluded.photos_sent
            """,
            ("$id", offerId), ("$r", counts.Rooms), ("$p", counts.Products), ("$s", counts.Photos));
        return counts;
    }

    /// <summary>
    /// The caller disposes the document. Null covers both a file failure and invalid JSON.
    /// </summary>
    private JsonDocument? ReadBody(string offerId)
    {
        var path = Path.Combine(store.FolderOf(offerId), "body.json");
        try
        {
            using var stream = File.OpenRead(path);
            return JsonDocument.Parse(stream);
        }
        catch (Exception e) when (FileFailure.Is(e) || e is JsonException)
        {
            log.LogWarning("Offer {OfferId}: its body could not be read: {Error}", offerId, e.Message);
            return null;
        }
    }

    /// <summary>
    /// The backslash goes first; otherwise the ones added before % and _ would be doubled. "50%"
    /// becomes "50\%" and matches literally.
    /// </summary>
    private static string EscapeLike(string text) => text.Replace("\\", "\\\\").Replace("%", "\\%").Replace("_", "\\_");
}
