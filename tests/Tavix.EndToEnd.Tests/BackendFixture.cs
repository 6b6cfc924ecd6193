using Tavix.Server.Hosting;

namespace Tavix.EndToEnd.Tests;

/// <summary>The real backend, seeded with the demo catalogues and their generated models, on a free loopback port; shared by one test class.</summary>
public sealed class BackendFixture : IAsyncLifetime
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavix-e2e-backend").FullName;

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
