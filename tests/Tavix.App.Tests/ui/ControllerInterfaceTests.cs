/*
 * Drives the interface controller through an app harness on a hand-stepped loop and checks the
 * start sequence, screen changes, the back key, touch blocking, the company look and product
 * links. xUnit builds a new instance of the class per test, so each test has its own harness,
 * which Dispose releases. The usual path is to load the standard catalogue, call Started, move to
 * a screen through the controller or a tap, then read the controller's state and the active scene
 * objects. Flags such as controllerHits.blockAll are static and shared, so several tests set them
 * to the opposite value before the step they check.
 */
using System.Globalization;
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.Tests.scene;
using Tavix.App.accounts;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.ui;

public sealed class ControllerInterfaceTests : IDisposable
{
    private readonly AppHarness app = new();

    [Fact]
    public void StartSetsTheCultureFrameRateAndLoggingAndLoadsTheLayoutHalfASecondLater()
    {
        // The counting loader is put in place before the first frames run, so the start sequence
        // calls it and the test can time that call.
        var loader = new CountingLoader();
        app.CI.GBD = loader;
        // Logging on and a German culture are the opposite of what is asserted below, so the
        // assertions can only pass if the start changed both.
        Log.Enabled = true;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        app.Frames(2);

        Assert.Equal("en-US", CultureInfo.CurrentCulture.Name);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.False(Log.Enabled);
        Assert.True(app.CI.layoutIphone.loadALL!.ActiveSelf);
        Assert.False(app.CI.layoutIphone.canvas!.ActiveSelf);
        // Two frames plus 0.4 s stay short of the half second. The further 0.2 s below brings the
        // clock past 0.6 s, so the load must fall between the two checks.
        app.Loop.RunFor(0.4);
        Assert.Equal(0, loader.Starts);

        app.Loop.RunFor(0.2);
        Assert.Equal(1, loader.Starts);
        Assert.True(app.CI.layout.canvas!.ActiveSelf);
        Assert.False(app.CI.layout.loadALL!.ActiveSelf);
        Assert.True(app.CI.layout.canvasProducNotSelected!.ActiveSelf);
        Assert.False(app.CI.layout.panelBlockAll!.ActiveSelf);
        Assert.False(app.CI.captureButtom!.ActiveSelf);
        Assert.Same(app.CI.layout.panelInfo, controllerMessages.panelInfo);
        // Two more seconds with the count still at 1 show that the load is started once and not
        // repeated by later frames.
        app.Loop.RunFor(2);
        Assert.Equal(1, loader.Starts);
    }

    /// <summary>
    /// The first three rows go back to the camera view; in the last the back key leaves the
    /// categorias screen where it is.
    /// </summary>
    [Theory]
    [InlineData(ScreenType.catalogue, ScreenType.mainScreen)]
    [InlineData(ScreenType.share, ScreenType.mainScreen)]
    [InlineData(ScreenType.formulario, ScreenType.mainScreen)]
    [InlineData(ScreenType.categorias, ScreenType.categorias)]
    public void TheBackKeyFollowsTheScreenTable(ScreenType from, ScreenType to)
    {
        app.With(CatalogueFixture.Standard()).Started();
        app.CI.ChangeScreen(from);
        app.Back();
        Assert.Equal(to, app.CI.currentScreen);
        Assert.True(app.Shown(to));
    }

    [Fact]
    public void TheBackKeyOnTheCameraViewSendsTheAppToTheBackground()
    {
        app.Started();
        app.CI.ReturnToMainPanel();
        var requests = 0;
        // The delegate is kept in a variable so that the same instance can be removed in the
        // finally block. The event is static, and a handler left on it would outlive this test
        // even when an assertion fails.
        Action count = () => requests++;
        Application.MoveToBackgroundRequested += count;
        try
        {
            app.Back();
        }
        finally
        {
            Application.MoveToBackgroundRequested -= count;
        }

        Assert.Equal(1, requests);
        Assert.Equal(ScreenType.mainScreen, app.CI.currentScreen);
    }

    /// <summary>
    /// The level above the products depends on the account: a demo account comes from the
    /// categorias grid, another one from the catalogue.
    /// </summary>
    [Theory]
    [InlineData(false, ScreenType.catalogue)]
    [InlineData(true, ScreenType.categorias)]
    public void BackFromTheProductsForgetsTheSearchAndGoesUpOneLevel(bool demo, ScreenType expected)
    {
        app.Scene.Login.demoOn = demo;
        app.With(CatalogueFixture.Standard()).Started();
        OpenType(demo);
        // The search is typed after the product screen has opened, so the empty text at the end
        // must come from going back and not from opening the screen.
        app.CI.layout.productSF!.Text = "alpha";

        app.Back();

        Assert.Equal(expected, app.CI.currentScreen);
        Assert.Equal("", app.CI.layout.productSF.Text);
    }

    [Fact]
    public void EveryScreenChangeBlocksTouchesAndOnlyTheCameraViewUnblocksThem()
    {
        app.With(CatalogueFixture.Standard()).Started();
        foreach (var screen in new[] { ScreenType.catalogue, ScreenType.share, ScreenType.categorias, ScreenType.formulario })
        {
            // Lowered before each change, so that a true afterwards comes from this change and not
            // from the previous turn of the loop.
            controllerHits.blockAll = false;
            app.CI.ChangeScreen(screen);
            Assert.True(controllerHits.blockAll);
            // Assert.Single with a predicate demands exactly one active main screen: it fails both
            // when the old screen stays on and when none is shown.
            Assert.Single(app.CI.layout.mainScreens, s => s.ActiveSelf);
        }

        app.CI.ChangeScreen(ScreenType.mainScreen);
        Assert.False(controllerHits.blockAll);
    }

    [Fact]
    public void AfterTheCameraViewTheCatalogueButtonReopensTheSameProducts()
    {
        app.With(CatalogueFixture.Standard()).Started();
        OpenType(demo: false);
        Assert.Equal("Televisores", app.CI.topBarText!.Value);
        app.Tap(app.Scene.Layout.ProductsBack); // the catalogue
        // The product screen is opened here without choosing a type again, so "tv" and its five
        // products can only be what the earlier selection left behind.
        app.CI.ChangeScreen(ScreenType.produts);
        app.CI.ReturnToMainPanel();

        app.Tap(app.Scene.Layout.Catalogue);

        Assert.Equal(ScreenType.produts, app.CI.currentScreen);
        Assert.Equal("tv", app.Scene.Products.currentSubcategoria!.id);
        Assert.Equal(5, app.Scene.Products.objectSelected.Count);
    }

    /// <summary>
    /// A remembered screen that belongs to the other kind of account is swapped: catalogue becomes
    /// categorias for a demo account, and categorias becomes catalogue for the others. The produts
    /// row shows a remembered product screen being kept.
    /// </summary>
    [Theory]
    [InlineData(true, ScreenType.catalogue, ScreenType.categorias)]
    [InlineData(true, ScreenType.produts, ScreenType.produts)]
    [InlineData(false, ScreenType.categorias, ScreenType.catalogue)]
    [InlineData(false, ScreenType.catalogue, ScreenType.catalogue)]
    public void OpenCatalogueSwapsTheCatalogueAndTheDemoGridByAccount(bool demo, ScreenType remembered, ScreenType opened)
    {
        app.Scene.Login.demoOn = demo;
        app.With(CatalogueFixture.Standard()).Started();
        app.CI.previousCatalogueScreen = remembered;

        app.CI.OpenCatalogue();

        Assert.Equal(opened, app.CI.currentScreen);
    }

    [Theory]
    [InlineData(ScreenType.catalogue, ScreenType.catalogue)]
    [InlineData(ScreenType.produts, ScreenType.produts)]
    [InlineData(ScreenType.categorias, ScreenType.categorias)]
    [InlineData(ScreenType.formulario, ScreenType.catalogue)]
    [InlineData(ScreenType.share, ScreenType.produts)]
    public void LeavingForTheCameraViewRemembersTheCatalogueScreen(ScreenType left, ScreenType remembered)
    {
        app.With(CatalogueFixture.Standard()).Started();
        // This starting value tells the rows apart: leaving the share screen must keep produts,
        // while leaving formulario must overwrite it with catalogue.
        app.CI.previousCatalogueScreen = ScreenType.produts;
        app.CI.ChangeScreen(left);
        app.CI.ReturnToMainPanel();
        Assert.Equal(remembered, app.CI.previousCatalogueScreen);
    }

    [Fact]
    public void ATapInTheTopBandOfACatalogueBackgroundReturnsToTheCameraView()
    {
        app.With(CatalogueFixture.Standard()).Started();
        app.CI.ChangeScreen(ScreenType.share);
        // Height decides the result: 600 of 1170 is about 0.51 of the screen and changes nothing,
        // while 0.86 × 1170 is about 1006 and falls in the band that returns.
        app.TapAt(new(270, 600));
        Assert.Equal(ScreenType.share, app.CI.currentScreen);

        app.TapAt(new(100, 0.86f * 1170));
        Assert.Equal(ScreenType.mainScreen, app.CI.currentScreen);
    }

    [Fact]
    public void TheResetConfirmationBlocksTouchesUntilItCloses()
    {
        app.Started();
        app.Tap(app.Scene.Layout.Reset);
        Assert.True(app.CI.layout.popUpReset!.ActiveSelf);
        Assert.True(controllerHits.blockAll);

        // Cancelling has to undo both effects of the reset button, the open pop-up and the touch
        // block; with the block left on, the camera view would stay unresponsive.
        app.Tap(app.Scene.Layout.ResetCancel);
        Assert.False(app.CI.layout.popUpReset.ActiveSelf);
        Assert.False(controllerHits.blockAll);
    }

    [Fact]
    public void TheFavouritesCaptionShowsTheCompanysWordAndTheCount()
    {
        app.With(CatalogueFixture.Standard()).Started();
        app.CI.ChangeFavoriteText(3);
        Assert.Equal("MIS FAVORITOS (3)", app.CI.layout.textoFavoritos!.Value);
    }

    [Theory]
    [InlineData(ScreenType.catalogue)]
    [InlineData(ScreenType.produts)]
    [InlineData(ScreenType.categorias)]
    public void OpeningACatalogueScreenAppliesTheCompanyLook(ScreenType screen)
    {
        app.With(CatalogueFixture.Standard()).Started();
        var orange = Color.FromBytes(255, 136, 0);
        // The bar examined is the product screen's whichever screen the row opens, so the look
        // must also reach screens that are not showing. Indexing by the cast value relies on
        // mainScreens keeping the order of ScreenType.
        var bar = app.CI.layout.mainScreens[(int)ScreenType.produts].Transform.Find("BarraSuperior/FondoBarra")!.SceneObject.GetComponent<Image>()!;
        // Checked before any screen opens; without it, a bar that was orange from the start would
        // let the test pass for nothing.
        Assert.NotEqual(orange, bar.Color);

        // For the product screen a subcategory is selected first, so that it opens with products
        // to show; the other two screens need no selection.
        if (screen == ScreenType.produts)
        {
            app.Scene.Products.selectSubCategory(app.Store.listaSubCategorias[0]);
        }

        app.CI.ChangeScreen(screen);

        Assert.Equal(orange, bar.Color);
        Assert.Equal("FABRICANTES", app.CI.textoMarca!.Value);
        Assert.Equal("GAMAS", app.CI.textoTipoProducto!.Value);
    }

    [Theory]
    [InlineData("https://norte.example/alpha-55", 1)]
    [InlineData("", 0)]
    public void TheCartOpensTheSelectedProductsWebPage(string url, int opened)
    {
        var device = new RecordingDevice();
        // The recording service is registered before the app starts, so addresses are added to a
        // list instead of being opened in a browser.
        app.Loop.World.Services.Add<IDeviceServices>(device);
        app.With(CatalogueFixture.Standard()).Started();
        Select(url);
        app.CI.GoToUrl();
        // With an address the page is opened twice, once by the direct call and once by the cart
        // button, hence opened * 2 = 2 entries. With an empty address only the direct call is
        // made, and it must record nothing.
        if (opened > 0)
        {
            app.Tap(app.Scene.Layout.Cart);
        }

        Assert.Equal(Enumerable.Repeat(url, opened * 2), device.Opened);
    }

    [Fact]
    public void ThePhotoButtonOfThePanelShowsTheShareScreenAndTheVideoButtonOnlyClosesThePanel()
    {
        app.Started();
        var panel = app.CI.layout.panelFuncionalitiesRecordAndCapture!;
        app.CI.OpenFunctionalitiesPhotoAndVideo();
        app.Tap(app.Scene.Layout.PanelVideo);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(ScreenType.mainScreen, app.CI.currentScreen);

        // The panel is opened again because the video button has just closed it; both buttons
        // close it, but only the photo button changes the screen.
        app.CI.OpenFunctionalitiesPhotoAndVideo();
        app.Tap(app.Scene.Layout.PanelPhoto);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(ScreenType.share, app.CI.currentScreen);
        Assert.True(controllerHits.blockAll);
    }

    [Fact]
    public void TheQrChoiceClosesTheLoginChoicePanelAndLiftsTheTouchBlock()
    {
        app.Started();
        var choice = new SceneObject("ChoseQROrLogin");
        app.CI.choseQROrLogin = choice;
        // Raised by hand so that the false below proves that OpenQrPanel lowered it.
        controllerHits.blockAll = true;

        app.CI.OpenQrPanel();

        Assert.False(choice.ActiveSelf);
        Assert.False(controllerHits.blockAll);
    }

    // A placed Alpha 55 at 12.5 € with web link <paramref name="url"/>, selected.
    private void Select(string url)
    {
        var placed = new SceneObject("Producto");
        var product = placed.AddComponent<Product>();
        product.identifier = "p1";
        product.nameOfProduct = "Alpha 55";
        product.price = 12.5f;
        product.simboloPrecio = "€";
        product.urlWeb = url;
        // The object is made current before the selection is reported, so the controller and the
        // cart have a product whose address they can read.
        app.Scene.Products.currentObject = placed;
        app.CI.ProductIsSelected(true, false, false);
    }

    /// <summary>
    /// Opens the "tv" type by the route of the given account and ends on the product screen. The
    /// index is looked up in the list behind the screen in use, the store's for the demo grid and
    /// the catalogue's own otherwise, because SelectTypeOfProduct takes a position and not an id.
    /// </summary>
    private void OpenType(bool demo)
    {
        if (demo)
        {
            app.CI.ChangeScreen(ScreenType.categorias);
            // The demo grid is given four frames after its screen opens before a type is chosen
            // from it.
            app.Frames(4);
            app.CI.SelectTypeOfProduct(app.Store.listaSubCategorias.FindIndex(t => t.id == "tv"));
        }
        else
        {
            app.CI.ChangeScreen(ScreenType.catalogue);
            app.CI.SelectTypeOfProduct(app.Scene.Catalogue.listaSubcategorias.FindIndex(t => t.id == "tv"));
        }

        Assert.Equal(ScreenType.produts, app.CI.currentScreen);
    }

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Keeps every address passed to OpenUrl, in order, and reports success; the other members
    /// return fixed answers without touching the device.
    /// </summary>
    private sealed class RecordingDevice : IDeviceServices
    {
        public List<string> Opened { get; } = [];

        public string UniqueIdentifier => "test";

        public string Model => "Test";

        public bool OpenUrl(string url)
        {
            Opened.Add(url);
            return true;
        }

        public ShareOutcome ShareFile(string path, ShareTarget target) => new(ShareOutcomeKind.ProgramMissing, "xdg-open");

        public string SaveToGallery(ReadOnlySpan<byte> picture, string fileName, string album) => "";
    }

    private sealed class CountingLoader : gestorBD
    {
        public int Starts { get; private set; }

        /// <summary>
        /// Replaces the load with a count and does not call the base method, so no data is loaded
        /// when the start sequence reaches it.
        /// </summary>
        public override void initAPP() => Starts++;
    }
}
