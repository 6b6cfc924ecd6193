/*
 * Types into the catalogue's search field and checks which products are found, which panel is
 * shown and what the result buttons do. Setting the field's Text triggers the search at once,
 * without a frame in between; the results are then read from Search.filteredProducts and their
 * buttons from Products.ButtomsProducts. The app is started with the standard catalogue before
 * each test, and each test opens the catalogue screen before typing.
 */
using Tavix.App.Tests.scene;
using Tavix.App.core;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.ui;

public sealed class D_SearchManagerTests : IDisposable
{
    private readonly AppHarness app = new AppHarness().With(CatalogueFixture.Standard()).Started();

    [Fact]
    public void TextInTheFieldReplacesTheStripsWithTheResultsAndAnEmptyFieldBringsThemBack()
    {
        app.CI.ChangeScreen(ScreenType.catalogue);
        var field = app.CI.layout.catalogueSF!;
        var layout = app.Scene.Layout;
        Assert.True(layout.CataloguePanel.ActiveInHierarchy);
        Assert.False(layout.SearchPanel.ActiveInHierarchy);

        field.Text = "a";
        Assert.False(layout.CataloguePanel.ActiveInHierarchy);
        Assert.True(layout.SearchPanel.ActiveInHierarchy);
        // "a" is in every name but "Epsilon 75", which comes last through its brand "Pantallas".
        Assert.Equal(["p1", "p2", "p3", "p4", "s1", "p5"], app.Scene.Search.filteredProducts.Select(p => p.identifier));

        field.Text = "gamma";
        // The result buttons share the list used for product buttons elsewhere; the parent check
        // below shows that these sit in the search panel.
        var buttons = app.Scene.Products.ButtomsProducts;
        Assert.Single(buttons);
        Assert.Same(layout.SearchContent, buttons[0].Transform.Parent);
        Assert.Equal("Gamma 43", buttons[0].Transform.FindDeep("Name")!.SceneObject.GetComponent<Text>()!.Value);

        field.Text = "";
        Assert.True(layout.CataloguePanel.ActiveInHierarchy);
        Assert.False(layout.SearchPanel.ActiveInHierarchy);
    }

    [Fact]
    public void TheTextStaysAcrossVisitsAndTheResultsAreComputedAgain()
    {
        app.CI.ChangeScreen(ScreenType.catalogue);
        app.CI.layout.catalogueSF!.Text = "pantallas";
        Assert.Equal(6, app.Scene.Search.filteredProducts.Count);

        app.CI.ChangeScreen(ScreenType.mainScreen);
        // The store changes while the camera view is up, so the drop from 6 to 5 proves that
        // coming back searches again instead of showing the earlier results.
        app.Store.productosSistemaAll.RemoveAt(0);
        app.CI.ChangeScreen(ScreenType.catalogue);

        Assert.Equal("pantallas", app.CI.layout.catalogueSF!.Text);
        Assert.Equal(5, app.Scene.Search.filteredProducts.Count);
        Assert.Equal(5, app.Scene.Products.ButtomsProducts.Count);
    }

    [Fact]
    public void TappingAResultPlacesThatProduct()
    {
        app.CI.ChangeScreen(ScreenType.catalogue);
        app.CI.layout.catalogueSF!.Text = "epsilon";
        var button = app.Scene.Products.ButtomsProducts[0];

        // The tap lands on the picture inside the button, and the product it places becomes the
        // first entry of objectSelected.
        app.Tap(button.Transform.FindDeep("Image")!.SceneObject.GetComponent<Tavix.Platform.UI.Image>()!);

        Assert.Equal(ScreenType.mainScreen, app.CI.currentScreen);
        Assert.Equal("p5", app.Scene.Products.objectSelected[0].identifier);
    }

    [Fact]
    public void AnotherKeystrokeHandsTheResultButtonsOnScreenToTheNewResults()
    {
        app.CI.ChangeScreen(ScreenType.catalogue);
        var field = app.CI.layout.catalogueSF!;
        field.Text = "gamma";
        var button = Assert.Single(app.Scene.Products.ButtomsProducts);
        // Listener counts are taken before the button is reused. If the second search added a
        // handler without removing the first, the count would grow and one tap would act for both
        // products.
        var listeners = Listeners(button);

        field.Text = "epsilon";

        // The same button, now showing the other product, and answering a tap for it alone.
        Assert.Same(button, Assert.Single(app.Scene.Products.ButtomsProducts));
        Assert.Equal("Epsilon 75", button.Transform.FindDeep("Name")!.SceneObject.GetComponent<Text>()!.Value);
        Assert.Equal(listeners, Listeners(button));
    }

    /// <summary>
    /// Gives one count per Button component under the result, inactive ones included, so a listener
    /// left on a hidden child is noticed too.
    /// </summary>
    private static int[] Listeners(Tavix.Platform.Engine.SceneObject button) =>
        [.. button.GetComponentsInChildren<Button>(includeInactive: true).Select(b => b.OnClick.ListenerCount)];

    public void Dispose() => app.Dispose();
}
