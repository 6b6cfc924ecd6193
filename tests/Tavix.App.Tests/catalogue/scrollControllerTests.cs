/*
 * Checks how scroll contents are sized for the phone's shape and how touches are shared between
 * the vertical catalogue and its sideways strips. Content length is the number of rows or entries
 * times a share of the screen height, and a screen taller than 2.05 times its width gets another
 * row share and a catalogue that does not scroll. The touch tests place a finger, run a frame,
 * move it and run another, because movement is measured between frames.
 */
using System.Numerics;
using Tavix.App.catalogue;
using Tavix.App.Tests.scene;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.catalogue;

public sealed class scrollControllerTests
{
    [Theory]
    // width, height, row share, catalogue scrolls
    [InlineData(1080, 1920, 650f / 1920, true)]
    [InlineData(1080, 2214, 650f / 1920, true)] // 2.05 exactly is not tall
    [InlineData(1080, 2340, 670f / 2436, false)]
    public void TallPhonesHaveTheirOwnRowHeightAndAStillCatalogue(int width, int height, float rowShare, bool scrolls)
    {
        using var app = new AppHarness(width: width, height: height).Started();
        var sc = app.Scene.Scroll;
        sc.changeScrollProducts(4, productPanel: true);
        // Four rows give 2600 on the 1920 screen, and 2340 * 670 / 2436 * 4 = 2574.4 on the tall
        // one.
        Assert.Equal(height * rowShare * 4, sc.ContentProductsIphone!.Rect.Height, 1);
        var view = (RectTransform)sc.ContentProductsIphone.Parent!;
        Assert.Equal(view.ScreenRect.YMax, sc.ContentProductsIphone.ScreenRect.YMax, 1); // back at the top of its view
        Assert.Equal(scrolls, sc.SRE!.Vertical);

        sc.changeScrollProducts(2, productPanel: false);
        Assert.Equal(height * rowShare * 2, sc.ContentDocSearchIphone!.Rect.Height, 1);
        sc.changeScrollFavorites(3);
        // Favourites and presets use 0.203 of the height per entry on normal and tall phones
        // alike, and grow in width.
        Assert.Equal(height * 0.203f * 3, sc.ContentFavoritesIphone!.Rect.Width, 1);
        sc.changeScrollPresets(2);
        Assert.Equal(height * 0.203f * 2, sc.ContentPresetIphone!.Rect.Width, 1);
        Assert.Same(sc.ContentPresetIphone, sc.ContentPreset);
    }

    [Fact]
    public void ASidewaysDragOnTheCatalogueMovesTheStripUnderTheFinger()
    {
        // Two more brands make the strip wide enough to have room to move.
        using var app = new AppHarness().With(CatalogueFixture.Standard().Brand("x1", "Uno", 0).Brand("x2", "Dos", 0)).Started();
        app.CI.ChangeScreen(Tavix.App.core.ScreenType.catalogue);
        var strip = app.Scene.Layout.BrandContent;
        var start = strip.AnchoredPosition.X;
        var y = strip.ScreenRect.Center.Y;
        app.Input.SetFinger(0, new Vector2(450, y));
        app.Frames();
        for (var i = 1; i <= 8; i++)
        {
            // Eight steps of 40 to the left and 3 up make 320 sideways against 24 vertically, a
            // clearly horizontal drag.
            app.Input.SetFinger(0, new Vector2(450 - 40 * i, y + 3 * i));
            app.Frames();
        }

        app.Input.ReleaseFinger(0);
        app.Frames();
        // Asks for 200 of the 320, so part of the drag may go by before the strip starts to
        // follow.
        Assert.True(strip.AnchoredPosition.X < start - 200);
    }

    [Theory]
    [InlineData(-5f, 3f, true)] // x below y: the vertical list
    [InlineData(-5f, -20f, false)] // a larger movement down still goes to the strips: signed, not sizes
    [InlineData(8f, 2f, false)]
    public void TouchesGoToTheListOrTheStripsBySignedMovement(float dx, float dy, bool vertical)
    {
        using var app = new AppHarness().Started();
        var vh = app.Scene.Managers.AddComponent<scrollVHController>();
        vh.ImageV = UiBuilder.Image(app.Scene.Layout.CatalogueContent, "V", Tavix.Platform.Rendering.Color.Clear);
        vh.ImageH1 = UiBuilder.Image(app.Scene.Layout.CatalogueContent, "H1", Tavix.Platform.Rendering.Color.Clear);
        app.Input.SetFinger(0, new Vector2(200, 500));
        app.Frames();
        app.Input.SetFinger(0, new Vector2(200 + dx, 500 + dy));
        app.Frames();
        // Just one side may receive the touch: the vertical image if dx is below dy, otherwise the
        // horizontal one.
        Assert.Equal(vertical, vh.ImageV.RaycastTarget);
        Assert.Equal(!vertical, vh.ImageH1.RaycastTarget);
        app.Input.ReleaseFinger(0);
    }
}
