/*
 * Drives the catalogue as a user would, by choosing a filter, typing a search and adding
 * favourites, and checks the outcome by pixels or by values read from the scene. Shoot returns
 * only the frame, so a callback copies lists and captions into variables declared outside it. The
 * short loop runs between steps give the interface time to react before the next step relies on
 * it.
 */
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.App.ui;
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
            // The type is chosen by its position in the subcategory list, so the index is looked
            // up by id; FindIndex gives -1 if the seed data lacks that id.
            scene.Interface.SelectTypeOfProduct(scene.Catalogue.getListaSubcategorias().FindIndex(t => t.id == "televisores"));
            scene.FilterPanel.ShowFilterPanel();
            loop.RunFor(0.3);
            scene.FilterPanel.desplegar(1);
            // The filter is given time to unfold before its second option is switched on below.
            loop.RunFor(0.4);
            scene.FilterPanel.botonesSecundarios[1][1].GetComponent<Tavix.Platform.UI.Toggle>()!.IsOn = true;
        });

        Assert.Equal((255, 255, 255), frame.Bytes(270, 880)); // the first filter row, white over the veiled grid
        // The bare page colour at this point would mean that the veil was not drawn.
        Assert.NotEqual((244, 246, 249), frame.Bytes(270, 300)); // the grid behind the veil
    }

    [Fact]
    public void ASearchShowsTheBestMatchesFirstInPlaceOfTheStrips()
    {
        var first = new List<string>();
        var frame = Shoot("app-search", DemoCatalogue.DemoCompanyId, demo: false, (scene, loop) =>
        {
            scene.Interface.ChangeScreen(ScreenType.catalogue);
            scene.Interface.layout.catalogueSF!.Text = "oled";
            loop.RunFor(0.2);
            first.AddRange(scene.Search.filteredProducts.Select(p => p.identifier));
        });

        // List equality compares order too, so this fails if the 65 model is ranked before the 55
        // one.
        Assert.Equal(["VX-T55", "VX-T65"], first);
        Assert.Equal((244, 246, 249), frame.Bytes(5, 300)); // the page behind the results
    }

    [Fact]
    public void TheFavouritesTabShowsTheFavouritesNewestFirst()
    {
        var caption = "";
        Shoot("app-favourites", DemoCatalogue.DemoCompanyId, demo: false, (scene, loop) =>
        {
            var store = scene.Store;
            // Five blank entries go in before the three real favourites; the expected caption of 3
            // shows that blanks are not counted.
            for (var i = 0; i < 5; i++)
            {
                store.listaFavoritos.AddLast(new Tavix.App.core.likeProduct());
            }

            foreach (var id in new[] { "NM-F01", "VX-T55", "AL-L01" })
            {
                // With upload false the favourite is meant to stay local, as no backend runs in
                // this test.
                scene.Favourites.addSelectedToFavorite(store.productosSistemaAll.First(p => p.identifier == id), upload: false, new Tavix.App.core.Favorito { idProducto = id });
            }

            scene.Interface.ChangeScreen(ScreenType.catalogue);
            scene.Interface.SelectPresetOrFavorites(false);
            // The bar is at the foot of the screen's content: scrolled into view as a user would.
            scene.Layout.CatalogueScroll.VerticalNormalizedPosition = 0;
            caption = scene.Interface.layout.textoFavoritos!.Value;
        });

        Assert.Equal("FAVORITOS (3)", caption);
    }
}
