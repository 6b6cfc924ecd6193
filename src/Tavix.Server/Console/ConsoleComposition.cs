using Microsoft.AspNetCore.DataProtection;
using Tavix.Server.Configuration;
using Tavix.Server.Console.Branding;
using Tavix.Server.Console.Catalogue;
using Tavix.Server.Console.Offers;
using Tavix.Server.Console.QrCodes;
using Tavix.Server.Console.Signing;
using Tavix.Server.Secrets;

namespace Tavix.Server.Console;

/// <summary>The company web console under "/console": server-rendered pages, cookie sign-in, downloads.</summary>
public static class ConsoleComposition
{
    /// <summary>Registers the pages, the sign-in, antiforgery with keys kept in the data folder, and the console's readers.</summary>
    public static void AddTavixConsole(this IServiceCollection services, ServerSettings settings)
    {
        services.AddConsoleAuth();
        services.AddRazorPages(o =>
        {
            o.RootDirectory = "/Console/Pages";
            o.Conventions.AuthorizeFolder("/", ConsoleAuth.Policy);
            o.Conventions.AllowAnonymousToPage("/SignIn");
            o.Conventions.AllowAnonymousToPage("/Error");
        });

        // Cookies and antiforgery tokens outlive a restart and hold on every instance: their keys are kept in the
        // shared folder, owner-only.
        var keys = Path.Combine(settings.SharedRoot, "console-keys");
        PrivateFolder.Create(keys);
        services.AddDataProtection().SetApplicationName("tavix-console").PersistKeysToFileSystem(new DirectoryInfo(keys));
        services.AddAntiforgery(o =>
        {
            o.Cookie.Name = "tavix.console.af";
            o.Cookie.Path = "/console";
            o.Cookie.SameSite = SameSiteMode.Strict;
            o.FormFieldName = "__console";
        });
        services.AddSingleton<ConsoleSignIn>();
        services.AddSingleton<ConsoleCompanies>();
        services.AddSingleton<ConsoleOffers>();
        services.AddSingleton<ConsoleQrCodes>();
        services.AddSingleton<ConsoleCatalogue>();
    }

    /// <summary>Maps the pages, the downloads and the console's style sheet and typeface.</summary>
    public static void MapTavixConsole(this WebApplication app)
    {
        app.UseWhen(c => c.Request.Path.StartsWithSegments("/console"), console => console.Use(async (context, next) =>
        {
            // Private company data: never cached, never framed, nothing loaded from elsewhere.
            var headers = context.Response.Headers;
            var isStatic = context.Request.Path.StartsWithSegments("/console/static");
            headers.CacheControl = isStatic ? "private, max-age=3600" : "no-cache, no-store";
            if (!isStatic)
            {
                headers.Pragma = "no-cache";
            }

            headers.XContentTypeOptions = "nosniff";
            headers.XFrameOptions = "DENY";
            headers["Referrer-Policy"] = "same-origin";
            headers.ContentSecurityPolicy = "default-src 'self'; img-src 'self' data:; style-src 'self'; script-src 'self'; frame-ancestors 'none'; form-action 'self'";
            await next(context);
        }).UseStatusCodePagesWithReExecute("/console/error/{0}"));
        // Routing after the status pages, so a re-executed request finds the error page's endpoint.
        app.UseRouting();
        app.UseAuthentication();
        app.UseAuthorization();
        app.MapRazorPages();
        app.MapConsoleDownloads();
        app.MapConsoleStatic();
    }
}
