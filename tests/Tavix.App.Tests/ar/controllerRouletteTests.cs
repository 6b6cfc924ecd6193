/*
 * Two kinds of check share these tests. The layout ones compare the menu's rectangle on screen
 * with fractions of the window size, and the card ones tap through the opener, the entries and the
 * back key as a user would. Each test starts its own harness and disposes it on leaving, and the
 * catalogue has to be given before Started for the card to have types to list.
 */
using System.Numerics;
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.Tests.scene;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.ar;

/// <summary>The round quick menu of the camera view: its place in the bottom-left corner, clear of the other controls, and what its card opens.</summary>
public sealed class controllerRouletteTests
{
    [Theory]
    [InlineData(360, 780)]
    [InlineData(540, 1170)]
    public void TheMenuSitsInTheBottomLeftCornerClearOfTheOtherControls(int width, int height)
    {
        using var app = new AppHarness(width: width, height: height).Started();
        var roulette = Rect(app);

        // The centre lies 9% across and 11% up from the bottom: for 360 by 780 that is 32.4 and
        // 85.8.
        AssertCentre(roulette, 0.09f * width, 0.11f * height);
        // Only graphics that are really showing count, and the menu's own parts are left out
        // because they would overlap it by nature.
        var others = app.CI.layout.canvasProducNotSelected!.GetComponentsInChildren<Graphic>()
            .Where(g => g.Enabled && g.SceneObject.ActiveInHierarchy && !g.Transform.IsChildOf(roulette))
            .ToList();
        // Assert.All passes on an empty list, so this guards against a check that compares
        // nothing.
        Assert.NotEmpty(others);
        Assert.All(others, g => Assert.False(roulette.Overlaps(g.RectTransform), g.SceneObject.Name + " is under the menu"));
    }

    [Fact]
    public void TheMenuFollowsTheWindowWhenItChangesSize()
    {
        using var app = new AppHarness().Started();

        // The size changes after the start, so a position worked out only once would fail; the
        // menu must move to 64.8 and 143.
        Screen.SetSize(720, 1300);
        app.Frames();

        AssertCentre(Rect(app), 0.09f * 720, 0.11f * 1300);
    }

    [Fact]
    public void TheCardListsTheTypesAndOpensTheChosenOnesProducts()
    {
        using var app = new AppHarness().With(CatalogueFixture.Standard()).Started();
        var layout = app.Scene.Layout.Roulette;

        app.Tap(layout.Opener);
        // Entries and labels run in parallel, so an entry's index finds its text. Entries that are
        // not showing are filtered out first.
        var shown = layout.Entries.Where(e => e.SceneObject.ActiveInHierarchy).Select(e => layout.Labels[layout.Entries.IndexOf(e)].Value);
        Assert.Equal(["Televisores", "Soportes", "Mesas"], shown);
        app.TapAt(new Vector2(0.8f * Screen.Width, 0.6f * Screen.Height));
        Assert.False(layout.Card.ActiveInHierarchy, "a press outside the card closes it");
        // The press outside has closed the card, so it must be opened again before the back key
        // has anything to close.
        app.Tap(layout.Opener);
        app.Back();
        Assert.False(layout.Card.ActiveInHierarchy, "the back key closes the card");

        app.Tap(layout.Opener);
        // Entry 1 is the second type, Soportes, whose only product in the standard catalogue is
        // s1.
        app.Tap(layout.Entries[1]);

        Assert.True(app.Shown(ScreenType.produts));
        Assert.Equal(["s1"], app.Scene.Products.objectSelected.Select(p => p.identifier));
        Assert.False(layout.Card.ActiveSelf);
    }

    [Fact]
    public void TypesOfTwoBrandsWithOneNameSayWhoseTheyAre()
    {
        // Adds a second type called Televisores under another brand, which makes the name alone
        // ambiguous.
        var catalogue = CatalogueFixture.Standard().Type("tv-salas", "salas", "Televisores", 3);
        using var app = new AppHarness().With(catalogue).Started();
        var layout = app.Scene.Layout.Roulette;

        app.Tap(layout.Opener);

        // Only the repeated name gets its brand added, on both entries; names that occur once stay
        // bare.
        Assert.Equal(["Televisores · Pantallas", "Soportes", "Mesas", "Televisores · Salas"], layout.Labels.Take(4).Select(l => l.Value));
    }

    private static RectTransform Rect(AppHarness app) => (RectTransform)app.Scene.Layout.Roulette.Roulette.Transform;

    private static void AssertCentre(RectTransform rect, float x, float y)
    {
        var centre = rect.ScreenRect.Center;
        // The third argument is a tolerance, so the centre may be off by half a pixel.
        Assert.Equal(x, centre.X, 0.5f);
        Assert.Equal(y, centre.Y, 0.5f);
    }
}
