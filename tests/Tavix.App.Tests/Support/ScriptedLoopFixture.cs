using Tavix.App.core;

namespace Tavix.App.Tests.Support;

/// <summary>A loop whose configuration points at a scripted server, for the answers a real backend never gives.</summary>
public abstract class ScriptedLoopFixture : LoopFixture
{
    /// <summary>The scripted server.</summary>
    internal ScriptedBackend Backend { get; private set; } = null!;

    /// <summary>The REST base of the scripted server.</summary>
    internal string Api => Backend.BaseUrl + "api/";

    /// <inheritdoc />
    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        Backend = await ScriptedBackend.StartAsync();
        Config.Instance.rutaAPI = Api;
        Config.Instance.OAUTH_HOST = Backend.BaseUrl + "oauth";
        Config.Instance.rutaFicheros = Api + "getresources?resourceid=tavix/resources/";
        AppSettings.Current.FixedAccessToken = "0123456789abcdef0123456789abcdef";
    }

    /// <inheritdoc />
    public override async Task DisposeAsync()
    {
        await base.DisposeAsync();
        await Backend.DisposeAsync();
    }
}
