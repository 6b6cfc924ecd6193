/*
 * Exercises the app while the backend is stopped, both for a device that has nothing stored and
 * for one that holds a company session. Each test stops the server at a different moment: before
 * the app starts, between the demo start and the sign-in, or between two runs on the same data
 * folder. The folder is then the only thing that can carry a session over.
 */
using Tavix.EndToEnd.Tests.Support;
using Tavix.Server.Secrets;

namespace Tavix.EndToEnd.Tests;

public sealed class ConnectionTests : AppAndServer
{
    [Fact]
    public async Task WithoutABackendAndWithoutAStoredSessionTheDemoShowsItsConnectionPopUp()
    {
        await Server.StopAsync();
        using var app = HeadlessApp.Start(Data, Server.AppSettings());
        app.RunUntil(() => HeadlessApp.Shown(app.Layout.panelFalloConexionDemo));

        Assert.True(HeadlessApp.Shown(app.Shell.panelBlockAll));
        Assert.Empty(app.Store.productosSistemaAll);
        Assert.Empty(app.Messages);
    }

    [Fact]
    public async Task ACompanySignInWithoutABackendShowsTheConnectionPopUpAndOpensNoSession()
    {
        using var app = StartedOnTheDemo();
        await Server.StopAsync();
        var account = Server.Account(SampleAccountKind.Company);

        app.SignIn(account.UserId, account.Password);
        app.RunUntil(() => HeadlessApp.Shown(app.Layout.panelFalloConexionNormal));

        Assert.True(app.Login.demoOn);
        Assert.False(app.Login.loginIN);
        Assert.False(File.Exists(Path.Combine(Data, "TAVIX", "datos", "User.tavix")));
    }

    [Fact]
    public async Task AStoredSessionOpensFromTheDeviceWithoutABackendAndWithoutAnyMessage()
    {
        var account = Server.Account(SampleAccountKind.Company);
        int products;
        // The first run must end before the second begins: disposing it resets the app's static
        // state, so the second run can know the account only from the data folder.
        using (var app = StartedOnTheDemo())
        {
            SignInAndLoad(app, account.UserId, account.Password);
            products = app.Store.productosSistemaAll.Count;
        }

        await Server.StopAsync();
        using (var app = HeadlessApp.Start(Data, Server.AppSettings()))
        {
            app.RunUntil(() => app.Settled);
            // A stored session is refreshed about five seconds after the start; six seconds go
            // past that point, so a refresh that fails has had time to show a message or pop-up.
            app.RunFor(6);

            Assert.True(app.Login.loginIN);
            Assert.False(app.Login.demoOn);
            Assert.Equal(account.UserId, app.Store.currentUser!.id);
            Assert.Equal(products, app.Store.productosSistemaAll.Count);
            Assert.Empty(app.Messages);
            Assert.DoesNotContain(app.Layout.FailurePopUps, HeadlessApp.Shown);
        }
    }
}
