using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.Mvc.RazorPages;

namespace Tavix.Server.Console.Pages;

/// <summary>The console's root: the offers list.</summary>
public sealed class IndexModel : PageModel
{
    /// <summary>Goes to the offers.</summary>
    public IActionResult OnGet() => Redirect("/console/offers");
}
