/*
 * Maps the console's shared assets without asking for authorization, unlike the company downloads.
 * The style sheet and script are embedded in the assembly and read through Resource, the favicon
 * is a constant, the logo comes from ConsoleCompanies and the fonts are files beside the program.
 */
namespace Tavix.Server.Console;

/// <summary>The console's style sheet, script and typeface, served without sign-in (the sign-in page uses them).</summary>
public static class ConsoleStatic
{
    /// <summary>
    /// Read on the first request, then kept for the life of the process. Lazy also keeps an
    /// exception, so a missing resource fails again on each later request.
    /// </summary>
    private static readonly Lazy<byte[]> Css = new(() => Resource("console.css"));
    private static readonly Lazy<byte[]> Script = new(() => Resource("console.js"));

    /// <summary>Maps "/console/static/...".</summary>
    public static void MapConsoleStatic(this WebApplication app)
    {
        app.MapGet("/console/static/console.css", () => Results.Bytes(Css.Value, "text/css; charset=utf-8"));
        app.MapGet("/console/static/tavix-logo.png", async (Branding.ConsoleCompanies companies, HttpContext http) =>
            await companies.MakerLogoAsync(http.RequestAborted) is { } png ? Results.Bytes(png, "image/png") : Results.NotFound());
        app.MapGet("/console/static/favicon.svg", () => Results.Text(Favicon, "image/svg+xml"));
        app.MapGet("/console/static/console.js", () => Results.Bytes(Script.Value, "text/javascript; charset=utf-8"));
        // The constraint admits only the two Inter file names, so the value joined to the path
        // below carries no directory part.
        app.MapGet("/console/static/{font:regex(^Inter-(Regular|Bold)\\.otf$)}", (string font) =>
        {
            var path = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", font);
            return File.Exists(path) ? Results.File(path, "font/otf") : Results.NotFound();
        });
    }

    private const string Favicon =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 32 32\"><rect width=\"32\" height=\"32\" rx=\"8\" fill=\"#00AFE4\"/>"
        + "<path d=\"M9 10h14v3.5h-5.2V23h-3.6v-9.5H9z\" fill=\"#fff\"/></svg>";

    /// <summary>
    /// Copies the stream into an array because the stream is disposed on return while the bytes
    /// stay cached.
    /// </summary>
    private static byte[] Resource(string name)
    {
        using var stream = typeof(ConsoleStatic).Assembly.GetManifestResourceStream("Tavix.Server.Console." + name)
            ?? throw new InvalidOperationException($"The console resource {name} is missing from the build.");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
