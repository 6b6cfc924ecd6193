using System.Globalization;
using Microsoft.Extensions.Configuration;
using Tavix.App.core;
using Tavix.Platform.Mail;
using Tavix.Server.Mail;
using Tavix.Server.Secrets;

namespace Tavix.Desktop.Backend;

/// <summary>Fills the app's settings from a backend's client settings (embedded server) or from configuration (remote backend).</summary>
/// <remarks>
/// Configuration keys, section "Tavix": Client (0 or 1), Backend (address of a remote backend), ServerDataFolder (data
/// folder of a standalone server, whose client-settings.json supplies the secrets), FixedAccessToken, DemoAccountId,
/// DemoPassword, MasterPassword, FillerPassword, AppStoreId, TavixStoreId, KestruneStoreId, Tutorial and TutorialAgain (true
/// or false: the guided tour of the demo switched on, and offered again on this start). A key that is set wins
/// over the client settings file. Section "Tavix:Mail": Host, Port, UserName, Password, Domain, DefaultRecipient; with a
/// host set the app sends through that account with the normal certificate checks, otherwise through the embedded
/// server's loopback service, trusting only its certificate.
/// </remarks>
internal static class ClientSettings
{
    /// <summary>Name of the configuration section.</summary>
    public const string Section = "Tavix";

    /// <summary>The client flavour: <paramref name="option"/> when given, else the configured one, else 0.</summary>
    public static Config.clientes ClientOf(string? option, IConfiguration configuration)
    {
        var text = option ?? configuration[Section + ":Client"];
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value == 1 ? Config.clientes.kestrune : Config.clientes.tavix;
    }

    /// <summary>Settings for the server at <paramref name="baseUrl"/> with <paramref name="secrets"/>; both flavours' bases point at it.</summary>
    public static AppSettings FromServer(string baseUrl, ServerSecrets secrets, SubmissionAccount? submission, IConfiguration configuration,
        Config.clientes client)
    {
        var settings = Common(configuration, client);
        settings.TavixBackend = baseUrl;
        settings.KestruneBackend = baseUrl;
        Apply(settings, secrets);
        if (!settings.Mail.IsConfigured && submission is not null)
        {
            settings.Mail.Host = submission.Host;
            settings.Mail.Port = submission.Port;
            settings.Mail.UserName = submission.UserName;
            settings.Mail.Password = submission.Password;
            settings.Mail.Domain = "";
            settings.Mail.TrustedCertificateSha256 = submission.CertificateSha256;
        }

        return settings;
    }

    /// <summary>Settings for the remote backend at <paramref name="backendUrl"/>: secrets from configuration, completed from a standalone server's file.</summary>
    public static AppSettings FromConfiguration(string backendUrl, IConfiguration configuration, Config.clientes client)
    {
        var settings = Common(configuration, client);
        settings.TavixBackend = backendUrl.TrimEnd('/');
        settings.KestruneBackend = settings.TavixBackend;
        if (configuration[Section + ":ServerDataFolder"] is { Length: > 0 } folder && ClientSettingsFile.TryRead(folder) is { } secrets)
        {
            Apply(settings, secrets);
        }

        settings.FixedAccessToken = Value(configuration, "FixedAccessToken") ?? settings.FixedAccessToken;
        settings.DemoAccountId = Value(configuration, "DemoAccountId") ?? settings.DemoAccountId;
        settings.DemoPassword = Value(configuration, "DemoPassword") ?? settings.DemoPassword;
        settings.MasterPassword = Value(configuration, "MasterPassword") ?? settings.MasterPassword;
        settings.FillerPassword = Value(configuration, "FillerPassword") ?? settings.FillerPassword;
        return settings;
    }

    /// <summary>What is known before any backend: the flavour and the store ids.</summary>
    public static AppSettings Common(IConfiguration configuration, Config.clientes client) => new()
    {
        Client = client,
        AppStoreId = Value(configuration, "AppStoreId") ?? "",
        TavixStoreId = Value(configuration, "TavixStoreId") ?? "",
        KestruneStoreId = Value(configuration, "KestruneStoreId") ?? "",
        Mail = MailOf(configuration),
        Tutorial = Flag(configuration, "Tutorial"),
        TutorialAgain = Flag(configuration, "TutorialAgain"),
    };

    // A configured account is used as it is, with the normal certificate checks: no pin comes from configuration.
    private static MailSettings MailOf(IConfiguration configuration)
    {
        var mail = new MailSettings
        {
            Host = Value(configuration, "Mail:Host") ?? "",
            UserName = Value(configuration, "Mail:UserName") ?? "",
            Password = Value(configuration, "Mail:Password") ?? "",
            Domain = Value(configuration, "Mail:Domain") ?? "",
            DefaultRecipient = Value(configuration, "Mail:DefaultRecipient") ?? "",
        };
        if (int.TryParse(Value(configuration, "Mail:Port"), NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port is > 0 and < 65536)
        {
            mail.Port = port;
        }

        return mail;
    }

    private static void Apply(AppSettings settings, ServerSecrets secrets)
    {
        settings.FixedAccessToken = secrets.FixedAccessToken;
        settings.DemoAccountId = secrets.DemoAccountId;
        settings.DemoPassword = secrets.DemoPassword;
        settings.MasterPassword = secrets.MasterPassword;
        settings.FillerPassword = secrets.FillerPassword;
    }

    private static bool Flag(IConfiguration configuration, string key) => bool.TryParse(Value(configuration, key), out var on) && on;

    private static string? Value(IConfiguration configuration, string key) => configuration[Section + ":" + key] is { Length: > 0 } v ? v : null;
}
