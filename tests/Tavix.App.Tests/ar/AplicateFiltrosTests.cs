using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.Tests.scene;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.ar;

public sealed class AplicateFiltrosTests : IDisposable
{
    private readonly AppHarness app = new AppHarness().With(FilterFixture.Build()).Started();

    [Theory]
    [InlineData("", "", "p1,p2,p3,p4,p5")] // nothing chosen: the whole type
    [InlineData("small", "", "p1,p3,p5")]
    [InlineData("small,big", "", "p1,p2,p3,p4,p5")] // options of one filter are alternatives
    [InlineData("small,oled", "", "p3")] // filters combine
    [InlineData("big,led,oled", "", "p2,p4")]
    [InlineData("Oferta", "", "p5")] // a filter without options is one toggle for the products carrying its own id
    [InlineData("small", "ALPHA", "p1")] // the search text narrows further, ignoring case
    [InlineData("", "a 4", "p3")] // "Gamma 43"
    [InlineData("", "ph", "p1")]
    [InlineData("small", "beta", "")]
    public void TogglesAndSearchTextNarrowTheGrid(string options, string text, string expected)
    {
        Open();
        Assert.True(app.Scene.Layout.Filter.Interactable);
        foreach (var option in options.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            Toggle(option).IsOn = true;
        }

        app.CI.layout.productSF!.Text = text;

        Assert.Equal(expected, Shown());
        Assert.Equal(app.Scene.Products.objectSelected.Count, app.Scene.Products.ButtomsProducts.Count);
    }

    [Fact]
    public void UncheckingTheLastOptionOfAFilterDropsItsConditionAndTheButtonCountsTheChoices()
    {
        Open();
        var caption = app.Scene.Layout.FilterCaption;
        Toggle("small").IsOn = true;
        Toggle("oled").IsOn = true;
        Assert.Equal("p3", Shown());
        Assert.Equal("Filtros (2)", caption.Value);
        Assert.True(app.Scene.Layout.ClearFilters.SceneObject.ActiveInHierarchy);

        Toggle("oled").IsOn = false;
        Assert.Equal("p1,p3,p5", Shown());
        Assert.False(app.Scene.Filters.subfiltrosactivos.ContainsKey("panel"));

        app.Tap(app.Scene.Layout.ClearFilters);
        Assert.Equal("p1,p2,p3,p4,p5", Shown());
        Assert.Equal("Filtros", caption.Value);
        Assert.False(Toggle("small").IsOn);
        Assert.False(app.Scene.Layout.ClearFilters.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void ChoicesStayAcrossACameraVisitAndGoWithTheBackKey()
    {
        Open();
        Toggle("big").IsOn = true;
        app.CI.layout.productSF!.Text = "65";
        Assert.Equal("p2", Shown());

        app.CI.ChangeScreen(ScreenType.mainScreen);
        app.CI.OpenCatalogue();
        Assert.Equal(ScreenType.produts, app.CI.currentScreen);
        Assert.Equal("p2", Shown());
        Assert.True(Toggle("big").IsOn);

        app.Back();
        Assert.Equal(ScreenType.catalogue, app.CI.currentScreen);
        Assert.Empty(app.Scene.Filters.subfiltrosactivos);
        Assert.Equal("", app.CI.layout.productSF!.Text);
        Open();
        Assert.Equal("p1,p2,p3,p4,p5", Shown());
        Assert.False(Toggle("big").IsOn);
    }

    [Fact]
    public void ATypeWithoutFiltersDisablesTheButtonAndIsNarrowedByTextAlone()
    {
        Open();
        Toggle("small").IsOn = true;
        app.Back();
        Open("soportes"); // no filters loaded

        Assert.False(app.Scene.Layout.Filter.Interactable);
        Assert.False(app.Scene.FilterPanel.isFilterPanelShow);
        Assert.Equal("s1", Shown());
        Assert.False(app.Scene.Layout.NoProductsHint.ActiveInHierarchy);
        app.CI.layout.productSF!.Text = "zzz";
        Assert.Equal("", Shown());
        Assert.True(app.Scene.Layout.NoProductsHint.ActiveInHierarchy);
    }

    private void Open(string type = "tv")
    {
        app.CI.ChangeScreen(ScreenType.catalogue);
        app.CI.SelectTypeOfProduct(app.Scene.Catalogue.getListaSubcategorias().FindIndex(t => t.id == type));
    }

    private string Shown() => string.Join(",", app.Scene.Products.objectSelected.Select(p => p.identifier).Order(StringComparer.Ordinal));

    private Toggle Toggle(string option)
    {
        var panel = app.Scene.FilterPanel;
        return panel.botonesSecundarios.SelectMany(r => r).Concat(panel.botonesPrincipales)
            .Select(r => r.GetComponent<SubListableComponent>())
            .First(c => c?.sublistable is { } s && (s.getId() == option || s.getName() == option))!.toogle!;
    }

    public void Dispose() => app.Dispose();
}
