/*
 * Builds three demo visits and hands each to OfferStore as a JSON upload with a header. Seed walks
 * the visits, and Body turns one into bytes, going through its rooms once for each of four
 * parallel arrays, so a room's position ties its products, answers, notes and pictures together.
 * Products are looked up by id in DemoProducts, types and brands in DemoCatalogue and questions in
 * DemoExtras, so those tables must hold the ids used here. Pictures are drawn from the shots'
 * scenes and kept in a static cache that instances in the process share.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Tavix.Server.Assets;
using Tavix.Server.Hosting;
using Tavix.Server.Offers;
using Tavix.Server.Resources;

namespace Tavix.Server.Seeding;

/// <summary>
/// A few offers of the demo company, stored through the same path as an upload, so the console has visits to show:
/// rooms with screens and their mounts, a video wall, questionnaire answers and screenshots with notes.
/// </summary>
public sealed class DemoOffers(OfferStore store, AssetSources sources, ServerClock clock, ILogger<DemoOffers> log)
{
    /// <summary>
    /// The picture size is left out of the cache key in Picture, which works only while it is the
    /// same constant for each shot.
    /// </summary>
    private const int ShotWidth = 960;
    private const int ShotHeight = 540;

    /// <summary>
    /// Stores a Lazy rather than the bytes: racing threads may run the GetOrAdd factory twice, but
    /// only the stored Lazy is evaluated, so a scene is drawn once. The arrays are shared, so
    /// callers must only read them.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<byte[]>> Drawn = new(StringComparer.Ordinal);

    /// <summary>Stores the demo offers (called once, right after the demo catalogue is seeded).</summary>
    public void Seed()
    {
        // Local midnight, from which Day counts back, so the visits have the same age in days
        // whenever a server is seeded.
        var today = clock.Now.ToLocalTime().Date;
        foreach (var visit in Visits(today))
        {
            // Disposed at the end of each pass, so Store must be done with the upload when it
            // returns.
            using var upload = OfferUpload.FromBytes(store.IncomingFolder, Body(visit));
            // The header repeats values that Body writes into clientdata; both come from the same
            // visit and so agree.
            store.Store(new OfferHeader(DemoCatalogue.DemoCompanyId, visit.Salesman, visit.ClientId, visit.ClientName, visit.Description, visit.Date),
                visit.Salesman, upload);
        }

        log.LogInformation("Seeded the demo offers");
    }

    /// <summary>
    /// One product row of a room. Mount adds a second product object ahead of this one, and Wall
    /// adds the total size and the grid to this one.
    /// </summary>
    private sealed record Line(string Id, int Height, string? Mount = null, (int Rows, int Columns)? Wall = null);

    /// <summary>
    /// Scene may name an id several times, once per placed copy. Note does not affect the drawing
    /// and is not in the cache key.
    /// </summary>
    private sealed record Shot(string Note, (string Id, float X, float Y, float Z)[] Scene, float Warmth = 0.5f, bool FacingWall = false);

    /// <summary>
    /// Answers go by position with the demo company's entries in DemoExtras.Questions.
    /// </summary>
    private sealed record Room(Line[] Lines, bool[] Answers, Shot[] Shots);

    private sealed record Visit(string ClientId, string ClientName, string Date, string Salesman, string Description, Room[] Rooms);

    private static IEnumerable<Visit> Visits(DateTime today)
    {
        // Day(1, 10, 30) is yesterday at 10:30:00. The invariant culture keeps digits and calendar
        // the same whatever the server's locale.
        string Day(int daysAgo, int hour, int minute) =>
            today.AddDays(-daysAgo).AddHours(hour).AddMinutes(minute).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

        // In the second room, Wall is rows first: (3, 4) is three high and four wide. Its scene
        // lists the twelve modules one by one, 0.5 apart both ways to match their 500 mm sides, so
        // grid and scene must be changed together.
        yield return new Visit("CLI-0142", "Clínica Dental Sonrisa", Day(1, 10, 30), "laura.martin@tavix-demo.example",
            "Renovación de la sala de espera y pantalla informativa en recepción.",
            [
                new Room(
                    [new Line("VX-T55", 1450, Mount: "SJ-T600"), new Line("NM-F02", 0), new Line("AL-L01", 0)],
                    [true, true, false, true],
                    [
                        new Shot("Televisor sobre el sofá, centrado con la pared. El cliente prefiere el soporte inclinable.",
                            [("VX-T55", 0f, 1.2f, 0f), ("NM-F02", 0f, 0f, 0.55f), ("AL-L01", 1.35f, 0f, 0.45f)]),
                        new Shot("Vista desde la entrada: la lámpara queda junto a la ventana.",
                            [("NM-F02", -0.3f, 0f, 0.5f), ("AL-L01", 0.95f, 0f, 0.4f)], 0.8f),
                    ]),
                new Room(
                    [new Line("LW-C26", 800, Wall: (3, 4))],
                    [true, true, true, false],
                    [new Shot("Videowall de 4 × 3 módulos en la pared del mostrador; comprobar la toma de corriente del techo.",
                        [("LW-C26", -0.75f, 0.8f, 0f), ("LW-C26", -0.25f, 0.8f, 0f), ("LW-C26", 0.25f, 0.8f, 0f), ("LW-C26", 0.75f, 0.8f, 0f),
                         ("LW-C26", -0.75f, 1.3f, 0f), ("LW-C26", -0.25f, 1.3f, 0f), ("LW-C26", 0.25f, 1.3f, 0f), ("LW-C26", 0.75f, 1.3f, 0f),
                         ("LW-C26", -0.75f, 1.8f, 0f), ("LW-C26", -0.25f, 1.8f, 0f), ("LW-C26", 0.25f, 1.8f, 0f), ("LW-C26", 0.75f, 1.8f, 0f)], 0.2f, FacingWall: true)]),
            ]);
        // There is no quantity, so two chairs are two lines and two scene entries.
        yield return new Visit("CLI-0098", "Hotel Mirador", Day(4, 16, 5), "javier.ruiz@tavix-demo.example",
            "Equipamiento de la sala de reuniones del primer piso.",
            [
                new Room(
                    [new Line("VX-T65", 1300, Mount: "SJ-G800"), new Line("NM-M01", 0), new Line("NM-S01", 0), new Line("NM-S01", 0)],
                    [false, true, true, false],
                    [new Shot("Sala de reuniones: pantalla de 65\" frente a la mesa para ocho personas.",
                        [("VX-T65", 0f, 1.1f, 0f), ("NM-M01", 0f, 0f, 1.1f), ("NM-S01", -0.5f, 0f, 1.75f), ("NM-S01", 0.5f, 0f, 1.75f)], 0.3f)]),
            ]);
        // The empty note is still written, so that notes and pictures stay paired by index.
        yield return new Visit("CLI-0211", "Academia Nova", Day(9, 12, 45), "laura.martin@tavix-demo.example",
            "Puesto de trabajo para el aula de diseño.",
            [
                new Room(
                    [new Line("NM-M03", 0), new Line("VX-M27", 750), new Line("NM-S04", 0), new Line("AL-L02", 0)],
                    [true, false, false, false],
                    [new Shot("", [("NM-M03", 0f, 0f, 0.4f), ("VX-M27", 0f, 0.75f, 0.25f), ("NM-S04", 0.1f, 0f, 1.0f), ("AL-L02", 0.65f, 0.75f, 0.3f)], 0.6f)]),
            ]);
    }

    /// <summary>The upload body as the app writes it: members in the app's order, every leaf a text.</summary>
    private byte[] Body(Visit visit)
    {
        using var buffer = new MemoryStream();
        // The writer buffers, and its disposal flushes into the stream; the bytes may be taken
        // only after this block.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartObject("clientdata");
            w.WriteString("cliente", visit.ClientId);
            w.WriteString("idempresa", DemoCatalogue.DemoCompanyId);
            w.WriteString("nombre", visit.ClientName);
            w.WriteString("fecha", visit.Date);
            w.WriteString("correo", visit.Salesman);
            w.WriteString("descripcion", visit.Description);
            // Relies on the demo company staying first in Companies.
            w.WriteString("color", "#" + DemoCatalogue.Companies[0].Colour);
            w.WriteEndObject();
            w.WriteStartArray("roomsproducts");
            foreach (var room in visit.Rooms)
            {
                // One array per room, which can hold more objects than the room has lines: three
                // lines, one with a mount, give four.
                w.WriteStartArray();
                foreach (var line in room.Lines)
                {
                    WriteLine(w, line);
                }

                w.WriteEndArray();
            }

            w.WriteEndArray();
            w.WriteStartArray("roomsconfiguration");
            foreach (var room in visit.Rooms)
            {
                w.WriteStartObject();
                var questions = DemoExtras.Questions.Where(q => q.CompanyId == DemoCatalogue.DemoCompanyId).ToList();
                for (var i = 0; i < questions.Count; i++)
                {
                    // The question text itself is the member name. A room with fewer answers than
                    // questions gets "False" for the rest.
                    w.WriteString(questions[i].Text, i < room.Answers.Length && room.Answers[i] ? "True" : "False");
                }

                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteStartArray("photosdescriptions");
            foreach (var room in visit.Rooms)
            {
                w.WriteStartArray();
                room.Shots.ToList().ForEach(s => w.WriteStringValue(s.Note));
                w.WriteEndArray();
            }

            w.WriteEndArray();
            // Must loop over rooms and shots in the same order as photosdescriptions, since only
            // the index links a note to its picture.
            w.WriteStartArray("photosimages");
            foreach (var room in visit.Rooms)
            {
                w.WriteStartArray();
                foreach (var shot in room.Shots)
                {
                    w.WriteStringValue(Convert.ToBase64String(Picture(shot)));
                }

                w.WriteEndArray();
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private void WriteLine(Utf8JsonWriter w, Line line)
    {
        var product = Product(line.Id);
        if (line.Mount is { } mountId)
        {
            var mount = Product(mountId);
            // The mount precedes its screen as a complete object of its own and takes the screen's
            // height, as the line holds just one.
            WriteProduct(w, mount, line.Height, cabinet: false, soporte: false);
            w.WriteEndObject();
        }

        // Here the flags follow the product's kind, so VX-T55, a monitor, gets issoporte "True",
        // while a mount written above gets "False".
        WriteProduct(w, product, line.Height, cabinet: product.Kind == Catalogue.Tipologia.cabinet, soporte: product.Kind is
            Catalogue.Tipologia.monitor or Catalogue.Tipologia.proyector or Catalogue.Tipologia.soportem or Catalogue.Tipologia.soportep);
        if (line.Wall is { } wall)
        {
            // Four columns and three rows of 500 x 500 modules give "2000" and "1500". The casts
            // drop any fraction of a millimetre before multiplying.
            w.WriteString("anchuratotal", Text(wall.Columns * (int)product.WidthMm));
            w.WriteString("alturatotal", Text(wall.Rows * (int)product.HeightMm));
            w.WriteString("filas", Text(wall.Rows));
            w.WriteString("columnas", Text(wall.Columns));
        }

        w.WriteEndObject();
    }

    /// <summary>
    /// Leaves the object open so that WriteLine can append the wall members; the caller must close
    /// it.
    /// </summary>
    private static void WriteProduct(Utf8JsonWriter w, ProductSeed p, int height, bool cabinet, bool soporte)
    {
        var type = DemoCatalogue.Types.First(t => t.Id == p.TypeId);
        var brand = DemoCatalogue.Brands.First(b => b.Id == type.BrandId);
        w.WriteStartObject();
        w.WriteString("id", p.Id);
        w.WriteString("idinterno", "REF-" + p.Id);
        w.WriteString("nombre", p.Name);
        w.WriteString("categoria", brand.Name);
        w.WriteString("subcategoria", type.Name);
        w.WriteString("descripcion", p.Descripcion);
        w.WriteString("altura", Text(height));
        w.WriteString("iscabinet", cabinet ? "True" : "False");
        w.WriteString("issoporte", soporte ? "True" : "False");
    }

    private byte[] Picture(Shot shot)
    {
        // The pictures depend on the demo records only, so a process that seeds many servers (the tests) draws them once.
        var key = string.Join('|', shot.Scene.Select(s => FormattableString.Invariant($"{s.Id}@{s.X},{s.Y},{s.Z}"))) + FormattableString.Invariant($"|{shot.Warmth}|{shot.FacingWall}");
        // A failed drawing is cached as well: the Lazy rethrows the same exception for that key
        // until the process ends.
        return Drawn.GetOrAdd(key, _ => new Lazy<byte[]>(() =>
        {
            var placed = shot.Scene
                .Select(s => (sources.Product(DemoCatalogue.DemoCompanyId, s.Id) ?? throw new InvalidOperationException($"Demo product {s.Id} is missing."), new Vector3(s.X, s.Y, s.Z)))
                .ToList();
            return DemoScreenshots.Jpeg(placed, ShotWidth, ShotHeight, shot.Warmth, shot.FacingWall);
        })).Value;
    }

    /// <summary>
    /// Throws InvalidOperationException for an unknown id, so a mistyped id in Visits stops the
    /// seeding.
    /// </summary>
    private static ProductSeed Product(string id) => DemoProducts.All.First(p => p.Id == id);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
