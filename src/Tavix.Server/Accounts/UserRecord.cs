namespace Tavix.Server.Accounts;

/// <summary>A stored user.</summary>
public sealed record UserRecord(
    string Id,
    string CompanyId,
    string? Departamento,
    string PasswordHash,
    bool ChangePassword,
    bool IsMaster,
    bool IsDemo,
    long? LastSignInAt);
