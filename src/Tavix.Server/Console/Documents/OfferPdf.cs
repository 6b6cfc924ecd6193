/*
 * Turns an offer into a PDF by drawing blocks from top to bottom on a DocumentWriter, which owns
 * the pages and the cursor Y. Build writes the client header, then for each room its products,
 * answers and screenshots, and lets Finish add the footers. Each block measures its text, calls
 * Ensure, which may start a page and reset Y, and only then draws and advances Y. Page and Y must
 * therefore be read again after a call that can change page.
 */
using System.Globalization;
using PdfSharp.Drawing;
using Tavix.Server.Console.Branding;
using Tavix.Server.Console.Offers;

namespace Tavix.Server.Console.Documents;

/// <summary>The offer as a document to hand to the client: header, each room's products and answers, and the screenshots with their notes.</summary>
public static class OfferPdf
{
    private static readonly XBrush Ink = new XSolidBrush(XColor.FromArgb(30, 33, 38));
    private static readonly XBrush Muted = new XSolidBrush(XColor.FromArgb(100, 106, 115));
    private static readonly XBrush Stripe = new XSolidBrush(XColor.FromArgb(245, 246, 248));
    private static readonly XPen Rule = new(XColor.FromArgb(220, 223, 228), 0.6);

    /// <summary>The PDF file of <paramref name="offer"/>; <paramref name="photo"/> gives a screenshot's JPEG bytes, or null when it is missing.</summary>
    public static byte[] Build(OfferDetail offer, CompanyLook company, byte[]? logo, Func<OfferPhotoNote, byte[]?> photo)
    {
        var h = offer.Header;
        // The title is printed in the band and footer of each page; the offer id goes only into
        // the document's subject.
        using var doc = new DocumentWriter(company, logo, "Oferta para " + ClientLabel(h), $"Oferta {h.Id}");
        ClientHeader(doc, h);
        // The notice does not end the document: the room loop still runs, so whatever rooms the
        // offer carries are printed.
        if (!offer.ContentReadable)
        {
            doc.Paragraph("El contenido de esta oferta no se puede leer: se incluyen solo los datos del cliente y las capturas.",
                DocumentWriter.Font(10, bold: true), Muted, after: 14);
        }

        foreach (var room in offer.Rooms)
        {
            Room(doc, room, photo);
        }

        return doc.Finish();
    }

    /// <summary>The client's name, or the client id when the name is empty.</summary>
    public static string ClientLabel(OfferHeaderView h) => h.ClientName.Length > 0 ? h.ClientName : h.ClientId;

    private static void ClientHeader(DocumentWriter doc, OfferHeaderView h)
    {
        // This graphics object is valid only while the first page is current. Text never changes
        // page, but Paragraph can, and NewPage disposes the old graphics; that is why the closing
        // rule is drawn through doc.Page.
        var g = doc.Page;
        var x = DocumentWriter.Margin;
        g.DrawString("CLIENTE", DocumentWriter.Font(8, bold: true), Muted, x, doc.Y);
        doc.Y += 6;
        doc.Y += doc.Text(ClientLabel(h), DocumentWriter.Font(20, bold: true), Ink, x, doc.Y, doc.ContentWidth);
        // Shown only beside a name, because without one ClientLabel has already printed the id as
        // the heading.
        if (h.ClientId.Length > 0 && h.ClientName.Length > 0)
        {
            doc.Y += doc.Text("Cliente n.º " + h.ClientId, DocumentWriter.Font(10), Muted, x, doc.Y, doc.ContentWidth);
        }

        doc.Y += 12;
        // The shares add up to 1. On A4 the content is about 511 points wide, giving columns of
        // about 138, 220 and 153.
        double[] columns = [doc.ContentWidth * 0.27, doc.ContentWidth * 0.43, doc.ContentWidth * 0.30];
        var facts = new[]
        {
            ("FECHA DE LA VISITA", h.VisitDateText),
            ("COMERCIAL", h.Salesman),
            ("CONTENIDO", string.Create(CultureInfo.InvariantCulture, $"{Plural(h.Rooms, "sala", "salas")} · {Plural(h.Products, "producto", "productos")}")),
        };
        var tallest = 0.0;
        var fx = x;
        for (var i = 0; i < facts.Length; i++)
        {
            g.DrawString(facts[i].Item1, DocumentWriter.Font(7.5, bold: true), Muted, fx, doc.Y + 7);
            // The three values share a row, so the cursor moves by the one that wraps to the most
            // lines. Values start 12 points below Y, so adding 28 afterwards leaves 16 free
            // beneath the tallest.
            tallest = Math.Max(tallest, doc.Text(facts[i].Item2, DocumentWriter.Font(10.5), Ink, fx, doc.Y + 12, columns[i] - 12));
            fx += columns[i];
        }

        doc.Y += tallest + 28;
        if (h.Description.Trim().Length > 0)
        {
            g.DrawString("DESCRIPCIÓN", DocumentWriter.Font(7.5, bold: true), Muted, x, doc.Y);
            doc.Y += 6;
            doc.Paragraph(h.Description, DocumentWriter.Font(10.5), Ink, after: 10);
        }

        doc.Page.DrawLine(Rule, x, doc.Y, x + doc.ContentWidth, doc.Y);
        doc.Y += 18;
    }

    private static void Room(DocumentWriter doc, OfferRoom room, Func<OfferPhotoNote, byte[]?> photo)
    {
        // Keeps the room's heading with the start of its content: the heading uses 32 of the 90
        // points.
        doc.Ensure(90);
        var x = DocumentWriter.Margin;
        doc.Page.DrawRectangle(new XSolidBrush(doc.Brand), x, doc.Y, 4, 20);
        doc.Page.DrawString(room.Name, DocumentWriter.Font(15, bold: true), Ink, new XRect(x + 12, doc.Y, 300, 20), XStringFormats.CenterLeft);
        doc.Y += 32;
        if (room.Lines.Count == 0)
        {
            doc.Paragraph("No se registraron productos en esta sala.", DocumentWriter.Font(10), Muted, after: 12);
        }
        else
        {
            Products(doc, room.Lines);
        }

        if (room.Answers.Count > 0)
        {
            doc.Ensure(40);
            doc.Page.DrawString("CUESTIONARIO", DocumentWriter.Font(7.5, bold: true), Muted, x, doc.Y);
            doc.Y += 8;
            foreach (var answer in room.Answers)
            {
                var font = DocumentWriter.Font(10);
                // The 60 points taken off leave a 50-point column for the answer and a gap of 10.
                // Font and width must match the Text call below, or the reserved height would not
                // suit the drawn lines.
                var height = doc.Measure(answer.Question, font, doc.ContentWidth - 60) + 6;
                doc.Ensure(height);
                doc.Text(answer.Question, font, Ink, x, doc.Y, doc.ContentWidth - 60);
                doc.Page.DrawString(answer.Yes ? "Sí" : "No", DocumentWriter.Font(10, bold: true), answer.Yes ? new XSolidBrush(doc.Brand) : Muted,
                    new XRect(x + doc.ContentWidth - 50, doc.Y, 50, 14), XStringFormats.TopRight);
                doc.Y += height;
            }

            doc.Y += 10;
        }

        foreach (var shot in room.Photos)
        {
            Screenshot(doc, shot, photo(shot));
        }

        doc.Y += 14;
    }

    private static void Products(DocumentWriter doc, IReadOnlyList<OfferLine> lines)
    {
        var x = DocumentWriter.Margin;
        var w = doc.ContentWidth;
        double[] widths = [w * 0.42, w * 0.18, w * 0.12, w * 0.28];
        string[] heads = ["PRODUCTO", "REFERENCIA", "ALTURA", "DETALLE"];
        // Draws at whatever page and cursor are current when called, so the same function repeats
        // the headings after a page break.
        void Head()
        {
            var cx = x;
            for (var i = 0; i < heads.Length; i++)
            {
                doc.Page.DrawString(heads[i], DocumentWriter.Font(7.5, bold: true), Muted, new XRect(cx + 6, doc.Y, widths[i] - 12, 12), XStringFormats.TopLeft);
                cx += widths[i];
            }

            doc.Y += 16;
            doc.Page.DrawLine(Rule, x, doc.Y - 3, x + w, doc.Y - 3);
        }

        Head();
        for (var n = 0; n < lines.Count; n++)
        {
            var line = lines[n];
            // Each cell is a main text and an optional smaller line under it; only the product
            // cell fills the second, with brand and type, leaving out empty ones. A missing, zero
            // or negative height prints as a dash.
            var cells = new[]
            {
                (line.Name, string.Join(" · ", new[] { line.Brand, line.Type }.Where(s => s.Length > 0))),
                (line.InternalId, ""),
                (line.HeightMm is { } mm and > 0 ? string.Create(CultureInfo.InvariantCulture, $"{mm} mm") : "—", ""),
                (Detail(line), ""),
            };
            var height = 10.0;
            for (var i = 0; i < cells.Length; i++)
            {
                var main = doc.Measure(cells[i].Item1, DocumentWriter.Font(9.5, bold: i == 0), widths[i] - 12);
                var sub = cells[i].Item2.Length > 0 ? doc.Measure(cells[i].Item2, DocumentWriter.Font(8), widths[i] - 12) : 0;
                // The tallest cell sets the height of the whole row, with 12 points of padding.
                height = Math.Max(height, main + sub + 12);
            }

            // Tested here as well as in Ensure so that the headings are repeated only on a break.
            // A row that fails this test also fails the larger request below, so a new page is
            // certain: with Bottom at 796, a 60-point row at Y 750 would end at 810 and moves.
            if (doc.Y + height > doc.Bottom)
            {
                doc.Ensure(height + 20);
                Head();
            }

            // Shades the second, fourth and later even rows, counted across page breaks. The
            // stripe is drawn first so that the text lies on top of it.
            if (n % 2 == 1)
            {
                doc.Page.DrawRectangle(Stripe, x, doc.Y - 2, w, height);
            }

            var cx = x;
            for (var i = 0; i < cells.Length; i++)
            {
                var used = doc.Text(cells[i].Item1, DocumentWriter.Font(9.5, bold: i == 0), Ink, cx + 6, doc.Y + 4, widths[i] - 12);
                if (cells[i].Item2.Length > 0)
                {
                    doc.Text(cells[i].Item2, DocumentWriter.Font(8), Muted, cx + 6, doc.Y + 4 + used, widths[i] - 12);
                }

                cx += widths[i];
            }

            doc.Y += height;
        }

        doc.Y += 14;
    }

    /// <summary>The mount or video-wall size of a line, as one line of text.</summary>
    public static string Detail(OfferLine line)
    {
        // A line with both a mount and a wall gives two lines parted by a newline, which
        // DocumentWriter keeps as a line break when wrapping; with neither, a dash.
        var parts = new List<string>();
        if (line.Mount is { } mount)
        {
            parts.Add("Soporte: " + mount.Name + (mount.InternalId.Length > 0 ? $" ({mount.InternalId})" : ""));
        }

        if (line.Wall is { } wall)
        {
            parts.Add(string.Create(CultureInfo.InvariantCulture,
                $"Videowall {wall.Columns} × {wall.Rows} módulos, {wall.WidthMm} × {wall.HeightMm} mm"));
        }

        return parts.Count == 0 ? "—" : string.Join("\n", parts);
    }

    private static void Screenshot(DocumentWriter doc, OfferPhotoNote shot, byte[]? jpeg)
    {
        // A missing picture still gets its numbered line. Position counts from zero, so position 0
        // prints as "Captura 1".
        if (jpeg is null)
        {
            doc.Paragraph($"Captura {shot.Position + 1}: no disponible.", DocumentWriter.Font(9), Muted);
            return;
        }

        using var image = XImage.FromStream(new MemoryStream(jpeg));
        // At most 270 points high, so two screenshots with their notes share a page; a little smaller rather than
        // leaving most of a page empty when the rest of it still holds a readable picture.
        var noteFont = DocumentWriter.Font(10);
        var hasNote = shot.Note.Trim().Length > 0;
        var note = hasNote ? shot.Note.Trim() : "Sin nota.";
        (double W, double H) Fit(double tallest)
        {
            // The smaller ratio keeps the proportions within both limits: a 16:9 picture with a
            // limit of 270 becomes 480 × 270. Small pictures are enlarged, as the scale is not
            // capped at 1.
            var scale = Math.Min(doc.ContentWidth / image.PointWidth, tallest / image.PointHeight);
            return (image.PointWidth * scale, image.PointHeight * scale);
        }

        var (w, h) = Fit(270);
        var room = doc.Bottom - doc.Y - doc.Measure(note, noteFont, w) - 34;
        // With Bottom at 796, Y at 500 and a 14-point note, room is 248, so a 270-point picture
        // shrinks to stay on this page. At Y 600 room is 148, below 190, so it keeps its size and
        // Ensure moves it to the next page.
        if (h > room && room >= 190)
        {
            // The note may take more lines under the narrower picture: measure again at the new width.
            (w, h) = Fit(room);
            (w, h) = Fit(Math.Min(h, doc.Bottom - doc.Y - doc.Measure(note, noteFont, w) - 34));
        }

        var left = DocumentWriter.Margin + ((doc.ContentWidth - w) / 2);
        doc.Ensure(h + doc.Measure(note, noteFont, w) + 34);
        doc.Page.DrawImage(image, left, doc.Y, w, h);
        doc.Page.DrawRectangle(new XPen(XColor.FromArgb(220, 223, 228), 0.6), left, doc.Y, w, h);
        doc.Y += h + 8;
        doc.Page.DrawString($"CAPTURA {shot.Position + 1}", DocumentWriter.Font(7.5, bold: true), Muted, left, doc.Y + 7);
        doc.Y += 12;
        // The note wraps to the picture's width, the same width it was measured with above.
        doc.Y += doc.Text(note, noteFont, hasNote ? Ink : Muted, left, doc.Y, w) + 18;
    }

    private static string Plural(int n, string one, string many) =>
        string.Create(CultureInfo.InvariantCulture, $"{n} {(n == 1 ? one : many)}");
}
