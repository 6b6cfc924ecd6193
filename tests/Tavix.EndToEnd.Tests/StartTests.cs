/*
 * Starts the app twice on one data folder, first with the embedded backend running and then with
 * it shut down. The first run has to sign in to the demo and store its files; the second has to
 * open the same number of products from those files without a message or failure pop-up.
 */
using Microsoft.Extensions.Configuration;
using Tavix.Desktop.Backend;
using Tavix.Desktop.Host;
using Tavix.EndToEnd.Tests.Support;
using Tavix.Platform.Engine;

namespace Tavix.EndToEnd.Tests;

public sealed class StartTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("tavix-e2e-app").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public async Task AFirstStartSignsInToTheDemoOfTheEmbeddedBackendAndASecondStartWithoutItOpensFromTheDevice()
    {
        Application.Configure(data, "1.0.0");
        var backend = BackendStart.Begin(new HostOptions(), new ConfigurationBuilder().Build());
        int products;
        using (var app = HeadlessApp.Start(data, backend))
        {
            app.RunUntil(() => app.Settled && app.Messages.Count > 0, 120);

            Assert.True(app.Login.demoOn);
            Assert.Equal(["SE HAN CARGADO LOS DATOS CORRECTAMENTE"], app.Messages);
            products = app.Store.productosSistemaAll.Count;
            Assert.True(products > 0);
            Assert.False(Directory.Exists(Path.Combine(data, "TAVIX", "datos")) && Directory.EnumerateFiles(Path.Combine(data, "TAVIX", "datos")).Any());
            Assert.Contains("ProductDemo.tavix", Files("datosDemo"));
            Assert.Contains("UserDemo.tavix", Files("datosDemo"));
        }

        // The stopped backend is still passed to the second start, which takes its settings from
        // it but finds nobody answering.
        await backend.DisposeAsync();

        using (var app = HeadlessApp.Start(data, backend))
        {
            app.RunUntil(() => app.Settled, 60);
            // Six seconds take the run past the refresh that follows five seconds after a start
            // from the device, so its failure must stay silent too.
            app.RunFor(6);

            Assert.True(app.Login.demoOn);
            Assert.Equal(products, app.Store.productosSistemaAll.Count);
            Assert.Empty(app.Messages);
            Assert.DoesNotContain(app.Layout.FailurePopUps, HeadlessApp.Shown);
        }
    }

    private string[] Files(string folder) => [.. Directory.GetFiles(Path.Combine(data, "TAVIX", folder)).Select(Path.GetFileName).OfType<string>()];
}
