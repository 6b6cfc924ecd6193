/*
 * Drives the brand strip, the type strip and the product list through a started harness, and
 * checks their order, selection and layout. Each of the three has an order number: 0 puts a higher
 * rank first and settles ties by name, 1 is name ascending and 2 is name descending. Taps change
 * the number, the lists are sorted again, and outside the demo the choice is written to files in
 * the data folder. Harnesses opened in one test share that folder, which is how a restart is
 * imitated. The button list botonesMarca is static, so it is read only after the harness of the
 * test has opened the catalogue.
 */
using Tavix.App.catalogue;
using Tavix.App.Tests.scene;
using Tavix.App.Tests.storage;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.catalogue;

public sealed class gestorCatalogoTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so saved orders carry over between
    /// harnesses of one test but not between tests. Harnesses are disposed when the test method
    /// ends, before Dispose removes the folder.
    /// </summary>
    private readonly DataFolder folder = new();

    [Fact]
    public void EachOrderButtonCyclesThroughTheThreeOrdersAndShowsTheirLabels()
    {
        using var app = Open();
        var layout = app.Scene.Layout;
        var seen = new List<(int Brand, int Type, int Products)>();
        OpenProducts(app);
        // Each pass taps every order button once, so three passes give 1, 2 and then 0 again.
        for (var i = 0; i < 3; i++)
        {
            app.CI.ChangeScreen(ScreenType.catalogue);
            app.Tap(layout.BrandOrder);
            app.Tap(layout.TypeOrder);
            // The tap on TypeOrder may have moved the types, so the position of "tv" is looked up
            // again on each pass.
            app.CI.SelectTypeOfProduct(app.Scene.Catalogue.listaSubcategorias.FindIndex(t => t.id == "tv"));
            app.Tap(layout.ProductOrder);
            seen.Add((app.Scene.Catalogue.currentOrderBrand, app.Scene.Catalogue.currentOrderType, app.Scene.Products.currentOrderProducts));
            Assert.Equal(1, ShownLabel(layout.ProductOrderLabels) == app.Scene.Products.currentOrderProducts ? 1 : 0);
        }

        Assert.Equal([(1, 1, 1), (2, 2, 2), (0, 0, 0)], seen);
        Assert.Equal(0, ShownLabel(layout.BrandOrderLabels));
    }

    [Fact]
    public void TheChosenOrdersAreRememberedPerSubcategoryAcrossARestart()
    {
        // The block disposes the first harness before the second one opens, so the second can know
        // the orders only from the files.
        using (var app = Open())
        {
            app.Tap(app.Scene.Layout.BrandOrder); // 1: name ascending
            app.Tap(app.Scene.Layout.BrandOrder); // 2: name descending
            app.Tap(app.Scene.Layout.TypeOrder); // 1
            Assert.Equal(1, app.Store.filtrosGenerales.FiltrTipo);
            OpenProducts(app);
            app.Tap(app.Scene.Layout.ProductOrder); // tv: 1
        }

        using var again = Open(restored: true);
        Assert.Equal(2, again.Store.filtrosGenerales.FiltroMarca);
        Assert.Equal(1, again.Store.filtrosGenerales.FiltrTipo);
        // Order 2 is name descending, which puts "Salas" before "Pantallas".
        Assert.Equal(["Salas", "Pantallas"], again.Store.listaCategorias.Select(c => c.NombreCategoria));
        OpenProducts(again);
        Assert.Equal(1, again.Scene.Products.currentOrderProducts);
        // Ascending without regard to case: an ordinal sort would put "beta 65" and "delta 32"
        // behind "Gamma 43".
        Assert.Equal(["Alpha 55", "beta 65", "delta 32", "Epsilon 75", "Gamma 43"], again.Scene.Products.objectSelected.Select(p => p.nameOfProduct));
    }

    [Fact]
    public void AnOrderThatCannotBeSavedStillReordersAndTellsTheUser()
    {
        using var app = Open();
        // Directories where the order files go: every write of them fails, as on a full disk.
        foreach (var file in new[] { "FilterGeneral.tavix", "FilterProduct.tavix" }.Select(f => folder.File("/TAVIX/datos/" + f)))
        {
            // A directory cannot be created where a file of that name exists, so the file goes
            // first. Delete does nothing if there is no such file.
            File.Delete(file);
            Directory.CreateDirectory(file);
        }

        var panel = controllerMessages.panelInfo!;

        app.Tap(app.Scene.Layout.BrandOrder);
        Assert.Equal(["Pantallas", "Salas"], app.Store.listaCategorias.Select(c => c.NombreCategoria));
        Assert.True(panel.ActiveSelf);
        Assert.Equal("NO SE HAN PODIDO GUARDAR LOS CAMBIOS\nCOMPRUEBE EL ESPACIO LIBRE DEL DISPOSITIVO", panel.GetComponentInChildren<Text>()!.Value);
        // The message has to vanish by itself within 3.1 seconds of loop time. With the panel
        // hidden again, the last assertion can only be met by a new message, the one for the
        // product order.
        app.Loop.RunFor(3.1);
        Assert.False(panel.ActiveSelf);

        OpenProducts(app);
        app.Tap(app.Scene.Layout.ProductOrder);
        Assert.Equal(1, app.Scene.Products.currentOrderProducts);
        Assert.Equal(["Alpha 55", "beta 65", "delta 32", "Epsilon 75", "Gamma 43"], app.Scene.Products.objectSelected.Select(p => p.nameOfProduct));
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void TheDemoNeverWritesItsOrders()
    {
        using var app = new AppHarness(demo: true, folder: folder).With(CatalogueFixture.Standard()).Started();
        app.CI.ChangeScreen(ScreenType.categorias);
        app.Tap(app.Scene.Layout.DemoOrder);
        // The demo grid is filled some frames after its screen opens or its order changes, so the
        // loop runs before a type is chosen.
        app.Frames(4);
        app.CI.SelectTypeOfProduct(0);
        app.Tap(app.Scene.Layout.ProductOrder);

        // The order still changes in memory; only the writing is left out.
        Assert.Equal(1, app.Store.filtrosGenerales.FiltrTipo);
        Assert.False(File.Exists(folder.File("/TAVIX/datos/FilterGeneral.tavix")));
        Assert.False(File.Exists(folder.File("/TAVIX/datos/FilterProduct.tavix")));
    }

    [Fact]
    public void BrandsOfEqualRankFollowTheirNamesAndAHigherRankComesFirst()
    {
        // Brands are added out of order on purpose. Rank 7 puts "Zeta" first in spite of its name,
        // and the three of rank 1 are left to the name comparison.
        var fixture = new CatalogueFixture().Brand("b", "beta", 1).Brand("a2", "Alfa", 1).Brand("top", "Zeta", 7).Brand("a1", "alfa", 1);
        using var app = new AppHarness(folder: folder).With(fixture).Started();
        app.Scene.Catalogue.loadCategories();
        // Case only breaks the tie between otherwise equal names: lower case first in the app's culture.
        Assert.Equal(["Zeta", "alfa", "Alfa", "beta"], app.Store.listaCategorias.Select(c => c.NombreCategoria));
        Assert.Equal(0, gestorCatalogo.botonesMarca[0].index);
    }

    [Fact]
    public void ProductNamesIgnoreCaseUnderNameAscending()
    {
        var fixture = new CatalogueFixture().Brand("m", "Marca", 0).Type("t", "m", "Tipo", 0)
            .Product("1", "t", "Beta", 1, 0).Product("2", "t", "alpha", 1, 0).Product("3", "t", "ALPHA 2", 1, 9);
        using var app = new AppHarness(folder: folder).With(fixture).Started();
        app.CI.ChangeScreen(ScreenType.catalogue);
        app.CI.SelectTypeOfProduct(0);
        // Under order 0 the 9 given to "ALPHA 2" puts it ahead of the two products with 0, which
        // then follow by name.
        Assert.Equal(["ALPHA 2", "alpha", "Beta"], app.Scene.Products.objectSelected.Select(p => p.nameOfProduct));
        app.Scene.Products.changeOrder(1);
        // Without case, "alpha" is the beginning of "ALPHA 2", and the shorter name comes first.
        // An ordinal sort would put "alpha" last, behind both names with capitals.
        Assert.Equal(["alpha", "ALPHA 2", "Beta"], app.Scene.Products.objectSelected.Select(p => p.nameOfProduct));
        app.Scene.Products.changeOrder(2);
        Assert.Equal(["Beta", "ALPHA 2", "alpha"], app.Scene.Products.objectSelected.Select(p => p.nameOfProduct));
    }

    [Fact]
    public void TheSelectedBrandIsHighlightedOnceItsPictureHasArrived()
    {
        using var app = Open();
        var brands = gestorCatalogo.botonesMarca;
        Assert.Equal(2, brands.Count);
        Assert.False(brands[0].maskImage!.SceneObject.ActiveSelf); // both still show the placeholder

        brands[0].mainImage!.Sprite = Sprite.FromTexture(new Texture2D(4, 4)); // the first brand's picture arrives
        // The arrival of a picture is noticed while frames run, so the highlight of the brand
        // already selected appears only after this.
        app.Frames();
        Assert.True(brands[0].maskImage!.SceneObject.ActiveSelf);

        brands[1].mainImage!.Sprite = Sprite.FromTexture(new Texture2D(4, 4));
        brands[1].button!.OnClick.Invoke(); // the second brand lies off the screen, to the right

        // No frame has run since the click, so the click itself must move the highlight when the
        // picture is already there.
        Assert.True(brands[1].maskImage!.SceneObject.ActiveSelf);
        // The selected picture shrinks a little, to 97% by 95%, and the mask shows the same
        // sprite; the brand that loses the selection returns to full scale.
        Assert.Equal(new System.Numerics.Vector3(0.97f, 0.95f, 1), brands[1].mainImage!.Transform.LocalScale);
        Assert.Same(brands[1].mainImage!.Sprite, brands[1].maskImage!.Sprite);
        Assert.False(brands[0].maskImage!.SceneObject.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.One, brands[0].mainImage!.Transform.LocalScale);
        Assert.Equal("salas", app.Scene.Catalogue.idCurrentCategory);
        Assert.Equal(["Mesas"], app.Scene.Catalogue.listaSubcategorias.Select(s => s.NombreCategoria));
        Assert.Equal(Color.FromBytes(255, 136, 0), brands[0].borde!.Color);
    }

    [Fact]
    public void ABrandWithoutTypesLeavesAnEmptyStripAndAnEmptyCatalogueSelectsNothing()
    {
        using var app = new AppHarness(folder: folder).With(new CatalogueFixture().Brand("solo", "Solo", 0)).Started();
        app.CI.ChangeScreen(ScreenType.catalogue);
        // A brand is selected even if it has no types; only the type strip stays empty.
        Assert.Equal("solo", app.Scene.Catalogue.idCurrentCategory);
        Assert.Empty(app.Scene.Catalogue.botonesTipoProducto);

        app.Store.listaCategorias = [];
        app.Scene.Catalogue.loadCategories();
        Assert.Empty(gestorCatalogo.botonesMarca);
        // With no brands the result is still 0, although botonesMarca then has no element 0.
        Assert.Equal(0, app.Scene.Catalogue.GetIdCategory());
    }

    [Fact]
    public void ACategoryNoLongerInTheCatalogueSelectsTheFirstBrand()
    {
        using var app = Open();
        // An unknown id falls back to position 0, while "salas", the second brand, gives 1.
        app.Scene.Catalogue.loadSubCategories("gone");
        Assert.Equal(0, app.Scene.Catalogue.GetIdCategory());
        app.Scene.Catalogue.loadSubCategories("salas");
        Assert.Equal(1, app.Scene.Catalogue.GetIdCategory());
    }

    [Fact]
    public void StripButtonsShareTheWidthWithEqualGapsAndTheStripGrowsWithThem()
    {
        using var app = Open();
        var types = app.Scene.Catalogue.botonesTipoProducto;
        Assert.Equal(2, types.Count);
        var first = (RectTransform)types[0].Transform;
        var second = (RectTransform)types[1].Transform;
        // Two buttons leave three gaps, which share 5% of the width: 0.05 / 3 = 0.0167 each. The
        // buttons share the other 95%, 0.475 each, so the first spans 0.0167 to 0.4917 and the
        // second starts at 0.5083.
        Assert.Equal(0.05f / 3, first.AnchorMin.X, 5);
        Assert.Equal(0.05f / 3 + 0.475f, first.AnchorMax.X, 5);
        Assert.Equal(0.05f / 3 * 2 + 0.475f, second.AnchorMin.X, 5);
        // Each button adds 1170 * 0.36 = 421.2 to the content, so two make it 842.4 wide.
        Assert.Equal(1170 * 0.36f * 2, app.Scene.Layout.TypeContent.Rect.Width, 1);
        Assert.Equal("Soportes", types[0].Transform.FindDeep("Name")!.SceneObject.GetComponent<Text>()!.Value);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Gives the position of the first active label, which matches the order number, or -1 if none
    /// is active.
    /// </summary>
    private static int ShownLabel(List<SceneObject> labels) => labels.FindIndex(l => l.ActiveSelf);

    /// <summary>
    /// Opens the "tv" products of the brand "pantallas". Both are found by id because the order
    /// buttons move them, and the brand lookup relies on botonesMarca having the same order as
    /// listaCategorias. The brand comes first, since its click fills listaSubcategorias.
    /// </summary>
    private static void OpenProducts(AppHarness app)
    {
        app.CI.ChangeScreen(ScreenType.catalogue);
        gestorCatalogo.botonesMarca[app.Store.listaCategorias.FindIndex(c => c.id == "pantallas")].button!.OnClick.Invoke();
        app.CI.SelectTypeOfProduct(app.Scene.Catalogue.listaSubcategorias.FindIndex(t => t.id == "tv"));
    }

    // The saved orders come back as the loader of a stored session reads them.
    private AppHarness Open(bool restored = false)
    {
        var app = new AppHarness(folder: folder).With(CatalogueFixture.Standard()).Started();
        if (restored)
        {
            // The orders must be in the store before ChangeScreen below, so that the strips are
            // built with them.
            app.Store.filtrosGenerales = app.Scene.Local.LoadFilterGeneral();
            app.Store.filtrosProductos = app.Scene.Local.LoadFilterProduct();
        }

        app.CI.ChangeScreen(ScreenType.catalogue);
        return app;
    }
}
