/*
 * Starts the app below, at and above the server's minimum version and checks whether it stops at
 * the update pop-up or goes on to request the user.
 */
using Tavix.EndToEnd.Tests.Support;

namespace Tavix.EndToEnd.Tests;

public sealed class VersionTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so neither this folder nor the recorded
    /// addresses carry over.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("tavix-e2e-app").FullName;
    private readonly RecordingDevice device = new();

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData("2.0.0", true)]
    [InlineData("2.1.0", false)]
    [InlineData("2.2.3", false)]
    public async Task AnAppOlderThanTheBackendAllowsStaysOnTheUpdatePopUpAndOpensItsStorePage(string version, bool tooOld)
    {
        await using var server = await TestServer.StartAsync(new Dictionary<string, string?> { ["Tavix:MinimumAppVersion"] = "2.1" });
        var settings = server.AppSettings();
        // The two store ids differ so that the opened address shows which one was used.
        settings.TavixStoreId = "com.tavix.catalogo";
        settings.AppStoreId = "com.tavix.otra";
        using var app = HeadlessApp.Start(data, settings, version, device: device);
        app.RunUntil(() => server.Count("version") == 1 && app.Loop.World.ExternalWorkInProgress == 0);
        // Gives a wrongly sent user request time to show up before the zero count is checked.
        app.RunFor(3);

        Assert.Equal(tooOld, HeadlessApp.Shown(app.Layout.popUpVersionCaducada));
        Assert.Equal(tooOld ? 0 : 1, server.Count("usuario"));
        Assert.Equal(tooOld ? ["https://play.google.com/store/apps/details?id=com.tavix.catalogo"] : [], device.Opened);
    }
}
