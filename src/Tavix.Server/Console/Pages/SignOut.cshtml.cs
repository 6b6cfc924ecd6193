using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.Mvc.RazorPages;
using Tavix.Server.Console.Signing;

namespace Tavix.Server.Console.Pages;

/// <summary>Sign-out: a form post (with its antiforgery token) removes the cookie.</summary>
public sealed class SignOutModel : PageModel
{
    /// <summary>Nothing to show: back to the offers.</summary>
    public IActionResult OnGet() => Redirect("/console/offers");

    /// <summary>Removes the console's cookie.</summary>
    public async Task<IActionResult> OnPostAsync()
    {
        await HttpContext.SignOutAsync(ConsoleAuth.Scheme);
        return Redirect(ConsoleAuth.SignInPath + "?signedOut=true");
    }
}
