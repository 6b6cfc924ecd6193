/*
 * Checks that a change of company colour reaches what is already on the screen, and that nothing
 * is repainted without a company. The tests fill the store with the standard catalogue, run the
 * start, then call Recolour, which changes the open company and has the store apply it. The
 * colours are then read from the images and texts themselves.
 */
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.scene;

public sealed class CompanyColourTests : IDisposable
{
    /// <summary>
    /// The same colours as the hex values used below: FF8800 is 255, 136, 0 and 008080 is 0, 128,
    /// 128.
    /// </summary>
    private static readonly Color Orange = Color.FromBytes(255, 136, 0);
    private static readonly Color Teal = Color.FromBytes(0, 128, 128);
    private readonly AppHarness app = new();

    [Fact]
    public void TheProductButtonsOnScreenTakeANewCompanyColour()
    {
        app.With(CatalogueFixture.Standard()).Started();
        app.Scene.Products.selectSubCategory(app.Store.listaSubCategorias.First(t => t.id == "tv"));
        app.CI.ChangeScreen(ScreenType.produts);
        Assert.All(Backgrounds(), b => Assert.Equal(Orange, b.Color));

        Recolour("008080");

        // Assert.All passes on an empty list, so the count proves that there were buttons to
        // check.
        Assert.Equal(5, Backgrounds().Count);
        Assert.All(Backgrounds(), b => Assert.Equal(Teal, b.Color));
    }

    [Fact]
    public void TheSelectedBrandsTintAndBorderFollowTheCompanyColourAtTheirOwnTransparency()
    {
        app.With(CatalogueFixture.Standard()).Started();
        app.CI.ChangeScreen(ScreenType.catalogue);
        var brand = gestorCatalogo.botonesMarca[0];

        Recolour("008080");
        brand.maskImage!.SceneObject.SetActive(true); // as the highlight shows it

        Assert.Equal(Teal, brand.borde!.Color);
        Assert.Equal(Teal.WithAlpha(0.35f), brand.maskImage.Color);
    }

    [Fact]
    public void ThePriceOfTheSelectedProductStaysReadableInTheCompanyColour()
    {
        app.With(CatalogueFixture.Standard()).Started();
        Recolour("FF8800");
        app.CI.layout.canvasProducSelected!.SetActive(true);

        var card = app.Scene.Layout.Price.GetComponent<Image>()!;
        var text = app.Scene.Layout.Price.GetComponentInChildren<Text>(includeInactive: true)!;
        // Orange on white reads at 2.2: the text takes a darker orange that reads on the tinted card.
        Assert.True(Contrast.Ratio(text.Color, Color.Lerp(Color.White, Orange, 0.12f)) >= Contrast.Minimum);
        // The text may be darker but must keep its hue: red above green, and no blue.
        Assert.True(text.Color.R > text.Color.G && text.Color.B == 0, $"{text.Color} is no longer orange");
        // At 12 % over white, blue falls from 1 to 0.88 while red stays at 1. That mix is the
        // background the contrast is measured against.
        Assert.Equal(Orange.WithAlpha(0.12f), card.Color);
    }

    [Fact]
    public void BeforeAnyCompanyIsOpenTheLayoutKeepsItsOwnColours()
    {
        app.Started();
        var order = app.Scene.Layout.BrandOrder.GetComponent<Image>()!;
        var before = order.Color;

        // No catalogue was loaded, so the event is raised with no company to take a colour from.
        app.Store.raiseEventoColores();

        Assert.Equal(before, order.Color);
    }

    /// <summary>
    /// Collected afresh on each call, so the colours after a change come from the buttons then in
    /// the list.
    /// </summary>
    private List<Image> Backgrounds() =>
        [.. app.Scene.Products.ButtomsProducts.SelectMany(b => NamedElements.Named<Image>(b, "Background"))];

    private void Recolour(string hex)
    {
        // Needs an open company, so With must have filled the store first.
        app.Store.currentCompany!.Color = hex;
        app.Store.currentCompany.Color2 = hex;
        app.Store.cambiarAparienciaEmpresa();
    }

    public void Dispose() => app.Dispose();
}
