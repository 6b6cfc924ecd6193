/*
 * Exercises the favourites bar through a started harness: products are added and removed through
 * the scene's Favourites controller, and the results are read from the linked list listaFavoritos
 * and from the buttons built for its entries. The list runs opposite to the screen, its last entry
 * standing at the left end. Entries whose load is false are empty places that keep the bar at five
 * or more. The bar's buttons are checked after the catalogue screen is opened and
 * SelectPresetOrFavorites(false) is called.
 */
using Tavix.App.core;
using Tavix.App.Tests.scene;
using Tavix.App.ui;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.catalogue;

public sealed class controllerFavoritesTests : IDisposable
{
    private readonly AppHarness app = new AppHarness().With(CatalogueFixture.Standard()).Started();

    public controllerFavoritesTests()
    {
        // Five empty places stand in for a bar without favourites; a first Add uses one up instead
        // of making the list six long.
        for (var i = 0; i < 5; i++)
        {
            app.Store.listaFavoritos.AddLast(new likeProduct());
        }
    }

    [Fact]
    public void TheFirstFavouriteTakesTheLeftEndOfAFiveEntryBarAndASecondAddOfItChangesNothing()
    {
        Add("p1");
        Add("p1");
        app.CI.ChangeScreen(ScreenType.catalogue);
        app.CI.SelectPresetOrFavorites(false);

        var entries = app.Store.listaFavoritos.ToList();
        Assert.Equal(5, entries.Count);
        Assert.Equal([false, false, false, false, true], entries.Select(e => e.load));
        var button = (RectTransform)entries[^1].favoriteButtom!.Transform;
        Assert.Equal("ProductButtomFavorite", button.SceneObject.Name);
        Assert.Equal(0, button.AnchorMin.X, 4); // the last entry at the left end
        // Five entries share the width, so each takes 1/5: the leftmost runs from 0 to 0.2.
        Assert.Equal(0.2f, button.AnchorMax.X, 4);
        Assert.Equal("Alpha 55", button.FindDeep("Name")!.SceneObject.GetComponent<Text>()!.Value);
        Assert.Equal("MIS FAVORITOS (1)", app.CI.layout.textoFavoritos!.Value);
        Assert.False(app.Scene.Layout.FavouritesHint.ActiveInHierarchy);
    }

    [Fact]
    public void RemovingAFavouritePutsAnEmptyEntryInFrontSoTheBarKeepsFive()
    {
        Add("p1");
        Add("p2");
        app.Scene.Favourites.deleteFavorite("p1");

        var entries = app.Store.listaFavoritos.ToList();
        Assert.Equal(5, entries.Count);
        Assert.Equal([false, false, false, false, true], entries.Select(e => e.load));
        Assert.Equal("p2", entries[^1].p!.identifier);
        Assert.False(app.Scene.Favourites.isInFavorites("p1"));

        app.Scene.Favourites.deleteFavorite("p2");
        app.CI.ChangeScreen(ScreenType.catalogue);
        Assert.All(app.Store.listaFavoritos, e => Assert.False(e.load));
        Assert.Equal("MIS FAVORITOS (0)", app.CI.layout.textoFavoritos!.Value);
        app.CI.SelectPresetOrFavorites(false);
        Assert.True(app.Scene.Layout.FavouritesHint.ActiveInHierarchy);
    }

    [Fact]
    public void ABarOfSevenGrowsAndShrinksWithoutDroppingBelowFive()
    {
        // Six different ids and a repeated p1 leave six entries, which is one above the minimum.
        foreach (var id in new[] { "p1", "p2", "p3", "p4", "p5", "s1", "p1" })
        {
            Add(id);
        }

        Assert.Equal(6, app.Store.listaFavoritos.Count);
        Assert.All(app.Store.listaFavoritos, e => Assert.True(e.load));
        app.Scene.Favourites.deleteFavorite("p3");
        Assert.Equal(5, app.Store.listaFavoritos.Count);
        // At five, a removal must be made up for: p4 goes and an empty entry comes in at the
        // front, so the count stays 5.
        app.Scene.Favourites.deleteFavorite("p4");
        Assert.Equal(5, app.Store.listaFavoritos.Count);
        Assert.False(app.Store.listaFavoritos.First!.Value.load);
    }

    [Fact]
    public void TappingAFavouritePlacesItsProduct()
    {
        Add("p3");
        app.CI.ChangeScreen(ScreenType.catalogue);
        app.CI.SelectPresetOrFavorites(false);
        var button = app.Store.listaFavoritos.Last!.Value.favoriteButtom!;

        app.Tap(button.Transform.FindDeep("Image")!.SceneObject.GetComponent<Image>()!);

        Assert.Equal(ScreenType.mainScreen, app.CI.currentScreen);
    }

    /// <summary>
    /// First throws on an id missing from the catalogue, so a mistyped id fails here and not in a
    /// later assertion.
    /// </summary>
    private void Add(string id) =>
        app.Scene.Favourites.addSelectedToFavorite(app.Store.productosSistemaAll.First(p => p.identifier == id), upload: false, new Favorito { idProducto = id });

    public void Dispose() => app.Dispose();
}
