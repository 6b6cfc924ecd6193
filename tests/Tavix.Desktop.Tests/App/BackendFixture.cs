using Tavix.Server.Hosting;

namespace Tavix.Desktop.Tests.App;

/// <summary>The real backend with the seeded catalogues and their generated models, on a free loopback port; shared by one test class.</summary>
public sealed class BackendFixture : IAsyncLifetime
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavix-window-backend").FullName;

    /// <summary>The running server.</summary>
    public RunningTavixServer Server { get; private set; } = null!;

    /// <inheritdoc />
    public async Task InitializeAsync() => Server = await TavixServerHost.StartAsync(new TavixServerOptions { DataFolder = folder });

    /// <inheritdoc />
    public async Task DisposeAsync()
    {
        await Server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }
}
