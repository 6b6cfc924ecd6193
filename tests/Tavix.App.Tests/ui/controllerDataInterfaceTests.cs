/*
 * Checks which parts of the selected product's panel appear, and where, for different products and
 * accounts. Select hangs a product on a scene object, makes it the current one and announces the
 * selection; the tests then read active states, anchors and texts straight away. xUnit creates a
 * new instance for each case, so each one gets its own started harness, which Dispose ends.
 */
using System.Globalization;
using System.Numerics;
using Tavix.App.core;
using Tavix.App.Tests.scene;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.ui;

public sealed class controllerDataInterfaceTests : IDisposable
{
    private readonly AppHarness app = new AppHarness().With(CatalogueFixture.Standard()).Started();

    [Theory]
    // price, web link, price shown, cart shown, cart anchors x min .. x max
    [InlineData(0f, "https://norte.example/p", false, true, 0.05f, 0.17f)]
    [InlineData(12.5f, "https://norte.example/p", true, true, 0.38f, 0.48f)]
    [InlineData(12.5f, "", true, false, 0.05f, 0.17f)]
    [InlineData(0f, "", false, false, 0.05f, 0.17f)]
    public void PriceAndCartShowByTheProductAndTheCartMovesLeftWhenAlone(float price, string url, bool priceShown, bool cartShown, float cartMin, float cartMax)
    {
        // French formatting would write 12,5 with a comma, so the expected "12.5 €" shows that the
        // price ignores the current culture.
        CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
        Select(new Product { identifier = "x", nameOfProduct = "Pantalla 55", price = price, simboloPrecio = "€", urlWeb = url });

        var data = app.Scene.ProductData;
        Assert.Equal(priceShown, data.precios!.ActiveSelf);
        Assert.Equal(cartShown, data.carro!.ActiveSelf);
        // The cart sits at 0.38 to 0.48 only when price and link are both present. Otherwise it
        // has the left place starting at 0.05, even in the case where it is hidden and the price
        // shows.
        var cart = (RectTransform)data.carro.Transform;
        Assert.Equal(new Vector2(cartMin, 0.095f), cart.AnchorMin);
        Assert.Equal(new Vector2(cartMax, 0.375f), cart.AnchorMax);
        Assert.Equal(Vector2.Zero, cart.OffsetMax);
        var priceRect = (RectTransform)data.precios.Transform;
        Assert.Equal(new Vector2(0.05f, 0.095f), priceRect.AnchorMin);
        Assert.Equal(new Vector2(0.36f, 0.375f), priceRect.AnchorMax);
        if (priceShown)
        {
            Assert.Equal("12.5 €", data.precios.GetComponentInChildren<Text>()!.Value);
        }

        Assert.Equal("PANTALLA 55", app.CI.layout.nameProduct!.Value);
    }

    /// <summary>
    /// Either flag alone is enough to hide the mark; it needs both to be off.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void TheFavouriteMarkShowsOnlyForACompanyAccount(bool demo, bool qr, bool marks)
    {
        // Both flags are set before Select, because the mark is read right after the selection
        // with no frame run in between.
        app.Scene.Login.demoOn = demo;
        app.Store.currentUser!.isCTAction = qr;
        Select(new Product { identifier = "p1", nameOfProduct = "Alpha 55" });
        Assert.Equal(marks, app.CI.layout.favoriteOff!.ActiveSelf);

        if (marks)
        {
            app.Tap(app.Scene.Layout.FavouriteOff);
            Assert.True(app.CI.layout.favoriteOn!.ActiveSelf);
            Assert.False(app.CI.layout.favoriteOff.ActiveSelf);
            Assert.Contains(app.Store.listaFavoritos, e => e.load && e.F!.idProducto == "p1" && e.F.idCorreo == "ana@norte.example");
        }
    }

    private void Select(Product product)
    {
        // ProductIsSelected receives only flags, so the product has to be reachable through
        // currentObject before the call.
        var placed = new SceneObject(product.identifier);
        placed.AddComponent(product);
        app.Scene.Products.currentObject = placed;
        app.CI.ProductIsSelected(true, false, false);
        Assert.True(app.CI.layout.canvasProducSelected!.ActiveSelf);
        Assert.False(app.CI.layout.canvasProducNotSelected!.ActiveSelf);
    }

    public void Dispose() => app.Dispose();
}
