/*
 * Saves each offer as a folder of files plus database rows, and recognises a body the company has
 * already sent. Store looks up the body's hash first, then writes body.json and the photos, and
 * calls Record last to insert the rows in one transaction. If any of these steps throws, the
 * folder is removed and the exception passes on, so files and rows stand or fall together.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.Extensions.Options;
using Tavix.Platform.Engine;
using Tavix.Server.Configuration;
using Tavix.Server.Hosting;
using Tavix.Server.Storage;

namespace Tavix.Server.Offers;

/// <summary>Keeps received offers: the header in the database, the body as received and each screenshot as a JPEG file.</summary>
public sealed class OfferStore(Database database, ServerClock clock, IOptions<ServerSettings> options)
{
    /// <summary>Stores the offer; a body already stored for the company is not stored twice.</summary>
    /// <exception cref="IOException">The files could not be written; nothing is kept.</exception>
    public StoredOffer Store(OfferHeader header, string uploadedBy, byte[] body, JsonElement root)
    {
        // The hash covers the raw bytes, so the same offer with different spacing counts as new.
        var hash = Convert.ToHexStringLower(SHA256.HashData(body));
        using var connection = database.Open();
        // Only company and body are compared: a resend with another client name in the header
        // returns the earlier offer unchanged. Skipped is reported as 0 because the query reads no
        // such count.
        var earlier = connection.QuerySingle(
            "SELECT id, photo_count FROM offers WHERE id_empresa = $e AND body_sha256 = $h",
            r => new StoredOffer(r.TextOrEmpty("id"), (int)r.Integer("photo_count"), 0, Repeated: true),
            ("$e", header.Company), ("$h", hash));
        if (earlier is not null)
        {
            return earlier;
        }

        var id = $"{clock.Now:yyyyMMddHHmmss}-{Guid.NewGuid():N}";
        var folder = FolderOf(id);
        // Photos are decoded before the first write; those skipped here still remain inside
        // body.json.
        var photos = OfferBody.Photos(root, out var skipped);
        try
        {
            // Files go before rows, so a crash in between leaves a folder without a row, not a row
            // without its files.
            AtomicFile.WriteAllBytes(Path.Combine(folder, "body.json"), body);
            foreach (var photo in photos)
            {
                AtomicFile.WriteAllBytes(Path.Combine(folder, PhotoName(photo)), photo.Jpeg);
            }

            Record(connection, id, header, uploadedBy, hash, photos);
        }
        catch
        {
            // The folder may be missing if the first write failed, and Delete would then throw and
            // hide the original error.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }

            throw;
        }

        return new StoredOffer(id, photos.Count, skipped, Repeated: false);
    }

    /// <summary>The folder of a stored offer.</summary>
    public string FolderOf(string id) => Path.Combine(options.Value.OfferFolder, id);

    /// <summary>File name of a screenshot inside its offer's folder.</summary>
    public static string PhotoName(OfferPhoto photo) => $"room{photo.Room + 1}-photo{photo.Position + 1}.jpg";

    private void Record(Microsoft.Data.Sqlite.SqliteConnection connection, string id, OfferHeader h, string uploadedBy, string hash, List<OfferPhoto> photos)
    {
        // Leaving without Commit rolls back, so an offer row cannot remain without its photo rows.
        using var transaction = connection.BeginTransaction();
        connection.Execute(
            """
            INSERT INTO offers (id, id_empresa, id_comercial, id_cliente, nombre_cliente, descripcion, fecha, received_at,
                uploaded_by, body_file, photo_count, body_sha256)
            VALUES ($id, $e, $s, $c, $n, $d, $f, $t, $u, 'body.json', $p, $h)
            """,
            ("$id", id), ("$e", h.Company), ("$s", h.Salesman), ("$c", h.ClientId), ("$n", h.ClientName), ("$d", h.Description),
            ("$f", h.Date), ("$t", clock.UnixNow), ("$u", uploadedBy), ("$p", photos.Count), ("$h", hash));
        foreach (var photo in photos)
        {
            // The row keeps indexes from 0 while the file name counts from 1: room 0, position 2
            // is stored with "room1-photo3.jpg".
            connection.Execute(
                "INSERT INTO offer_photos (offer_id, room, position, description, file) VALUES ($id, $r, $p, $d, $f)",
                ("$id", id), ("$r", photo.Room), ("$p", photo.Position), ("$d", photo.Description), ("$f", PhotoName(photo)));
        }

        transaction.Commit();
    }
}
