using System.Security.Cryptography;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.Extensions.DependencyInjection;

namespace Tavix.Platform.Engine;

/// <summary>Encrypts short secrets (a stored password) with keys kept in a user-only folder of the data folder.</summary>
/// <remarks>
/// Built on ASP.NET Core Data Protection: keys are created on first use, rotated by the library, and kept in
/// <c>keys</c> under the given folder with user-only permissions. A text protected here can be read back only with
/// those keys and the same purpose.
/// </remarks>
public sealed class ProtectedStore
{
    private readonly IDataProtector protector;

    /// <summary>A store whose keys live in <paramref name="dataFolder"/>/keys, for secrets of <paramref name="purpose"/>.</summary>
    public ProtectedStore(string dataFolder, string purpose)
    {
        var keys = Directory.CreateDirectory(Path.Combine(dataFolder, "keys"));
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(keys.FullName, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var services = new ServiceCollection();
        services.AddDataProtection().SetApplicationName("Tavix").PersistKeysToFileSystem(keys);
        protector = services.BuildServiceProvider().GetRequiredService<IDataProtectionProvider>().CreateProtector(purpose);
    }

    /// <summary>The protected form of <paramref name="secret"/>, safe to store.</summary>
    public string Protect(string secret) => protector.Protect(secret);

    /// <summary>Reads back a protected text; false when it was not made by this store (other keys, damaged, tampered).</summary>
    public bool TryUnprotect(string protectedText, out string secret)
    {
        try
        {
            secret = protector.Unprotect(protectedText);
            return true;
        }
        catch (CryptographicException)
        {
            secret = "";
            return false;
        }
    }
}
