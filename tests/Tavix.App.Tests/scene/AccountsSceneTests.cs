/*
 * Checks how the account screens sit in the built scene: their layer, their company colour and the
 * buttons that wait for a catalogue. Only the colour test runs the start; the other two read the
 * scene as the harness created it.
 */
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.scene;

public sealed class AccountsSceneTests : IDisposable
{
    private readonly AppHarness app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void TheLoginScreenLiesAboveTheBlockerAndBelowTheMessages()
    {
        var canvas = app.CI.layoutIphone.canvas!.Transform;
        var login = canvas.Find("PantallaLogin")!.SiblingIndex;

        // A higher sibling index lies on top, so plus one puts the login directly over the
        // blocker.
        Assert.Equal(app.CI.layoutIphone.panelBlockAll!.Transform.SiblingIndex + 1, login);
        Assert.True(app.CI.layoutIphone.panelInfo!.Transform.SiblingIndex > login);
    }

    [Fact]
    public void TheCompanyColourReachesTheSessionButtonsAndThePopUpsButNotTheSignOutQuestion()
    {
        app.Started();
        // Both colours are equal, so it does not matter which of them a button takes.
        app.Store.currentCompany = new Empresa { id = "E1", Color = "FF8800", Color2 = "FF8800" };

        app.Store.cambiarAparienciaEmpresa();

        var orange = Color.FromBytes(0xFF, 0x88, 0x00);
        var accounts = app.Scene.Accounts;
        Assert.Equal(orange, accounts.SessionButtons.SignIn.GetComponent<Image>()!.Color);
        Assert.Equal(orange, Button(app.Scene.Login.layout.panelFalloConexionNormal!, "Principal").GetComponent<Image>()!.Color);
        Assert.NotEqual(orange, Button(app.Scene.Login.layout.panelSesion!, "Principal").GetComponent<Image>()!.Color);
    }

    [Fact]
    public void TheCatalogueButtonsWaitForACatalogue()
    {
        var waiting = app.Scene.Login.layoutIphone.botonesBloquear;

        Assert.Contains(app.Scene.Layout.Catalogue, waiting);
        Assert.Contains(app.Scene.Layout.CatalogueShortcut, waiting);
    }

    /// <summary>
    /// Pop-ups are hidden at this point, hence the inactive children. Single throws when the name
    /// is missing or occurs twice.
    /// </summary>
    private static Button Button(Tavix.Platform.Engine.SceneObject panel, string name) =>
        panel.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.SceneObject.Name == name);
}
