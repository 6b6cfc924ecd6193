namespace Tavix.Server.Auth;

/// <summary>The account behind a verified signed request.</summary>
/// <param name="AccountId">User id (e-mail address) or QR code id.</param>
/// <param name="CompanyId">The account's own company.</param>
/// <param name="Kind">Kind of account.</param>
public sealed record Caller(string AccountId, string CompanyId, CallerKind Kind)
{
    private const string ItemKey = "tavix.caller";

    /// <summary>Attaches the caller to the request.</summary>
    public void AttachTo(HttpContext context) => context.Items[ItemKey] = this;

    /// <summary>The caller of a request that passed the signature check.</summary>
    public static Caller Of(HttpContext context) =>
        context.Items[ItemKey] as Caller ?? throw new InvalidOperationException("The endpoint is not behind the signature check.");

    /// <summary>Whether this caller is the owner of <paramref name="userId"/>'s records.</summary>
    public bool Is(string userId) => string.Equals(AccountId, userId, StringComparison.OrdinalIgnoreCase);
}
