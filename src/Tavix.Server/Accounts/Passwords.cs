using Microsoft.AspNetCore.Identity;

namespace Tavix.Server.Accounts;

/// <summary>Hashes and checks passwords with ASP.NET's PBKDF2 password hasher; clear passwords are never stored.</summary>
public static class Passwords
{
    private static readonly PasswordHasher<string> Hasher = new();

    /// <summary>A hash to check against when the user is unknown, so that the answer takes as long as for a known user.</summary>
    private static readonly Lazy<string> Decoy = new(() => Hash(Guid.NewGuid().ToString("N")));

    /// <summary>The salted hash of <paramref name="password"/>.</summary>
    public static string Hash(string password) => Hasher.HashPassword("", password);

    /// <summary>Whether <paramref name="password"/> matches <paramref name="hash"/>; a null hash is checked against a decoy and fails.</summary>
    public static bool Verify(string? hash, string password)
    {
        var result = Hasher.VerifyHashedPassword("", hash ?? Decoy.Value, password);
        return hash is not null && result != PasswordVerificationResult.Failed;
    }
}
