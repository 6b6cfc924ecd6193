namespace Tavix.App.core;

/// <summary>Settings of a build that come from configuration; the host fills them before the first scene starts.</summary>
/// <remarks>Hosts, accounts and secrets live here and never in code, so one build runs against any backend.</remarks>
public sealed class AppSettings
{
    /// <summary>The settings in force.</summary>
    public static AppSettings Current { get; set; } = new();

    /// <summary>The client flavour of this build.</summary>
    public Config.clientes Client { get; set; } = Config.clientes.tavix;

    /// <summary>Scheme and host (with port) of the main client's backend, such as "https://api.example.com".</summary>
    public string TavixBackend { get; set; } = "";

    /// <summary>Scheme and host (with port) of the second client's backend.</summary>
    public string KestruneBackend { get; set; } = "";

    /// <summary>The fixed access token (32 lower-case hexadecimal characters) of the requests made before sign-in.</summary>
    public string FixedAccessToken { get; set; } = "";
}
