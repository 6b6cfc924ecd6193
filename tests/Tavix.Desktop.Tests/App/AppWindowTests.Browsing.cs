using Tavix.App.core;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Server.Seeding;

namespace Tavix.Desktop.Tests.App;

/// <summary>Browsing the catalogue in the window: the filter panel, the search results, favourites and presets.</summary>
public sealed partial class AppWindowTests
{
    [Fact]
    public void TheFilterPanelOpensOverTheGridWithAFilterUnfoldedAndAnOptionChosen()
    {
        var frame = Shoot("app-filters", DemoCatalogue.DemoCompanyId, demo: false, (scene, loop) =>
        {
            scene.Interface.ChangeScreen(ScreenType.catalogue);
            scene.Interface.SelectBrand(0);
            scene.Interface.SelectTypeOfProduct(scene.Catalogue.getListaSubcategorias().FindIndex(t => t.id == "televisores"));
            scene.FilterPanel.ShowFilterPanel();
            loop.RunFor(0.3);
            scene.FilterPanel.desplegar(1);
            loop.RunFor(0.4);
            scene.FilterPanel.botonesSecundarios[1][1].GetComponent<Tavix.Platform.UI.Toggle>()!.IsOn = true;
        });

        Assert.Equal((255, 255, 255), frame.Bytes(270, 880)); // the first filter row, white over the veiled grid
        Assert.NotEqual((244, 246, 249), frame.Bytes(270, 300)); // the grid behind the veil
    }
}
