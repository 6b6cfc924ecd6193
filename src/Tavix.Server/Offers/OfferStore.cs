using Microsoft.Extensions.Options;
using Tavix.Platform.Engine;
using Tavix.Server.Configuration;
using Tavix.Server.Hosting;
using Tavix.Server.Storage;

namespace Tavix.Server.Offers;

/// <summary>Keeps received offers: the header in the database, the body as received and each screenshot as a JPEG file.</summary>
public sealed class OfferStore(Database database, ServerClock clock, IOptions<ServerSettings> options)
{
    /// <summary>Where bodies are received before they are stored; inside the offer folder, so a body moves into place without a copy.</summary>
    public string IncomingFolder => Path.Combine(options.Value.OfferFolder, ".incoming");

    /// <summary>
    /// Stores the offer received in <paramref name="upload"/>, reading it from its file; a body already stored for the
    /// company is not stored twice. Null when the body is not an offer (nothing is kept).
    /// </summary>
    /// <exception cref="IOException">The files could not be written; nothing is kept.</exception>
    public StoredOffer? Store(OfferHeader header, string uploadedBy, OfferUpload upload)
    {
        using var connection = database.Open();
        var earlier = connection.QuerySingle(
            "SELECT id, photo_count FROM offers WHERE id_empresa = $e AND body_sha256 = $h",
            r => new StoredOffer(r.TextOrEmpty("id"), (int)r.Integer("photo_count"), 0, Repeated: true),
            ("$e", header.Company), ("$h", upload.Sha256));
        if (earlier is not null)
        {
            return earlier;
        }

        var id = $"{clock.Now:yyyyMMddHHmmss}-{Guid.NewGuid():N}";
        var folder = FolderOf(id);
        var photos = new List<(int Room, int Position, string File)>();
        long storedBytes = upload.Length;
        try
        {
            Directory.CreateDirectory(folder);
            var bodyFile = Path.Combine(folder, "body.json");
            File.Move(upload.Path, bodyFile);
            OfferContents? contents;
            using (var body = new FileStream(bodyFile, FileMode.Open, FileAccess.Read, FileShare.Read, 81920, FileOptions.SequentialScan))
            {
                contents = OfferBody.Read(body, photo =>
                {
                    var name = PhotoName(photo.Room, photo.Position);
                    AtomicFile.WriteAllBytes(Path.Combine(folder, name), photo.Jpeg.Span);
                    photos.Add((photo.Room, photo.Position, name));
                    storedBytes += photo.Jpeg.Length;
                });
            }

            if (contents is null)
            {
                Directory.Delete(folder, recursive: true);
                return null;
            }

            Record(connection, new OfferRow(id, header, uploadedBy, upload.Sha256, storedBytes), photos, contents.Notes);
            return new StoredOffer(id, photos.Count, contents.Skipped, Repeated: false);
        }
        catch
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }

            throw;
        }
    }

    /// <summary>
    /// Removes what a crash in the middle of an upload left: bodies still being received, and offer folders that never
    /// got their database row (the row is written last). Only what nobody has touched for ten minutes goes, so an
    /// upload that another server on the same folder is receiving right now is left alone. Returns how many went.
    /// </summary>
    public int RemoveUnfinished()
    {
        var folder = options.Value.OfferFolder;
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        var cut = clock.Now.UtcDateTime - TimeSpan.FromMinutes(10);
        var removed = 0;
        if (Directory.Exists(IncomingFolder))
        {
            foreach (var part in Directory.EnumerateFiles(IncomingFolder).Where(f => File.GetLastWriteTimeUtc(f) < cut))
            {
                File.Delete(part);
                removed++;
            }
        }

        using var connection = database.Open();
        foreach (var offer in Directory.EnumerateDirectories(folder).Where(d => Path.GetFileName(d) != ".incoming"))
        {
            var untouched = Directory.EnumerateFiles(offer).Select(File.GetLastWriteTimeUtc).Append(Directory.GetLastWriteTimeUtc(offer)).Max() < cut;
            if (untouched && connection.Scalar("SELECT 1 FROM offers WHERE id = $id", ("$id", Path.GetFileName(offer))) is null)
            {
                Directory.Delete(offer, recursive: true);
                removed++;
            }
        }

        return removed;
    }

    /// <summary>Bytes kept for the offers an account uploaded (bodies and screenshots).</summary>
    public long StoredBytesOf(string uploadedBy)
    {
        using var connection = database.Open();
        return Convert.ToInt64(connection.Scalar("SELECT COALESCE(SUM(stored_bytes), 0) FROM offers WHERE uploaded_by = $u", ("$u", uploadedBy)));
    }

    /// <summary>The folder of a stored offer.</summary>
    public string FolderOf(string id) => Path.Combine(options.Value.OfferFolder, id);

    /// <summary>File name of a screenshot inside its offer's folder.</summary>
    public static string PhotoName(int room, int position) => $"room{room + 1}-photo{position + 1}.jpg";

    private void Record(System.Data.Common.DbConnection connection, OfferRow row, List<(int Room, int Position, string File)> photos,
        IReadOnlyDictionary<(int Room, int Position), string> notes)
    {
        var h = row.Header;
        using var transaction = connection.BeginWrite();
        connection.Execute(
            """
            INSERT INTO offers (id, id_empresa, id_comercial, id_cliente, nombre_cliente, descripcion, fecha, received_at,
                uploaded_by, body_file, photo_count, body_sha256, stored_bytes)
            VALUES ($id, $e, $s, $c, $n, $d, $f, $t, $u, 'body.json', $p, $h, $b)
            """,
            ("$id", row.Id), ("$e", h.Company), ("$s", h.Salesman), ("$c", h.ClientId), ("$n", h.ClientName), ("$d", h.Description),
            ("$f", h.Date), ("$t", clock.UnixNow), ("$u", row.UploadedBy), ("$p", photos.Count), ("$h", row.Sha256), ("$b", row.StoredBytes));
        foreach (var photo in photos)
        {
            connection.Execute(
                "INSERT INTO offer_photos (offer_id, room, position, description, file) VALUES ($id, $r, $p, $d, $f)",
                ("$id", row.Id), ("$r", photo.Room), ("$p", photo.Position), ("$d", notes.GetValueOrDefault((photo.Room, photo.Position))),
                ("$f", photo.File));
        }

        transaction.Commit();
    }

    private sealed record OfferRow(string Id, OfferHeader Header, string UploadedBy, string Sha256, long StoredBytes);
}
