/*
 * Opens the detail sheet for a selected product and compares its texts and visible rows with the
 * product's fields. One test goes through the information button and tries the ways of closing the
 * sheet; the other opens it directly with a sparse product to see which rows vanish. Select must
 * run first in both, because it makes the product's object current and tells the controller about
 * it.
 */
using Tavix.App.Tests.scene;
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.ui;

/// <summary>The selected product's detail sheet answers "how big is it?" without placing anything.</summary>
public sealed class ProductDetailSheetTests : IDisposable
{
    private readonly AppHarness app = new AppHarness().With(CatalogueFixture.Standard()).Started();

    [Fact]
    public void TheInformationButtonOpensTheSheetWithTheProductsFactsAndATapBesideItClosesIt()
    {
        // Covers each fact once. Equal vesa and vesa2 are shown as the single size "300 × 300",
        // and the whole price as "1190 €" without decimals.
        Select(new Product
        {
            identifier = "p1", nameOfProduct = "Televisor Alpha 55\" OLED", MedidaAlto = 710, anchura = 1230, peso = 15.5f,
            vesa = "VESA_300_300", vesa2 = "VESA_300_300", descripcion = "Panel OLED 4K", price = 1190, simboloPrecio = "€",
            urlWeb = "https://www.tavix.example/p1",
        });

        app.Tap(Info);
        var sheet = app.Scene.Detail;
        Assert.True(sheet.layout.root!.ActiveInHierarchy);
        Assert.True(controllerHits.blockAll);
        Assert.Equal("Televisor Alpha 55\" OLED", sheet.layout.title!.Value);
        Assert.Equal("Alto 710 mm · Ancho 1230 mm", sheet.layout.measures.value!.Value);
        Assert.Equal("15.5 kg", sheet.layout.weight.value!.Value);
        Assert.Equal("300 × 300", sheet.layout.vesa.value!.Value);
        Assert.Equal("1190 €", sheet.layout.price.value!.Value);
        Assert.Equal("Panel OLED 4K", sheet.layout.description.value!.Value);
        Assert.True(sheet.layout.web!.ActiveInHierarchy);
        // No picture has arrived at this point, so the sheet shows the loading sprite.
        Assert.Same(app.Scene.Images.cargando, sheet.layout.picture!.Sprite);

        app.Tap(sheet.layout.title.Transform);
        Assert.True(sheet.layout.root.ActiveInHierarchy, "a tap on the card keeps it open");
        // A point at 0.9 of the height lies outside the card; closing this way must also lift the
        // touch block raised on opening.
        app.TapAt(new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height * 0.9f));
        Assert.False(sheet.layout.root.ActiveInHierarchy);
        Assert.False(controllerHits.blockAll);

        // The back key closes it too, and does not send the app to the background.
        var backgrounded = false;
        // A named local function, so that the same handler can be taken off the static event in
        // the finally block.
        void Moved() => backgrounded = true;
        Application.MoveToBackgroundRequested += Moved;
        try
        {
            app.Tap(Info);
            app.Back();
        }
        finally
        {
            Application.MoveToBackgroundRequested -= Moved;
        }

        Assert.False(sheet.layout.root.ActiveInHierarchy);
        Assert.False(backgrounded);
    }

    [Fact]
    public void FactsTheCatalogueDoesNotGiveAreLeftOutAndTheOthersCloseUp()
    {
        // Height, width, weight, price, description and web address keep their defaults, and each
        // matching row must be hidden. The two different VESA values are shown as a range, "100 ×
        // 100 – 400 × 400".
        Select(new Product { identifier = "m1", nameOfProduct = "Soporte", vesa = "VESA_100_100", vesa2 = "VESA_400_400" });

        app.Scene.Detail.Open(app.Scene.Products.currentObject!.GetComponent<Product>()!);
        var l = app.Scene.Detail.layout;
        Assert.False(l.measures.root!.ActiveSelf);
        Assert.False(l.weight.root!.ActiveSelf);
        Assert.False(l.price.root!.ActiveSelf);
        Assert.False(l.description.root!.ActiveSelf);
        Assert.False(l.web!.ActiveSelf);
        Assert.Equal("100 × 100 – 400 × 400", l.vesa.value!.Value);
        // The one fact left sits at the top of the facts.
        Assert.Equal(1, ((RectTransform)l.vesa.root!.Transform).AnchorMax.Y, 5);
    }

    private Button Info => app.Scene.Layout.ProductPanel.Transform.Find("BotonFicha")!.SceneObject.GetComponent<Button>()!;

    private void Select(Product product)
    {
        var placed = new SceneObject(product.identifier);
        // Attaches the product instance built by the test, so the sheet reads exactly the values
        // given there.
        placed.AddComponent(product);
        app.Scene.Products.currentObject = placed;
        app.CI.ProductIsSelected(true, false, false);
    }

    public void Dispose() => app.Dispose();
}
