using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Authentication.Cookies;
using Tavix.Server.Accounts;
using Tavix.Server.Hosting;

namespace Tavix.Server.Console.Signing;

/// <summary>The console's cookie sign-in: its scheme, its policy and the check that a cookie's account still may use it.</summary>
public static class ConsoleAuth
{
    /// <summary>Name of the cookie scheme.</summary>
    public const string Scheme = "TavixConsole";

    /// <summary>Name of the policy every console page and download requires.</summary>
    public const string Policy = "TavixConsole";

    /// <summary>Path of the sign-in page.</summary>
    public const string SignInPath = "/console/signin";

    /// <summary>Registers the cookie scheme and the policy.</summary>
    public static void AddConsoleAuth(this IServiceCollection services)
    {
        services.AddAuthentication(Scheme).AddCookie(Scheme, o =>
        {
            o.Cookie.Name = "tavix.console";
            o.Cookie.Path = "/console";
            o.Cookie.HttpOnly = true;
            o.Cookie.SameSite = SameSiteMode.Strict;
            o.Cookie.SecurePolicy = CookieSecurePolicy.SameAsRequest;
            o.LoginPath = SignInPath;
            o.LogoutPath = "/console/signout";
            o.AccessDeniedPath = SignInPath;
            o.ExpireTimeSpan = TimeSpan.FromHours(8);
            o.SlidingExpiration = true;
            o.Events.OnValidatePrincipal = ValidateAsync;
        });
        services.AddAuthorizationBuilder().AddPolicy(Policy, p => p.AddAuthenticationSchemes(Scheme).RequireAuthenticatedUser());
    }

    /// <summary>
    /// Drops a cookie whose account is gone or moved to another company, so a removed user takes effect at once rather
    /// than when the cookie expires. (Sign-in lock-outs hold per caller address and keep a stranger's guesses out; they
    /// do not end the session of the user who signed in.)
    /// </summary>
    private static async Task ValidateAsync(CookieValidatePrincipalContext context)
    {
        var services = context.HttpContext.RequestServices;
        var user = context.Principal is { } p ? ConsoleUser.From(p) : null;
        var account = user is null ? null : services.GetRequiredService<AccountDirectory>().Find(user.UserId);
        var valid = account is not null && account.IsMaster == user!.IsMaster
            && (account.IsMaster || user.CompanyId == account.CompanyId);
        if (!valid)
        {
            context.RejectPrincipal();
            await context.HttpContext.SignOutAsync(Scheme);
        }
    }
}
