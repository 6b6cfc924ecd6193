using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.Mvc.RazorPages;

namespace Tavix.Server.Console.Pages;

/// <summary>The page shown for a refused or missing console address, keeping its status code.</summary>
[IgnoreAntiforgeryToken]
public sealed class ErrorModel : PageModel
{
    /// <summary>The title.</summary>
    public string Heading { get; private set; } = "";

    /// <summary>What happened, in a sentence.</summary>
    public string Explanation { get; private set; } = "";

    /// <summary>Shows the page for the status of the original request.</summary>
    public IActionResult OnGet(int code) => Show(code);

    /// <summary>A refused form comes back here as a POST.</summary>
    public IActionResult OnPost(int code) => Show(code);

    private IActionResult Show(int code)
    {
        // Only as the re-executed answer of another request; asked for directly, the address does not exist.
        var original = HttpContext.Features.Get<IStatusCodeReExecuteFeature>();
        var status = original is null ? StatusCodes.Status404NotFound : code;
        (Heading, Explanation) = status switch
        {
            StatusCodes.Status400BadRequest => ("Solicitud no válida",
                "El formulario ha caducado o no procede de esta consola. Vuelva a la página y envíelo de nuevo."),
            StatusCodes.Status403Forbidden => ("Acceso denegado", "Su cuenta no tiene acceso a esta página."),
            _ => ("No se encuentra la página", "La dirección no existe o pertenece a otra empresa."),
        };
        Response.StatusCode = status;
        return Page();
    }
}
