using System.Globalization;
using PdfSharp.Drawing;
using PdfSharp.Pdf;
using Tavix.Server.Console.Branding;

namespace Tavix.Server.Console.Documents;

/// <summary>
/// Lays out a branded A4 document top to bottom: a band in the company's colour with its logo on every page, text that
/// wraps, blocks that move to the next page when they do not fit, and a footer with the page number.
/// </summary>
public sealed class DocumentWriter : IDisposable
{
    /// <summary>Left and right margin, in points.</summary>
    public const double Margin = 42;

    private const double BandHeight = 64;
    private const double FooterHeight = 34;

    private readonly PdfDocument document = new();
    private readonly CompanyLook company;
    private readonly XImage? logo;
    private readonly string title;
    private XGraphics? page;

    /// <summary>Starts a document with its first page.</summary>
    public DocumentWriter(CompanyLook company, byte[]? logoPng, string title, string subject)
    {
        if (!DocumentFonts.Install())
        {
            throw new InvalidOperationException("No typeface for documents is installed (fonts-dejavu-core).");
        }

        this.company = company;
        this.title = title;
        logo = logoPng is null ? null : XImage.FromStream(new MemoryStream(logoPng));
        var (r, g, b) = company.Rgb;
        Brand = XColor.FromArgb(r, g, b);
        document.Info.Title = title;
        document.Info.Subject = subject;
        document.Info.Author = company.Name;
        document.Info.Creator = "Tavix";
        NewPage();
    }

    /// <summary>The company's colour.</summary>
    public XColor Brand { get; }

    /// <summary>Width between the margins.</summary>
    public double ContentWidth => Page.PageSize.Width - (2 * Margin);

    /// <summary>Where the next block starts.</summary>
    public double Y { get; set; }

    /// <summary>The graphics of the current page.</summary>
    public XGraphics Page => page!;

    /// <summary>Lowest Y a block may reach on this page.</summary>
    public double Bottom => Page.PageSize.Height - FooterHeight - 12;

    /// <summary>A font of the document's family.</summary>
    public static XFont Font(double size, bool bold = false) =>
        new(DocumentFonts.Family, size, bold ? XFontStyleEx.Bold : XFontStyleEx.Regular);

    /// <summary>Starts a new page when fewer than <paramref name="height"/> points are left on this one.</summary>
    public void Ensure(double height)
    {
        if (Y + height > Bottom)
        {
            NewPage();
        }
    }

    /// <summary>Writes <paramref name="text"/> wrapped to <paramref name="width"/> from (<paramref name="x"/>, <paramref name="y"/>); returns the height used.</summary>
    public double Text(string text, XFont font, XBrush brush, double x, double y, double width)
    {
        var lineHeight = font.GetHeight() * 1.2;
        var lines = Wrap(text, font, width);
        for (var i = 0; i < lines.Count; i++)
        {
            Page.DrawString(lines[i], font, brush, new XRect(x, y + (i * lineHeight), width, lineHeight), XStringFormats.TopLeft);
        }

        return lines.Count * lineHeight;
    }

    /// <summary>The height <paramref name="text"/> takes wrapped to <paramref name="width"/>.</summary>
    public double Measure(string text, XFont font, double width) => Wrap(text, font, width).Count * font.GetHeight() * 1.2;

    /// <summary>Writes a paragraph at the cursor across the content width, moving to a new page first when it does not fit.</summary>
    public void Paragraph(string text, XFont font, XBrush brush, double after = 6)
    {
        Ensure(Measure(text, font, ContentWidth));
        Y += Text(text, font, brush, Margin, Y, ContentWidth) + after;
    }

    /// <summary>Draws a picture scaled to fit <paramref name="width"/> × <paramref name="maxHeight"/>; returns the height used.</summary>
    public double Picture(XImage image, double x, double y, double width, double maxHeight)
    {
        var scale = Math.Min(width / image.PointWidth, maxHeight / image.PointHeight);
        var w = image.PointWidth * scale;
        var h = image.PointHeight * scale;
        Page.DrawImage(image, x + ((width - w) / 2), y, w, h);
        return h;
    }

    /// <summary>Adds page numbers to every page and returns the PDF file.</summary>
    public byte[] Finish()
    {
        page?.Dispose();
        page = null;
        var count = document.PageCount;
        var footerFont = Font(8);
        for (var i = 0; i < count; i++)
        {
            using var g = XGraphics.FromPdfPage(document.Pages[i], XGraphicsPdfPageOptions.Append);
            var y = g.PageSize.Height - FooterHeight;
            g.DrawLine(new XPen(XColor.FromArgb(220, 223, 228), 0.6), Margin, y, g.PageSize.Width - Margin, y);
            g.DrawString($"{company.Name} · {title}", footerFont, XBrushes.Gray, new XRect(Margin, y + 8, 380, 12), XStringFormats.TopLeft);
            g.DrawString(string.Create(CultureInfo.InvariantCulture, $"Página {i + 1} de {count}"), footerFont, XBrushes.Gray,
                new XRect(g.PageSize.Width - Margin - 120, y + 8, 120, 12), XStringFormats.TopRight);
        }

        using var stream = new MemoryStream();
        document.Save(stream, closeStream: false);
        return stream.ToArray();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        page?.Dispose();
        logo?.Dispose();
        document.Dispose();
    }

    private void NewPage()
    {
        page?.Dispose();
        var pdfPage = document.AddPage();
        pdfPage.Size = PdfSharp.PageSize.A4;
        page = XGraphics.FromPdfPage(pdfPage);
        var width = page.PageSize.Width;
        page.DrawRectangle(new XSolidBrush(Brand), 0, 0, width, BandHeight);
        var textBrush = company.DarkBackground ? XBrushes.White : new XSolidBrush(XColor.FromArgb(30, 33, 38));
        var textX = Margin;
        if (logo is not null)
        {
            // The logo is drawn on a white card so that any logo colour reads on any brand colour.
            var h = BandHeight - 20;
            var w = Math.Min(h * logo.PointWidth / logo.PointHeight, 150);
            page.DrawRoundedRectangle(XBrushes.White, new XRect(Margin - 6, 10, w + 12, h), new XSize(8, 8));
            Picture(logo, Margin, 12, w, h - 4);
            textX = Margin + w + 20;
        }

        page.DrawString(company.Name, Font(15, bold: true), textBrush, new XRect(textX, 14, width - textX - Margin, 20), XStringFormats.TopLeft);
        page.DrawString(title, Font(10), textBrush, new XRect(textX, 36, width - textX - Margin, 14), XStringFormats.TopLeft);
        Y = BandHeight + 26;
    }

    private List<string> Wrap(string text, XFont font, double width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Page.MeasureString(candidate, font).Width > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }

                // A single word wider than the line (a long e-mail address) is cut where it overflows.
                while (Page.MeasureString(line, font).Width > width && line.Length > 1)
                {
                    var cut = line.Length - 1;
                    while (cut > 1 && Page.MeasureString(line[..cut], font).Width > width)
                    {
                        cut--;
                    }

                    lines.Add(line[..cut]);
                    line = line[cut..];
                }
            }

            lines.Add(line);
        }

        return lines;
    }
}
