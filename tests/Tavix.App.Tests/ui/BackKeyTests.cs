/*
 * Presses the back key in a started app and checks that each press undoes one thing: the topmost
 * pop-up, the placement in progress or the selection. With nothing left to undo, the app asks to
 * go to the background, which backgroundRequests counts. Each test opens something, calls app.Back
 * and then checks both the expected change and that nothing further happened.
 */
using Tavix.App.core;
using Tavix.App.Tests.ar;
using Tavix.App.Tests.scene;
using Tavix.Platform.Engine;

namespace Tavix.App.Tests.ui;

/// <summary>Esc and Backspace close what is open before they act on the screen.</summary>
public sealed class BackKeyTests : IDisposable
{
    private readonly AppHarness app = new AppHarness().Started();
    private int backgroundRequests;

    public BackKeyTests() => Application.MoveToBackgroundRequested += CountBackground;

    public void Dispose()
    {
        // The event is static, so a handler left behind would keep this object alive and go on
        // counting in later tests.
        Application.MoveToBackgroundRequested -= CountBackground;
        app.Dispose();
    }

    [Theory]
    [InlineData("sesion")] // "Cerrar sesión": its "Cancelar"
    [InlineData("reinicio")] // "¿Reiniciar la escena?": its "Cancelar"
    [InlineData("fotovideo")]
    [InlineData("login")] // leaves the login screen
    [InlineData("restaurar")]
    [InlineData("qr")] // "Abrir este catálogo": "Mantener sesión"
    [InlineData("conexion")]
    [InlineData("pistas")] // the first-run hints: "Entendido"
    public void TheBackKeyClosesTheOpenPopUpAsItsCancelWouldAndNothingMore(string which)
    {
        var login = app.Scene.Login;
        // Uses the app's own opening method where there is one and otherwise activates the panel
        // directly. "conexion" is the default case, so a misspelt name would end up there
        // unnoticed.
        var panel = which switch
        {
            "sesion" => Open(login.abrirPanelCerrarSesion, login.layout.panelSesion),
            "reinicio" => Open(app.CI.OpenPopUpReset, app.CI.layout.popUpReset),
            "fotovideo" => Open(app.CI.OpenFunctionalitiesPhotoAndVideo, app.CI.layout.panelFuncionalitiesRecordAndCapture),
            "login" => Open(login.openLoginPanel, login.layout.loginPanel),
            "restaurar" => Open(() => login.layout.screenRestorePassword!.SetActive(true), login.layout.screenRestorePassword),
            "qr" => Open(() => login.layout.panelCatalogueAndCloseSesion!.SetActive(true), login.layout.panelCatalogueAndCloseSesion),
            "pistas" => Open(app.Scene.Hints.Show, app.Scene.Hints.panel),
            _ => Open(() => login.layout.panelFalloConexionNormal!.SetActive(true), login.layout.panelFalloConexionNormal),
        };

        app.Back();

        Assert.False(panel.ActiveInHierarchy);
        // The key must be used up by the pop-up: neither the screen changes nor does the app
        // leave.
        Assert.Equal(ScreenType.mainScreen, app.CI.currentScreen);
        Assert.Equal(0, backgroundRequests);
    }

    [Fact]
    public void ABackKeyWithTheTopmostPopUpAndTheLoginBehindItClosesOnlyThePopUp()
    {
        var login = app.Scene.Login;
        login.openLoginPanel();
        // The message lies over the open login panel, so two presses are needed, one for each.
        login.layout.textoLoginInvalido!.SetActive(true);

        app.Back();

        Assert.False(login.layout.textoLoginInvalido.ActiveInHierarchy);
        Assert.True(login.layout.loginPanel!.ActiveInHierarchy);
        app.Back();
        Assert.False(login.layout.loginPanel.ActiveInHierarchy);
        Assert.Equal(0, backgroundRequests);
    }

    [Fact]
    public void AQuestionThatMustBeAnsweredStaysAndTheKeyDoesNothingElse()
    {
        var failed = app.Scene.Login.layout.panelFalloDatos!;
        failed.SetActive(true);

        app.Back();

        Assert.True(failed.ActiveInHierarchy);
        Assert.Equal(0, backgroundRequests);
    }

    [Fact]
    public void OnTheCameraViewTheKeyFirstReleasesTheSelectionThenSendsTheAppAway()
    {
        PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("NM-S01"));

        app.Back();
        Assert.Null(app.Scene.Products.currentObject);
        Assert.Equal(0, backgroundRequests);

        // Nothing is selected or open any more, so this press reaches the last step.
        app.Back();
        Assert.Equal(1, backgroundRequests);
    }

    [Fact]
    public void ThePlacementInProgressIsCancelledAsItsCancelButtonWould()
    {
        var products = app.Scene.Products;
        var placing = PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("NM-S01"));
        // The product is first released, then made current again and handed to posicionateObject,
        // so that the key meets a running placement and not a mere selection.
        products.deselectProduct();
        products.currentObject = placing;
        products.PO!.posicionateObject(placing);

        app.Back();

        Assert.False(products.PO.isPlacing);
        // Cancelling also takes the product out of the scene's list; ending the placement alone
        // would leave it there.
        Assert.DoesNotContain(placing, products.listaObjetosEscena);
        Assert.NotEqual(ScreenType.mainScreen, app.CI.currentScreen);
        Assert.Equal(0, backgroundRequests);
    }

    private static SceneObject Open(Action open, SceneObject? panel)
    {
        open();
        // Makes sure the panel was visible before the key is pressed; otherwise a panel that never
        // opened would pass as closed.
        Assert.True(panel!.ActiveInHierarchy);
        return panel;
    }

    private void CountBackground() => backgroundRequests++;
}
