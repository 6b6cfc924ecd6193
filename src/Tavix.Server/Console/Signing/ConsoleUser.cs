using System.Security.Claims;

namespace Tavix.Server.Console.Signing;

/// <summary>Who is signed in to the console and which company they are looking at.</summary>
/// <param name="UserId">The account's user id (an e-mail address, or the master account's id).</param>
/// <param name="IsMaster">The master account, which may open any company.</param>
/// <param name="CompanyId">The company every page and download is scoped to; null while a master account has not chosen one.</param>
public sealed record ConsoleUser(string UserId, bool IsMaster, string? CompanyId)
{
    private const string MasterClaim = "tavix:master";
    private const string CompanyClaim = "tavix:company";

    /// <summary>The user of a signed-in principal, or null for anyone else.</summary>
    public static ConsoleUser? From(ClaimsPrincipal principal)
    {
        if (principal.Identity?.IsAuthenticated != true || principal.FindFirstValue(ClaimTypes.Name) is not { Length: > 0 } id)
        {
            return null;
        }

        var company = principal.FindFirstValue(CompanyClaim);
        return new ConsoleUser(id, principal.HasClaim(MasterClaim, "1"), string.IsNullOrEmpty(company) ? null : company);
    }

    /// <summary>The principal the console's cookie carries for this user.</summary>
    public ClaimsPrincipal ToPrincipal()
    {
        var claims = new List<Claim> { new(ClaimTypes.Name, UserId), new(MasterClaim, IsMaster ? "1" : "0") };
        if (CompanyId is not null)
        {
            claims.Add(new Claim(CompanyClaim, CompanyId));
        }

        return new ClaimsPrincipal(new ClaimsIdentity(claims, ConsoleAuth.Scheme));
    }
}
