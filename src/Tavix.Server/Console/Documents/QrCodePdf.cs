using PdfSharp.Drawing;
using Tavix.Server.Console.Branding;

namespace Tavix.Server.Console.Documents;

/// <summary>A printable page for a QR catalogue code: the code large enough to scan from a counter, with what it opens.</summary>
public static class QrCodePdf
{
    /// <summary>The PDF file with the code's symbol (<paramref name="modules"/>, drawn as vector squares) and its <paramref name="link"/>.</summary>
    public static byte[] Build(CompanyLook company, byte[]? logo, string codeId, string link, bool[,] modules)
    {
        using var doc = new DocumentWriter(company, logo, "Catálogo con código QR", codeId);
        var ink = new XSolidBrush(XColor.FromArgb(30, 33, 38));
        var muted = new XSolidBrush(XColor.FromArgb(100, 106, 115));
        var g = doc.Page;
        doc.Y += 20;
        g.DrawString("Escanee el código para abrir el catálogo", DocumentWriter.Font(20, bold: true), ink,
            new XRect(0, doc.Y, g.PageSize.Width, 26), XStringFormats.TopCenter);
        doc.Y += 30;
        g.DrawString(company.Name, DocumentWriter.Font(13), muted, new XRect(0, doc.Y, g.PageSize.Width, 18), XStringFormats.TopCenter);
        doc.Y += 40;

        // 9 cm square: reads from about a metre away with a phone camera.
        var side = XUnit.FromCentimeter(9).Point;
        var left = (g.PageSize.Width - side) / 2;
        g.DrawRoundedRectangle(new XPen(doc.Brand, 2), XBrushes.White, new XRect(left - 16, doc.Y - 16, side + 32, side + 32), new XSize(14, 14));
        var count = modules.GetLength(0);
        var module = side / count;
        for (var y = 0; y < count; y++)
        {
            for (var x = 0; x < count; x++)
            {
                if (modules[y, x])
                {
                    // A hair of overlap so that no seam shows between neighbouring modules when printed.
                    g.DrawRectangle(XBrushes.Black, left + (x * module), doc.Y + (y * module), module + 0.05, module + 0.05);
                }
            }
        }

        doc.Y += side + 44;
        g.DrawString(codeId, DocumentWriter.Font(12, bold: true), ink, new XRect(0, doc.Y, g.PageSize.Width, 16), XStringFormats.TopCenter);
        doc.Y += 20;
        g.DrawString(link, DocumentWriter.Font(9), muted, new XRect(0, doc.Y, g.PageSize.Width, 14), XStringFormats.TopCenter);
        doc.Y += 40;
        foreach (var line in new[] { "Abra la cámara del teléfono o la aplicación Tavix y apunte al código:", "el catálogo se abre sin necesidad de cuenta." })
        {
            g.DrawString(line, DocumentWriter.Font(10), muted, new XRect(0, doc.Y, g.PageSize.Width, 14), XStringFormats.TopCenter);
            doc.Y += 15;
        }
        return doc.Finish();
    }
}
