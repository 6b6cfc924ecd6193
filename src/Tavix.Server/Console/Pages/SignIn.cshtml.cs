using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.Mvc.RazorPages;
using Tavix.Server.Console.Signing;

namespace Tavix.Server.Console.Pages;

/// <summary>The sign-in form: the company's credentials, checked against the stored hashes, with the account's lock-out.</summary>
public sealed class SignInModel(ConsoleSignIn signIn, ILogger<SignInModel> log) : PageModel
{
    /// <summary>Why the last attempt was refused, or null.</summary>
    public string? Refusal { get; private set; }

    /// <summary>The user id typed, shown again after a refusal.</summary>
    public string UserName { get; private set; } = "";

    /// <summary>Where to go after signing in (a console path only).</summary>
    public string ReturnUrl { get; private set; } = "";

    /// <summary>Whether the user has just signed out.</summary>
    public bool SignedOut { get; private set; }

    /// <summary>Shows the form.</summary>
    public void OnGet(string? returnUrl, bool signedOut)
    {
        ReturnUrl = LocalConsolePath(returnUrl) ?? "";
        SignedOut = signedOut;
    }

    /// <summary>Checks the credentials and sets the console's cookie.</summary>
    public async Task<IActionResult> OnPostAsync(string? user, string? password, string? returnUrl)
    {
        var (signedIn, refusal) = signIn.Check(user, password, Api.CallerAddress.Of(HttpContext));
        if (signedIn is null)
        {
            log.LogWarning("Console sign-in refused for {User}", user?.Trim());
            Refusal = refusal;
            UserName = user?.Trim() ?? "";
            ReturnUrl = LocalConsolePath(returnUrl) ?? "";
            Response.StatusCode = StatusCodes.Status401Unauthorized;
            return Page();
        }

        log.LogInformation("Console sign-in of {User}", signedIn.UserId);
        await HttpContext.SignInAsync(ConsoleAuth.Scheme, signedIn.ToPrincipal(), new AuthenticationProperties { IsPersistent = false });
        return Redirect(signedIn.IsMaster ? "/console/companies" : LocalConsolePath(returnUrl) ?? "/console/offers");
    }

    /// <summary>The path when it is a page of this console (no other host, no scheme), else null.</summary>
    private static string? LocalConsolePath(string? url) =>
        url is { Length: > 0 } && url.StartsWith("/console/", StringComparison.Ordinal) && !url.StartsWith("//", StringComparison.Ordinal)
        && !url.Contains('\\') && !url.Contains("://", StringComparison.Ordinal) && Uri.IsWellFormedUriString(url, UriKind.Relative)
            ? url
            : null;
}
