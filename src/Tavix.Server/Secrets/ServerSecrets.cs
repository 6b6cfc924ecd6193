using System.Security.Cryptography;

namespace Tavix.Server.Secrets;

/// <summary>The secrets the server generates on its first run and shares with the app through the client settings file.</summary>
/// <param name="FixedAccessToken">Value of the "Authorization" header of unsigned requests and resource downloads (32 lower-case hex digits).</param>
/// <param name="DemoAccountId">User id of the built-in demo account.</param>
/// <param name="DemoPassword">Password of the demo account.</param>
/// <param name="MasterPassword">Password of the master account "quenvixmaster".</param>
/// <param name="FillerPassword">Password the app sends when its password field is empty (14 characters, never a real password).</param>
/// <param name="SampleAccounts">Seeded company accounts, for trying the app and for end-to-end tests.</param>
public sealed record ServerSecrets(
    string FixedAccessToken,
    string DemoAccountId,
    string DemoPassword,
    string MasterPassword,
    string FillerPassword,
    IReadOnlyList<SampleAccount> SampleAccounts)
{
    private const string PasswordAlphabet = "abcdefghijkmnpqrstuvwxyzABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    /// <summary>User id of the master account; a master sign-in uses "quenvixmaster@" + company id.</summary>
    public const string MasterAccountId = "quenvixmaster";

    /// <summary>Makes a fresh set of secrets with random values.</summary>
    public static ServerSecrets Generate() => new(
        RandomNumberGenerator.GetHexString(32, lowercase: true),
        $"demo.{RandomNumberGenerator.GetHexString(8, lowercase: true)}@demo.tavix.local",
        NewPassword(16),
        NewPassword(20),
        NewPassword(14),
        [
            new SampleAccount(SampleAccountKind.Company, "ventas@audiovisualesnorte.example", NewPassword(12)),
            new SampleAccount(SampleAccountKind.Department, "proyectos@audiovisualesnorte.example", NewPassword(12)),
            new SampleAccount(SampleAccountKind.MustChangePassword, "nuevo@audiovisualesnorte.example", NewPassword(12)),
        ]);

    /// <summary>A random password of <paramref name="length"/> unambiguous letters and digits.</summary>
    public static string NewPassword(int length) => RandomNumberGenerator.GetString(PasswordAlphabet, length);

    /// <summary>The sample account of the given kind.</summary>
    public SampleAccount Account(SampleAccountKind kind) => SampleAccounts.First(a => a.Kind == kind);
}
