/*
 * Checks the demo's type grid, which lists the types of every brand in one column, and the way
 * from it to the products and back. Opening the categorias screen sizes the content at once, but
 * the buttons come a few frames later, so tests run the loop before they touch botonesCategorias.
 */
using Tavix.App.Tests.scene;
using Tavix.App.core;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.catalogue;

public sealed class gestorCategoriasDemoTests : IDisposable
{
    private readonly AppHarness app = new AppHarness(demo: true).With(CatalogueFixture.Standard()).Started();

    [Fact]
    public void TheDemoGridListsEveryTypeOneRowEachAfterThreeFrames()
    {
        app.CI.ChangeScreen(ScreenType.categorias);
        var grid = app.Scene.DemoGrid;
        // Three types make three rows of 540 * 425 / 725 = 316.6, about 949.7 in all.
        Assert.Equal(3 * 540 * 425f / 725, app.CI.ContentCategorias!.Rect.Height, 1);
        app.Frames(2);
        Assert.Empty(grid.botonesCategorias);

        app.Frames(2);
        Assert.Equal(["Soportes", "Televisores", "Mesas"], grid.botonesCategorias.Select(b => b.GetComponentInChildren<Text>()!.Value));
        Assert.Equal("Audiovisuales Norte", app.Scene.Layout.DemoTitle.Value);
        var second = (RectTransform)grid.botonesCategorias[1].Transform;
        var h = 0.95f / 3;
        // Three rows share 95% of the height and four gaps the rest: 1 - 2 * 0.3167 - 2 * 0.0125 =
        // 0.3417 is the lower edge of the second row.
        Assert.Equal(1 - h - h - 0.05f / 4 * 2, second.AnchorMin.Y, 5);
        Assert.Equal(0.02f, second.AnchorMin.X, 5);
        Assert.Equal(0.98f, second.AnchorMax.X, 5);
    }

    [Fact]
    public void ATypeOfTheDemoGridOpensItsProductsAndBackReturnsToTheGrid()
    {
        app.CI.ChangeScreen(ScreenType.categorias);
        app.Frames(4);
        app.Tap(app.Scene.DemoGrid.botonesCategorias[1].Transform);
        Assert.Equal(ScreenType.produts, app.CI.currentScreen);
        Assert.Equal("Televisores", app.CI.topBarText!.Value);
        Assert.Equal(5, app.Scene.Products.ButtomsProducts.Count);

        app.Back();
        Assert.Equal(ScreenType.categorias, app.CI.currentScreen);
        // Back on the grid itself changes nothing; the close button is what leads to the main
        // screen.
        app.Back();
        Assert.Equal(ScreenType.categorias, app.CI.currentScreen);
        app.Tap(app.Scene.Layout.CloseDemo);
        Assert.Equal(ScreenType.mainScreen, app.CI.currentScreen);
    }

    public void Dispose() => app.Dispose();
}
