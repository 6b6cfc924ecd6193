using System.Globalization;
using Tavix.App.Tests.scene;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.ar;

public sealed class ControllerProductsGridTests : IDisposable
{
    /// <summary>
    /// A new harness is started for each test, as xUnit creates the class anew, so the stored order
    /// and current screen do not carry over.
    /// </summary>
    private readonly AppHarness app = new AppHarness().With(CatalogueFixture.Standard()).Started();

    [Fact]
    public void FiveProductsMakeThreeRowsOfTwoFromTheTop()
    {
        Open();
        var buttons = app.Scene.Products.ButtomsProducts;
        Assert.Equal(5, buttons.Count);
        // Buttons of one row share their lower anchor, so the distinct values count the rows: 5
        // products in pairs give 3. The fifth stands alone at the left of the bottom row, from 0
        // to 1/3 of the height.
        var rows = buttons.Select(b => ((RectTransform)b.Transform).AnchorMin.Y).Distinct().Count();
        Assert.Equal(3, rows);
        var last = (RectTransform)buttons[4].Transform;
        Assert.Equal(0, last.AnchorMin.X, 5);
        Assert.Equal(0, last.AnchorMin.Y, 5);
        Assert.Equal(1 / 3f, last.AnchorMax.Y, 5);
        // The reference phone is tall (1170 / 540 > 2.05): rows of 670/2436 of the height.
        Assert.Equal(3 * 1170 * 670f / 2436, app.Scene.Layout.Interface.ContentProduct!.Rect.Height, 1);
    }

    [Fact]
    public void APriceOfZeroGetsTheButtonWithoutAPriceAndOthersPrintWithADecimalPoint()
    {
        // Spanish writes a decimal comma, so "12.5 €" below shows that the price text does not
        // follow the device's culture.
        CultureInfo.CurrentCulture = new CultureInfo("es-ES");
        Open();
        var products = app.Scene.Products.objectSelected;
        var buttons = app.Scene.Products.ButtomsProducts;
        var free = buttons[products.FindIndex(p => p.price == 0)];
        Assert.Equal("ProductButtomNotPrice", free.Name);
        Assert.Null(free.Transform.FindDeep("Price"));

        var priced = buttons[products.FindIndex(p => p.identifier == "p1")];
        Assert.Equal("ProductButtom", priced.Name);
        Assert.Equal("12.5 €", Named<Text>(priced, "Price").Value);
        Assert.Equal("Alpha 55", Named<Text>(priced, "Name").Value);
        Assert.Equal(Color.FromBytes(255, 136, 0), Named<Image>(priced, "Background").Color);
        Assert.Same(app.Scene.Images.cargando, Named<Image>(priced, "Image").Sprite);
    }

    [Fact]
    public void TappingAProductOpensTheCameraViewAndTheDownloadButtonDoesNot()
    {
        Open();
        var first = app.Scene.Products.ButtomsProducts[0];
        app.Tap(Named<Button>(first, "Download"));
        Assert.Equal(ScreenType.produts, app.CI.currentScreen);
        // The download button asks whether to store the product instead.
        Assert.True(app.Scene.Downloads.layout.popUp!.ActiveSelf);
        app.Tap(app.Scene.Downloads.layout.botonCancelar!);

        app.Tap(Named<Image>(first, "Image"));
        Assert.Equal(ScreenType.mainScreen, app.CI.currentScreen);
    }

    [Fact]
    public void AProductButtonPlacesItsOwnProductWhenTheListChangedAfterItWasDrawn()
    {
        Open();
        var products = app.Scene.Products;
        var drawn = products.objectSelected[0];
        var button = products.ButtomsProducts[0];
        // The model is in the run's cache, so placement goes straight on with the product it was given.
        products.CDA!.tablaObjetos[drawn.identifier] = new SceneObject(drawn.identifier);
        products.objectSelected.Reverse();

        app.Tap(Named<Image>(button, "Image"));
        app.Frames(3);

        Assert.NotSame(drawn, products.objectSelected[0]);
        Assert.Equal([drawn.identifier], products.listaObjetosEscena.Select(o => o.GetComponent<Product>()?.identifier));
    }

    [Fact]
    public void ANewSubcategoryOpensInTheOrderLastChosen()
    {
        Open();
        app.Scene.Products.changeOrder(2);
        app.Tap(app.Scene.Layout.ProductsBack);
        // "soportes" has had no order chosen in this test; it must take over the 2 chosen in "tv"
        // and store it under its own id.
        app.CI.SelectTypeOfProduct(app.Scene.Catalogue.listaSubcategorias.FindIndex(t => t.id == "soportes"));

        Assert.Equal(2, app.Scene.Products.currentOrderProducts);
        Assert.Equal(2, app.Store.filtrosProductos["soportes"]);
        Assert.Equal(2, app.Store.filtrosProductos["tv"]);
        Assert.Equal(1, ShownLabel());
    }

    /// <summary>
    /// Gives 1 when the first active label is the one at index 2, and 0 otherwise, also when none
    /// is active.
    /// </summary>
    private int ShownLabel() => app.Scene.Layout.ProductOrderLabels.FindIndex(l => l.ActiveSelf) is var i && i == 2 ? 1 : 0;

    /// <summary>
    /// Searches inactive children too, and throws when no component of that type has the name.
    /// </summary>
    private static T Named<T>(SceneObject root, string name) where T : Component =>
        root.GetComponentsInChildren<T>(includeInactive: true).First(c => c.Name == name);

    private void Open()
    {
        app.CI.ChangeScreen(ScreenType.catalogue);
        app.CI.SelectTypeOfProduct(app.Scene.Catalogue.listaSubcategorias.FindIndex(t => t.id == "tv"));
        // Guards the tests against reading buttons from a screen that never opened.
        Assert.Equal(ScreenType.produts, app.CI.currentScreen);
    }

    public void Dispose() => app.Dispose();
}
