using System.Text.Json;
using System.Text.Json.Serialization;
using Tavix.Platform.Engine;

namespace Tavix.Server.Secrets;

/// <summary>
/// Reads and writes "client-settings.json" in the data folder: the server's generated secrets and the address it
/// listens on, for the app (and end-to-end tests) that start or use this server.
/// </summary>
/// <remarks>
/// The file is readable by its owner only (mode 600, in a folder of mode 700). Its shape, camel-case members:
/// <code>
/// {
///   "baseUrl": "http://127.0.0.1:41234",          // scheme, host and port; null until the server has listened once
///   "fixedAccessToken": "0123456789abcdef0123456789abcdef",
///   "demoAccountId": "demo.1a2b3c4d@demo.tavix.local",
///   "demoPassword": "...",
///   "masterPassword": "...",
///   "fillerPassword": "...",                      // 14 characters
///   "sampleAccounts": [ { "kind": "Company", "userId": "ventas@...", "password": "..." }, ... ]
/// }
/// </code>
/// The app builds its bases from "baseUrl" with the fixed paths of each flavour, for example
/// baseUrl + "/apitavix/restapi/v1/" and baseUrl + "/apitavix/restapi/oauth".
/// </remarks>
public static class ClientSettingsFile
{
    /// <summary>File name inside the data folder.</summary>
    public const string FileName = "client-settings.json";

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Reads the secrets of an earlier run, or null when the file is missing or unreadable.</summary>
    public static ServerSecrets? TryRead(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var stored = JsonSerializer.Deserialize<Stored>(File.ReadAllText(path), Json);
            return stored?.ToSecrets();
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Writes new secrets unless the file exists; returns the secrets the file holds afterwards. Of two servers starting
    /// together on one folder, the second takes the first one's secrets.
    /// </summary>
    public static ServerSecrets CreateOnce(string dataFolder, ServerSecrets secrets)
    {
        var path = Path.Combine(dataFolder, FileName);
        var fresh = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        WriteFile(fresh, secrets, null);
        try
        {
            File.Move(fresh, path, overwrite: false);
            return secrets;
        }
        catch (IOException) when (File.Exists(path))
        {
            File.Delete(fresh);
            if (TryRead(dataFolder) is { } first)
            {
                return first;
            }

            // A damaged file of an earlier run: replaced, as when it is missing.
            WriteFile(path, secrets, null);
            return secrets;
        }
    }

    /// <summary>Writes the file atomically with owner-only permissions.</summary>
    public static void Write(string dataFolder, ServerSecrets secrets, string? baseUrl)
    {
        WriteFile(Path.Combine(dataFolder, FileName), secrets, baseUrl);
    }

    private static void WriteFile(string path, ServerSecrets secrets, string? baseUrl)
    {
        AtomicFile.WriteAllText(path, JsonSerializer.Serialize(Stored.From(secrets, baseUrl), Json));
        PrivateFolder.MakeOwnerOnly(path, isFolder: false);
    }

    private sealed record Stored(
        string? BaseUrl,
        string? FixedAccessToken,
        string? DemoAccountId,
        string? DemoPassword,
        string? MasterPassword,
        string? FillerPassword,
        List<SampleAccount>? SampleAccounts)
    {
        public static Stored From(ServerSecrets s, string? baseUrl) => new(
            baseUrl, s.FixedAccessToken, s.DemoAccountId, s.DemoPassword, s.MasterPassword, s.FillerPassword, [.. s.SampleAccounts]);

        public ServerSecrets? ToSecrets()
        {
            if (string.IsNullOrEmpty(FixedAccessToken) || string.IsNullOrEmpty(DemoAccountId) || string.IsNullOrEmpty(DemoPassword)
                || string.IsNullOrEmpty(MasterPassword) || FillerPassword is not { Length: 14 } || SampleAccounts is null
                || Enum.GetValues<SampleAccountKind>().Any(k => SampleAccounts.All(a => a.Kind != k)))
            {
                return null;
            }

            return new ServerSecrets(FixedAccessToken, DemoAccountId, DemoPassword, MasterPassword, FillerPassword, SampleAccounts);
        }
    }
}
