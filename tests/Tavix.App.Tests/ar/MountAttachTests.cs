/*
 * Runs the mount search against a live backend and checks the scene after the download. Start
 * points the settings at the fixture's server, starts the app and fills the store with the demo
 * products that the search filters. A test then places a screen, opens the list with search.Filter
 * and picks a mount through Choose, which pumps the loop until the product's soporteData changes.
 * The backend is shared by the tests of the class, while the app is new for each one.
 */
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.Tests.scene;
using Tavix.App.Tests.storage;
using Tavix.App.ui;
using Tavix.Platform.Engine;

namespace Tavix.App.Tests.ar;

/// <summary>A mount chosen in the mount search, downloaded from the real backend and attached to the selected screen at their anchor points.</summary>
public sealed class MountAttachTests(ResourceServerFixture backend) : IClassFixture<ResourceServerFixture>, IDisposable
{
    private readonly AppHarness app = Start(backend);

    public void Dispose()
    {
        // The store is reached through a static instance, so the company is cleared to keep it
        // from leaking into later tests.
        gestorDatos.Instance.currentCompany = null;
        app.Dispose();
    }

    [Fact]
    public void AFittingMountHangsAtTheScreensAnchorAndIsRecordedAndASecondReplacesIt()
    {
        var tv = PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("VX-T55"));
        var search = app.Scene.Tools.Mounts;
        search.Filter();
        Assert.True(search.vesaPanel!.ActiveSelf);
        Assert.True(controllerHits.blockAll);
        // 300 × 300 and 15 kg: not the compact mount (up to 200 × 200), the large-format one (from 400 × 400) nor the monitor arm (9 kg).
        var listed = search.filteredProducts.Select(p => p.identifier).ToList();
        Assert.Equal(["SJ-F400", "SJ-T600", "SJ-A400", "SJ-P600R", "SJ-P400D", "SJ-P400T", "NP-S400"], listed);
        Assert.Equal(listed.Count, search.ButtomsProducts.Count);

        Choose(search, "SJ-T600");
        var product = tv.GetComponent<Product>()!;
        Assert.Equal("SJ-T600", product.soporteData!.IdProduct);
        Assert.Equal("Soporte inclinable 200-600", product.soporteData.NameProduct);
        Assert.False(search.vesaPanel.ActiveSelf);
        Assert.False(controllerHits.blockAll);
        var snap = tv.GetComponent<MoveAndSnap>()!;
        var screenAnchor = MoveAndSnap.GetAnchor(controllerRotate90.Model(tv)!.Transform.Find("Height")!);
        // The mount becomes a child of the screen's anchor, so it moves along with the screen.
        Assert.Same(screenAnchor, snap.theChild!.Transform.Parent);
        var mountAnchor = snap.theChild.Transform.FindDeep(MoveAndSnap.AnchorName)!;
        // Parenting alone is not enough: the mount must be shifted until its own anchor lies on
        // the screen's, here to within 0.0001.
        Assert.True(System.Numerics.Vector3.Distance(screenAnchor.Position, mountAnchor.Position) < 1e-4f);
        Assert.True(product.tieneTextura);

        // Choosing closed the panel, so the list is opened again before the second pick.
        search.Filter();
        Choose(search, "SJ-P600R");
        Assert.Equal("SJ-P600R", product.soporteData!.IdProduct);
        // The old model must be gone, not merely hidden, which is why inactive children are
        // counted too.
        Assert.Single(tv.GetComponentsInChildren<Transform>(includeInactive: true), t => t.Name.StartsWith("Soporte_", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailedDownloadSaysSoAndKeepsThePreviousMount()
    {
        var tv = PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("VX-T55"));
        var search = app.Scene.Tools.Mounts;
        search.Filter();
        Choose(search, "SJ-T600");
        // Cut after the first mount has arrived, so the failure hits only the second download and
        // there is a previous mount to keep.
        CacheLoopFixture.CutTheConnection();

        search.Filter();
        search.selectProduct(search.filteredProducts.FindIndex(p => p.identifier == "SJ-P600R"));
        Assert.True(app.Loop.RunUntilPosted(() => controllerMessages.panelInfo!.ActiveSelf, 30), "no message");
        Assert.Equal(controllerMessages.DisplayText(Message.FALLO_DESCARGAR_OBJETO, true), controllerMessages.panelInfo!.GetComponentInChildren<Tavix.Platform.UI.Text>()!.Value);
        // Lets the message run its time; the block on touches must be gone after it.
        app.Loop.RunFor(3.5);
        Assert.False(controllerHits.blockAll);
        Assert.Equal("SJ-T600", tv.GetComponent<Product>()!.soporteData!.IdProduct);
    }

    private void Choose(SearchVesa search, string id)
    {
        var product = app.Scene.Products.currentObject!.GetComponent<Product>()!;
        // Remembered before the pick, because a replaced mount also starts from a value that is
        // not null. The wait therefore looks for a change rather than for the first value.
        var before = product.soporteData;
        search.selectProduct(search.filteredProducts.FindIndex(p => p.identifier == id));
        Assert.True(app.Loop.RunUntilPosted(() => product.soporteData != before, 30), "the mount was not attached");
    }

    private static AppHarness Start(ResourceServerFixture backend)
    {
        // The settings go in through the prepare hook, and ConfigTavix is constructed after they
        // are assigned. The instance itself is discarded, so it is created for its effect alone.
        var app = new AppHarness(prepare: loop =>
        {
            AppSettings.Current.TavixBackend = backend.Server.BaseUrl;
            AppSettings.Current.FixedAccessToken = backend.Server.Secrets.FixedAccessToken;
            _ = new ConfigTavix();
        }).Started();
        app.Store.currentCompany = new Empresa { id = "tavix_demo" };
        // The search draws its candidates from this list, so the identifiers expected in the first
        // test depend on the demo products.
        app.Store.productosSistemaAll = [.. Tavix.Server.Seeding.DemoProducts.All.Select(p => PlacedProducts.Catalogue(p.Id))];
        return app;
    }
}
