/*
 * Serves a company's console files from one route group that requires sign-in. Handlers take the
 * company id from the signed-in user through Company, not from the URL, and pass it into the
 * lookup of the requested item; a failed lookup answers 404. PDFs are built in memory per request
 * once a typeface is known to be installed, while catalogue pictures are files in the resource
 * folder, generated when needed.
 */
using System.Text;
using Microsoft.Extensions.Options;
using Tavix.Server.Configuration;
using Tavix.Server.Console.Branding;
using Tavix.Server.Console.Catalogue;
using Tavix.Server.Console.Documents;
using Tavix.Server.Console.Offers;
using Tavix.Server.Console.QrCodes;
using Tavix.Server.Console.Signing;
using Tavix.Server.QrCodes;
using Tavix.Server.Resources;

namespace Tavix.Server.Console;

/// <summary>The console's files: offer PDFs and screenshots, QR code pictures and pages, catalogue pictures, the logo; each scoped to the signed-in company.</summary>
public static class ConsoleDownloads
{
    /// <summary>Maps the downloads behind the console's sign-in.</summary>
    public static void MapConsoleDownloads(this WebApplication app)
    {
        // The group's policy covers the routes mapped on files below; a download mapped directly
        // on app would not get it.
        var files = app.MapGroup("/console").RequireAuthorization(ConsoleAuth.Policy);
        files.MapGet("/offers/{id}/pdf", OfferPdfAsync);
        files.MapGet("/offers/{id}/photos/{room:int}/{position:int}", (HttpContext http, ConsoleOffers offers, string id, int room, int position) =>
            Company(http) is { } company && offers.PhotoPath(company, id, room, position) is { } path
                ? Results.File(path, "image/jpeg")
                : Results.NotFound());
        files.MapGet("/qr/{id}/png", (HttpContext http, ConsoleQrCodes codes, IOptions<ServerSettings> options, string id) =>
            Company(http) is { } company && codes.Find(company, id) is { } code
                ? Results.File(QrCodeImage.Png(QrCodeImage.Link(options.Value.AppLinkScheme, code.Id)), "image/png", code.Id + ".png")
                : Results.NotFound());
        files.MapGet("/qr/{id}/pdf", QrPdfAsync);
        files.MapGet("/pictures/{id}", PictureAsync);
        // The colours have to arrive as a linked style sheet: the console's
        // Content-Security-Policy has style-src 'self', which makes browsers ignore inline styles.
        files.MapGet("/theme.css", (HttpContext http, ConsoleCompanies companies) =>
            Company(http) is { } id && companies.Find(id) is { } company
                ? Results.Text(Theme(company), "text/css; charset=utf-8")
                : Results.NotFound());
        files.MapGet("/logo", async (HttpContext http, ConsoleCompanies companies) =>
            Company(http) is { } id && companies.Find(id) is { } company && await companies.LogoAsync(company, http.RequestAborted) is { } png
                ? Results.Bytes(png, "image/png")
                : Results.NotFound());
    }

    /// <summary>The company the signed-in user is looking at, or null.</summary>
    private static string? Company(HttpContext http) => ConsoleUser.From(http.User)?.CompanyId;

    private static async Task<IResult> OfferPdfAsync(HttpContext http, ConsoleOffers offers, ConsoleCompanies companies, string id)
    {
        if (Company(http) is not { } companyId || companies.Find(companyId) is not { } company || offers.Find(companyId, id) is not { } offer)
        {
            return Results.NotFound();
        }

        // DocumentWriter's constructor throws when no typeface is found, so testing first turns
        // that case into a readable 503. Repeating the call is cheap, as Install returns at once
        // after its first success.
        if (!DocumentFonts.Install())
        {
            return NoTypeface();
        }

        var logo = await companies.LogoAsync(company, http.RequestAborted);
        var pdf = OfferPdf.Build(offer, company, logo, shot =>
            offers.PhotoPath(companyId, id, shot.Room, shot.Position) is { } path ? File.ReadAllBytes(path) : null);
        return Results.File(pdf, "application/pdf", FileName("oferta", OfferPdf.ClientLabel(offer.Header), offer.Header.VisitDate) + ".pdf");
    }

    private static async Task<IResult> QrPdfAsync(HttpContext http, ConsoleQrCodes codes, ConsoleCompanies companies, IOptions<ServerSettings> options, string id)
    {
        if (Company(http) is not { } companyId || companies.Find(companyId) is not { } company || codes.Find(companyId, id) is not { } code)
        {
            return Results.NotFound();
        }

        if (!DocumentFonts.Install())
        {
            return NoTypeface();
        }

        var link = QrCodeImage.Link(options.Value.AppLinkScheme, code.Id);
        var pdf = QrCodePdf.Build(company, await companies.LogoAsync(company, http.RequestAborted), code.Id, link, QrCodeImage.Modules(link));
        return Results.File(pdf, "application/pdf", code.Id + ".pdf");
    }

    /// <summary>The picture of one of the company's products, brands or types, generated on first use like the app's.</summary>
    private static async Task<IResult> PictureAsync(HttpContext http, ConsoleCatalogue catalogue, ResourceGenerator generator, IOptions<ServerSettings> options, string id, string? kind)
    {
        // Ownership is settled before the generator is asked, so an id the company does not own
        // causes no generation.
        if (Company(http) is not { } company || !catalogue.Owns(company, id))
        {
            return Results.NotFound();
        }

        // kind is not in the route, so it binds from the query string. Only the exact value
        // "product" selects the first folder; anything else, or no kind, selects the second:
        // company c1 and id 7 give imagenes/c1/7.png or imagenes/c1/catalogo/7.png.
        var relative = kind == "product" ? $"imagenes/{company}/{id}.png" : $"imagenes/{company}/catalogo/{id}.png";
        if (ResourcePaths.Relative(relative, ["imagenes/"]) is null || !await generator.EnsureAsync(relative, http.RequestAborted))
        {
            return Results.NotFound();
        }

        // Replaces the no-store value the console middleware set earlier in the request. It is set
        // only on success, so the 404 answers above keep no-store.
        http.Response.Headers.CacheControl = "private, max-age=600";
        return Results.File(ResourcePaths.Inside(options.Value.ResourceFolder, relative)!, "image/png");
    }

    /// <summary>The company's colours as CSS variables the style sheet reads.</summary>
    private static string Theme(CompanyLook company)
    {
        var (r, g, b) = company.Rgb;
        var ink = company.DarkBackground ? "#ffffff" : "#1e2126";
        return $":root {{ --brand: {company.CssColour}; --brand-rgb: {r}, {g}, {b}; --on-brand: {ink}; }}\n";
    }

    /// <summary>
    /// Having a body and content type matters: the status code pages middleware re-executes only
    /// error responses without them, so this text reaches the user, whereas a bare NotFound becomes
    /// the console's error page.
    /// </summary>
    private static IResult NoTypeface() => Results.Text(
        "No se puede generar el PDF: falta la tipografía del sistema (fonts-dejavu-core).", "text/plain; charset=utf-8", Encoding.UTF8,
        StatusCodes.Status503ServiceUnavailable);

    /// <summary>A download's file name from its parts, with only letters, digits and dashes.</summary>
    private static string FileName(params string[] parts)
    {
        // FormD splits an accented letter into its base letter and a combining mark, so the loop
        // keeps the letter and drops the mark: "oferta" and "Peña & Cía." give oferta-pena-cia.
        var text = string.Join('-', parts.Where(p => p.Length > 0)).Normalize(NormalizationForm.FormD);
        var name = new StringBuilder();
        foreach (var c in text)
        {
            if (char.IsAsciiLetterOrDigit(c))
            {
                name.Append(char.ToLowerInvariant(c));
            }
            else if (name.Length > 0 && name[^1] != '-' && System.Globalization.CharUnicodeInfo.GetUnicodeCategory(c) != System.Globalization.UnicodeCategory.NonSpacingMark)
            {
                // A run of other characters yields a single dash, and none at the start of the
                // name.
                name.Append('-');
            }
        }

        // The cut to 80 characters happens before the callers append the extension, so the
        // extension is not lost on long names.
        return name.ToString().Trim('-') is { Length: > 0 } clean ? clean[..Math.Min(80, clean.Length)] : "documento";
    }
}
