using Tavix.Platform.Engine;
using Tavix.Platform.Mail;

namespace Tavix.App.core;

/// <summary>Settings of a build that come from configuration; the host fills them before the app signs in.</summary>
/// <remarks>
/// Hosts, accounts and secrets live here and never in code, so one build runs against any backend. A host that
/// must first start its backend hands the settings over later through <see cref="Pending"/>; the app waits for
/// them before its first request.
/// </remarks>
public sealed class AppSettings
{
    /// <summary>Length of the filler password, which is sent instead of an empty password.</summary>
    public const int FillerPasswordLength = 14;

    /// <summary>
    /// The settings in force: the <see cref="AppSettings"/> registered in the current world's services by the host or a
    /// test (<c>world.Services.Add(settings)</c>); an empty set, registered on first read, until then.
    /// </summary>
    /// <remarks>Off the loop's thread there is no world: read the settings on the loop and hand them to the work.</remarks>
    public static AppSettings Current => World.Current?.Services.GetOrAdd(() => new AppSettings()) ?? new AppSettings();

    /// <summary>
    /// Settings the host is still gathering (an embedded backend starting), registered in the world's services as a
    /// <c>Task&lt;AppSettings&gt;</c>; null when <see cref="Current"/> is complete.
    /// </summary>
    /// <remarks>Completed off the main thread; the app's start task takes the result on the frame loop and makes it current (<see cref="TakePending"/>).</remarks>
    public static Task<AppSettings>? Pending => World.Current?.Services.Find<Task<AppSettings>>();

    /// <summary>Makes the result of the finished <see cref="Pending"/> settings current in <paramref name="world"/>, or keeps the current ones when they failed.</summary>
    /// <returns>What stopped the settings from arriving, or null.</returns>
    public static Exception? TakePending(World world)
    {
        if (world.Services.Find<Task<AppSettings>>() is not { IsCompleted: true } pending)
        {
            return null;
        }

        world.Services.Remove<Task<AppSettings>>();
        if (!pending.IsCompletedSuccessfully)
        {
            return pending.Exception?.GetBaseException() ?? new TaskCanceledException();
        }

        world.Services.Add(pending.CompletedResult());
        return null;
    }

    /// <summary>The client flavour of this build.</summary>
    public Config.clientes Client { get; set; } = Config.clientes.tavix;

    /// <summary>Scheme and host (with port) of the main client's backend, such as "https://api.example.com".</summary>
    public string TavixBackend { get; set; } = "";

    /// <summary>Scheme and host (with port) of the second client's backend.</summary>
    public string KestruneBackend { get; set; } = "";

    /// <summary>The fixed access token (32 lower-case hexadecimal characters) of the requests made before sign-in.</summary>
    public string FixedAccessToken { get; set; } = "";

    /// <summary>User id of the built-in demo account.</summary>
    public string DemoAccountId { get; set; } = "";

    /// <summary>Password sent when the demo account signs in.</summary>
    public string DemoPassword { get; set; } = "";

    /// <summary>Password filled in for a master-account sign-in.</summary>
    public string MasterPassword { get; set; } = "";

    /// <summary>Password sent when the password field is empty: 14 characters, never a real password.</summary>
    public string FillerPassword { get; set; } = "";

    /// <summary>Store id of the app itself, opened by the login screen's store button.</summary>
    public string AppStoreId { get; set; } = "";

    /// <summary>Store id of the main client's app, opened when the app is older than the backend allows.</summary>
    public string TavixStoreId { get; set; } = "";

    /// <summary>Store id of the second client's app, opened when the app is older than the backend allows.</summary>
    public string KestruneStoreId { get; set; } = "";

    /// <summary>Switches the guided tour of the demo on, which both client flavours otherwise leave off; it is still offered only while the preference "firstTime" is 1.</summary>
    public bool Tutorial { get; set; }

    /// <summary>Offers the guided tour on this start even where it was finished or left before (a demonstration); implies <see cref="Tutorial"/>.</summary>
    public bool TutorialAgain { get; set; }

    /// <summary>The mail account of the contact form and the QR download notices.</summary>
    public MailSettings Mail { get; set; } = new();

    /// <summary>The store id of the flavour's app for the update request.</summary>
    public string StoreIdOf(Config.clientes client) => client == Config.clientes.kestrune ? KestruneStoreId : TavixStoreId;

    /// <summary>What is missing or malformed for signing in, one line each; empty when the settings are usable.</summary>
    public IReadOnlyList<string> Problems()
    {
        var problems = new List<string>();
        if (BackendOf(Client) is not { Length: > 0 } backend || !Uri.TryCreate(backend, UriKind.Absolute, out var uri)
                                                            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            problems.Add($"No http or https backend address is set for client {Client}.");
        }

        if (FixedAccessToken.Length == 0)
        {
            problems.Add("The fixed access token is not set.");
        }

        if (FillerPassword.Length != FillerPasswordLength)
        {
            problems.Add($"The filler password must have {FillerPasswordLength} characters.");
        }

        return problems;
    }

    /// <summary>The backend address configured for <paramref name="client"/>.</summary>
    public string BackendOf(Config.clientes client) => client == Config.clientes.kestrune ? KestruneBackend : TavixBackend;
}
