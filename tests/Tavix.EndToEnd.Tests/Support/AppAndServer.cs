namespace Tavix.EndToEnd.Tests.Support;

/// <summary>A test with the real backend on loopback and a fresh data folder for the app, both removed afterwards.</summary>
public abstract class AppAndServer : IAsyncLifetime
{
    /// <summary>The app's data folder.</summary>
    internal string Data { get; } = Directory.CreateTempSubdirectory("tavix-e2e-app").FullName;

    /// <summary>The backend.</summary>
    internal TestServer Server { get; private set; } = null!;

    /// <inheritdoc />
    public async Task InitializeAsync() => Server = await TestServer.StartAsync();

    /// <inheritdoc />
    public async Task DisposeAsync()
    {
        await Server.DisposeAsync();
        Directory.Delete(Data, recursive: true);
    }

    /// <summary>Starts the app against the backend and waits until the demo has opened.</summary>
    internal HeadlessApp StartedOnTheDemo(Tavix.Platform.Device.IDeviceServices? device = null)
    {
        var app = HeadlessApp.Start(Data, Server.AppSettings(), device: device);
        app.RunUntil(() => app.Settled && app.Messages.Count > 0);
        Assert.True(app.Login.demoOn);
        return app;
    }

    /// <summary>Signs in with a company account from the demo and waits until its catalogue has loaded.</summary>
    internal static void SignInAndLoad(HeadlessApp app, string user, string password)
    {
        var shown = app.Messages.Count;
        app.SignIn(user, password);
        app.RunUntil(() => app.Settled && !app.Login.demoOn && app.Messages.Count >= shown + 2);
    }

    /// <summary>The folders of the offers for client <paramref name="client"/> that a backend with data folder <paramref name="serverData"/> has stored.</summary>
    internal static string[] StoredOffers(string serverData, string client) =>
        [.. Directory.GetDirectories(Path.Combine(serverData, "offers"))
            .Where(d => File.Exists(Path.Combine(d, "body.json")) && File.ReadAllText(Path.Combine(d, "body.json")).Contains($"\"cliente\":\"{client}\"", StringComparison.Ordinal))];

    /// <summary>Names of the files of a folder of the data folder such as "/TAVIX/datos/"; none when it is missing.</summary>
    internal string[] Files(string relative) =>
        Directory.Exists(Data + relative) ? [.. Directory.GetFiles(Data + relative).Select(Path.GetFileName).OfType<string>()] : [];
}
