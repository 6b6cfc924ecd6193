/*
 * Checks that the favourites bar and the preset list, each with 1000 entries, create buttons just
 * for the part in view. The constructor fills the store, opens the catalogue and shows the
 * favourites; the tests then scroll the content by its anchored position and run a frame so that
 * the buttons follow. A button's place is read from its anchor, a fraction of the entry count, and
 * compared with the entry it should show. The app is built anew for each test and disposed after
 * it.
 */
using System.Numerics;
using Tavix.App.Tests.scene;
using Tavix.App.core;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.catalogue;

public sealed class HorizontalBarTests : IDisposable
{
    /// <summary>
    /// Also the divisor of the anchors: slot n of a bar starts at n / Count.
    /// </summary>
    private const int Count = 1000;
    private readonly AppHarness app;

    public HorizontalBarTests()
    {
        var fixture = new CatalogueFixture().Brand("m", "Marca", 0).Type("t", "m", "Tipo", 0);
        for (var i = 0; i < Count; i++)
        {
            // Each third product, starting with p0, has price 0, so both kinds of favourite button
            // occur in any stretch of the bar. The four-digit number keeps names distinct.
            fixture.Product($"p{i}", "t", $"Producto {i:D4}", i % 3 == 0 ? 0 : 10 + i, i);
        }

        app = new AppHarness().With(fixture).Started();
        foreach (var p in app.Store.productosSistemaAll)
        {
            app.Scene.Favourites.addSelectedToFavorite(p, upload: false, new Favorito { idProducto = p.identifier });
        }

        app.Store.listaPresets = [.. Enumerable.Range(0, Count).Select(i => new Preset { idpreset = $"pr{i}", idempresa = "e1", nombre = $"Sala {i:D4}" })];
        app.CI.ChangeScreen(ScreenType.catalogue);
        app.CI.SelectPresetOrFavorites(false);
        app.Frames(1);
    }

    public void Dispose() => app.Dispose();

    private RectTransform Bar => app.Scene.Layout.FavouritesContent;

    private RectTransform Presets => app.Scene.Layout.PresetsContent;

    [Theory]
    [InlineData(0f)] // the newest favourites, at the left end
    [InlineData(0.5f)]
    [InlineData(1f)] // the oldest, at the right end
    public void ALongBarHasButtonsOnlyForTheEntriesInViewEachShowingItsOwnProduct(float fraction)
    {
        // Fraction 0 leaves the left end in view, and 1 shifts the content left by all that does
        // not fit. With content 10000 wide and 500 visible, 0.5 gives -4750.
        Bar.AnchoredPosition = new Vector2(-fraction * (Bar.Rect.Width - Bar.VisibleArea.Width), 0);
        app.Frames(1);

        var entries = app.Store.listaFavoritos.ToList();
        Assert.Equal(Count, entries.Count);
        var withButtons = entries.Where(e => e.favoriteButtom is not null).ToList();
        // A range instead of an exact number, since the count depends on the scroll position; the
        // upper limit of 24 is what rules out a button per entry.
        Assert.InRange(withButtons.Count, 2, 24);
        Assert.Contains(withButtons, e => ((RectTransform)e.favoriteButtom!.Transform).ScreenRect.Overlaps(Bar.VisibleArea));
        foreach (var entry in withButtons)
        {
            var button = entry.favoriteButtom!;
            Assert.True(button.ActiveSelf);
            Assert.Equal(entry.p!.nameOfProduct, Name(button));
            Assert.Equal(entry.p.price != 0 ? "ProductButtomFavorite" : "ProductButtomFavoriteNotPrice", button.Name);
            // Its slot counts from the right end for the first entry.
            var slot = Count - 1 - entries.IndexOf(entry);
            // The list's first entry has slot 999 and anchor 0.999, its last entry slot 0 at the
            // left edge. Five decimals of tolerance allow for float rounding but still tell
            // neighbouring slots apart.
            Assert.Equal((float)slot / Count, ((RectTransform)button.Transform).AnchorMin.X, 5);
        }

        // The buttons that left the view are kept for reuse, not multiplied.
        Assert.InRange(Bar.ChildCount, 2, 48);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.7f)]
    public void ALongPresetListHasButtonsOnlyForThePresetsInView(float fraction)
    {
        app.CI.SelectPresetOrFavorites(true);
        Presets.AnchoredPosition = new Vector2(-fraction * (Presets.Rect.Width - Presets.VisibleArea.Width), 0);
        app.Frames(1);

        var buttons = app.Scene.Presets.botonesPresets;
        Assert.InRange(buttons.Count, 2, 24);
        Assert.Contains(buttons, b => ((RectTransform)b.Transform).ScreenRect.Overlaps(Presets.VisibleArea));
        foreach (var button in buttons)
        {
            // Turns the anchor back into an index. Rounding is needed because a product such as
            // 699.99994 would be cut to 699 by the cast alone. Presets run from left to right, the
            // opposite of the favourites.
            var slot = (int)MathF.Round(((RectTransform)button.Transform).AnchorMin.X * Count);
            Assert.Equal(app.Store.listaPresets[slot].nombre, Name(button));
        }

        Assert.InRange(Presets.ChildCount, 2, 48);
    }

    [Fact]
    public void AFavouriteRemovedWhileTheBarShowsLeavesIt()
    {
        // The last list entry has slot 0. It is captured before the deletion, because its name is
        // needed for the checks afterwards.
        var newest = app.Store.listaFavoritos.Last!.Value.p!;

        app.Scene.Favourites.deleteFavorite(newest.identifier);
        app.Frames(1);

        // Entries out of view have a null button, which OfType drops before the names are read.
        var names = app.Store.listaFavoritos.Select(e => e.favoriteButtom).OfType<SceneObject>()
            .Select(Name).ToList();
        Assert.NotEmpty(names);
        Assert.DoesNotContain(newest.nameOfProduct, names);
        // Inactive children are left out: a button kept for reuse may still carry the old name
        // without being shown.
        Assert.DoesNotContain(Bar.Children, c => c.SceneObject.ActiveSelf && Name(c.SceneObject) == newest.nameOfProduct);
    }

    private static string? Name(SceneObject button) => button.Transform.FindDeep("Name")?.SceneObject.GetComponent<Text>()?.Value;
}
