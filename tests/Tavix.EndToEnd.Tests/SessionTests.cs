/*
 * Exercises signing in from the demo against the running backend. A company sign-in fills the
 * device store, and a second app on the same data folder opens from it and asks the backend again
 * only after a delay. The other tests start on the demo and check that a refused, empty or
 * password-change sign-in leaves the demo open. Server.Count gives the requests received per
 * endpoint, so differences in it show whether the app went online.
 */
using System.Text;
using Tavix.EndToEnd.Tests.Support;
using Tavix.Server.Secrets;

namespace Tavix.EndToEnd.Tests;

public sealed class SessionTests : AppAndServer
{
    [Fact]
    public void ACompanyAccountsFirstSignInLoadsOnlineAndARestartOpensFromTheDeviceThenRefreshesFiveSecondsLater()
    {
        var account = Server.Account(SampleAccountKind.Company);
        using (var app = StartedOnTheDemo())
        {
            SignInAndLoad(app, account.UserId, account.Password);

            Assert.False(app.Login.demoOn);
            Assert.True(app.Login.loginIN);
            Assert.Contains("USUARIO CORRECTO", app.Messages);
            Assert.Equal("SE HAN CARGADO LOS DATOS CORRECTAMENTE", app.Messages[^1]);
            Assert.True(HeadlessApp.Shown(app.SessionButtons.Session.SceneObject));
            // Subset takes the superset first, so these five files must exist and further files
            // are allowed.
            Assert.Subset(Files("/TAVIX/datos/").ToHashSet(), new HashSet<string> { "User.tavix", "Company.tavix", "Product.tavix", "Category.tavix", "SubCategory.tavix" });
            var stored = File.ReadAllBytes(Path.Combine(Data, "TAVIX", "datos", "User.tavix"));
            // The file is searched as raw bytes in both UTF-8 and UTF-16, since text could be
            // written in either encoding.
            Assert.False(Contains(stored, Encoding.UTF8.GetBytes(account.Password)), "the password is stored in the clear");
            Assert.False(Contains(stored, Encoding.Unicode.GetBytes(account.Password)), "the password is stored in the clear");
        }

        // Counted after the first app has closed, so growth from here on comes from the restarted
        // app alone.
        var (products, favourites, registers) = (Server.Count("productos"), Server.Count("favoritos"), Server.Count("registro"));
        using (var app = HeadlessApp.Start(Data, Server.AppSettings()))
        {
            app.RunUntil(() => app.Settled);

            Assert.False(app.Login.demoOn);
            Assert.NotEmpty(app.Store.productosSistemaAll);
            Assert.Empty(app.Messages);
            Assert.Equal(products, Server.Count("productos"));
            // Runs to 4.8 s after settling, when no product request may have been made yet; the
            // next 0.4 s passes the five-second mark.
            app.RunFor(4.8);
            Assert.Equal(products, Server.Count("productos"));
            app.RunFor(0.4);
            // Waiting for a new "registro" request and an openable catalogue lets the refresh
            // finish before its requests are counted.
            app.RunUntil(() => app.Store.sePuedeAbrirCatalogoCorrectamente && Server.Count("registro") > registers);
            Assert.Equal(products + 1, Server.Count("productos"));
            Assert.Equal(favourites + 1, Server.Count("favoritos"));
            Assert.Empty(app.Messages);
        }
    }

    [Theory]
    [InlineData("wrong password")]
    [InlineData("")]
    public void AWrongOrEmptyPasswordShowsTheInvalidLoginPopUp(string password)
    {
        using var app = StartedOnTheDemo();
        app.SignIn(Server.Account(SampleAccountKind.Company).UserId, password);
        app.RunUntil(() => HeadlessApp.Shown(app.Layout.textoLoginInvalido));

        Assert.True(app.Login.demoOn);
        Assert.False(app.Store.checkLogin);
        Assert.False(File.Exists(Path.Combine(Data, "TAVIX", "datos", "User.tavix")));
    }

    [Fact]
    public void AnEmptyUserFieldShowsTheInvalidLoginPopUpWithoutAskingTheBackend()
    {
        using var app = StartedOnTheDemo();
        // Taken after the demo has opened, so requests made during the start do not count.
        var asked = Server.Count("usuario");

        app.SignIn("", "anything");
        app.RunUntil(() => HeadlessApp.Shown(app.Layout.textoLoginInvalido));

        Assert.Equal(asked, Server.Count("usuario"));
    }

    [Fact]
    public void ABackendThatDemandsANewPasswordOpensTheRestoreScreenWithItsNotice()
    {
        using var app = StartedOnTheDemo();
        app.SignIn(Server.Account(SampleAccountKind.MustChangePassword).UserId, Server.Account(SampleAccountKind.MustChangePassword).Password);
        app.RunUntil(() => HeadlessApp.Shown(app.Layout.screenRestorePassword));

        var notices = app.Services.RestorePassword.layout;
        Assert.True(HeadlessApp.Shown(notices.changeYourPassword));
        // The notice gives way to the mail panel by itself; the test presses nothing in between.
        app.RunUntil(() => HeadlessApp.Shown(notices.panelMailSent));
        Assert.False(HeadlessApp.Shown(notices.changeYourPassword));
        Assert.Contains(Server.Account(SampleAccountKind.MustChangePassword).UserId, notices.textMailSent!.Value);
        app.RunUntil(() => Server.Count("contrasennacorreo") == 1);
        Assert.True(app.Login.demoOn);
    }

    /// <summary>
    /// IndexOf returns -1 when the bytes are absent, so a match at position 0 counts too.
    /// </summary>
    private static bool Contains(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle) >= 0;
}
