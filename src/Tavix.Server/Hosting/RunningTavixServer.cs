using Tavix.Server.Api;
using Tavix.Server.Mail;
using Tavix.Server.Secrets;

namespace Tavix.Server.Hosting;

/// <summary>A server started in-process: its address, the settings the app needs, and its shutdown.</summary>
public sealed class RunningTavixServer(WebApplication app, string baseUrl, ServerSecrets secrets) : IAsyncDisposable
{
    /// <summary>Scheme, host and port, for example "http://127.0.0.1:41234" (no trailing "/").</summary>
    public string BaseUrl { get; } = baseUrl;

    /// <summary>The generated secrets (fixed access token, demo and master passwords, sample accounts).</summary>
    public ServerSecrets Secrets { get; } = secrets;

    /// <summary>The loopback mail submission account; fails when the server was started without it.</summary>
    public Task<SubmissionAccount> MailSubmission => app.Services.GetRequiredService<MailSubmission>().Account;

    /// <summary>The server's services, for tests that look at stored data.</summary>
    public IServiceProvider Services => app.Services;

    /// <summary>REST base of a flavour, ending in "/".</summary>
    public string ApiBase(Flavour flavour) => BaseUrl + flavour.ApiPath + "/";

    /// <summary>OAuth base of a flavour (no trailing "/").</summary>
    public string OAuthBase(Flavour flavour) => BaseUrl + flavour.OAuthPath;

    /// <summary>Resource base of a flavour: the REST base + "getresources?resourceid=" + the flavour's resource root.</summary>
    public string ResourceBase(Flavour flavour) => ApiBase(flavour) + "getresources?resourceid=" + flavour.ResourceRoot;

    /// <summary>Stops the server and releases its resources.</summary>
    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
