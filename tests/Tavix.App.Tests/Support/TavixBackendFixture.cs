using Tavix.Server.Hosting;

namespace Tavix.App.Tests.Support;

/// <summary>The real backend, seeded with the demo catalogue, on a free loopback port with its own data folder; shared by one test class.</summary>
public sealed class TavixBackendFixture : IAsyncLifetime
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "tavix-app-backend-tests", Guid.NewGuid().ToString("N"));

    /// <summary>The running server.</summary>
    public RunningTavixServer Server { get; private set; } = null!;

    /// <inheritdoc />
    public async Task InitializeAsync() => Server = await TavixServerHost.StartAsync(new TavixServerOptions { DataFolder = dataFolder });

    /// <inheritdoc />
    public async Task DisposeAsync()
    {
        await Server.DisposeAsync();
        TempFolder.Delete(dataFolder);
    }
}
