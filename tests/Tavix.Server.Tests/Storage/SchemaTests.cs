/*
 * Starts a server twice on one data folder and changes its SQLite file in between, to check how
 * the second start treats what it finds. One test drops the step journal and expects it rebuilt
 * with the data kept; the other adds a step with an unknown name and expects the start to fail.
 * The first server is disposed before the second starts.
 */
using Microsoft.Extensions.DependencyInjection;
using Tavix.Server.Hosting;
using Tavix.Server.Storage;

namespace Tavix.Server.Tests.Storage;

/// <summary>Migrations of the SQLite file a server keeps in its data folder.</summary>
public sealed class SchemaTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test, so each test has its own folder, which both of its
    /// starts share.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavix-server-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public async Task AFileThatCountedItsStepsInUserVersionKeepsItsDataAndStarts()
    {
        await using (var first = await Start())
        {
            using var connection = first.Services.GetRequiredService<Database>().Open();
            connection.Execute("INSERT INTO approved_devices (id, note) VALUES ('kept', 'before the journal')");
            // As a file of the builds that knew no journal: every step done, counted only in user_version.
            connection.Execute("DROP TABLE SchemaVersions");
            connection.Execute($"PRAGMA user_version = {Schema.CurrentVersion}");
        }

        await using var second = await Start();
        using var reopened = second.Services.GetRequiredService<Database>().Open();

        Assert.Equal("before the journal", reopened.Scalar("SELECT note FROM approved_devices WHERE id = 'kept'"));
        // One journal row per step is expected again. The count arrives as a boxed long, which
        // would not equal an int, hence the cast.
        Assert.Equal((long)Schema.CurrentVersion, reopened.Scalar("SELECT COUNT(*) FROM SchemaVersions"));
    }

    [Fact]
    public async Task ADatabaseWithAStepThisBuildDoesNotKnowIsRefused()
    {
        await using (var first = await Start())
        {
            using var connection = first.Services.GetRequiredService<Database>().Open();
            connection.Execute("INSERT INTO SchemaVersions (ScriptName, Applied) VALUES ('9999', '2030-01-01 00:00:00')");
        }

        var refused = await Assert.ThrowsAsync<InvalidOperationException>(Start);

        Assert.Contains("9999", refused.Message, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private Task<RunningTavixServer> Start() => TavixServerHost.StartAsync(new TavixServerOptions { DataFolder = folder, PregenerateAssets = false });
}
