/*
 * A list of a thousand products is served by a small set of reused buttons, and these tests check
 * that each button still shows the right product. The constructor fills a catalogue, opens it at
 * its only type and runs a frame. Tests then scroll by moving the content's anchored position, run
 * another frame and compare the buttons with objectSelected. The expected product is worked out
 * from where a button stands, never from its text, so a reused button with stale content is
 * caught.
 */
using System.Numerics;
using Tavix.App.Tests.scene;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.ar;

public sealed class VirtualGridTests : IDisposable
{
    private const int Count = 1000;
    private readonly AppHarness app;

    public VirtualGridTests()
    {
        var fixture = new CatalogueFixture().Brand("m", "Marca", 0).Type("t", "m", "Tipo", 0);
        for (var i = 0; i < Count; i++)
        {
            // Products 0, 7, 14 and so on cost 0 and need the button without a price, so both
            // kinds of button occur throughout the list.
            fixture.Product($"p{i}", "t", $"Producto {i:D4}", i % 7 == 0 ? 0 : 10 + i, Count - i);
        }

        app = new AppHarness().With(fixture).Started();
        app.CI.ChangeScreen(ScreenType.catalogue);
        app.CI.SelectTypeOfProduct(0);
        app.Frames(1);
    }

    public void Dispose() => app.Dispose();

    private RectTransform Content => app.Scene.Layout.Interface.ContentProduct!;

    [Fact]
    public void ALongListHasButtonsOnlyForTheRowsOnScreenEachShowingItsOwnProduct()
    {
        var buttons = app.Scene.Products.ButtomsProducts;

        Assert.InRange(buttons.Count, 4, 24);
        // The content is as tall as the whole list, 500 rows for 1000 products, although only a
        // few buttons exist; scrolling depends on that full height.
        Assert.Equal(GridRows(Count) * RowHeight, Content.Rect.Height, 1);
        AssertShownMatchTheirProducts();
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)] // the very end
    [InlineData(0.25f)]
    public void ScrollingBringsTheRowsInViewWithTheirOwnProductsAndReusesButtons(float fraction)
    {
        // The furthest offset is the content height less the visible height, so a fraction of 1
        // puts the last row at the edge of the view and not beyond it.
        Content.AnchoredPosition = new Vector2(0, fraction * (Content.Rect.Height - Content.VisibleArea.Height));
        app.Frames(1);

        Assert.InRange(app.Scene.Products.ButtomsProducts.Count, 4, 24);
        AssertShownMatchTheirProducts();
        // Proves that the list really moved: for 0.25 an index above 62.5 is needed, which the
        // first screenful of at most 24 buttons cannot supply.
        Assert.Contains(app.Scene.Products.ButtomsProducts, b => Index(b) > Count / 4 * fraction);
        // The buttons that left the screen are kept for reuse, not multiplied: a screenful or two in all.
        Assert.InRange(Content.ChildCount, 4, 48);
    }

    [Fact]
    public void APictureAskedForByAButtonThatMovedOnIsNotGivenToIt()
    {
        var image = Named<Image>(app.Scene.Products.ButtomsProducts[0], "Image");
        var request = new Tavix.App.storage.ImageTaskInfo(image, "http://x/p0.png", "/tmp/p0.png", "p0.png");
        // A request exists only while its image is claimed under the same file name, so the claim
        // has to be made before the check.
        Tavix.App.storage.PictureClaims.Claim(image, "p0.png");
        Assert.True(request.Exist);

        // Scrolled far away, the same button now shows another product and waits for its picture.
        Content.AnchoredPosition = new Vector2(0, Content.Rect.Height / 2);
        app.Frames(1);

        Assert.False(request.Exist);
    }

    private static float RowHeight => Tavix.App.catalogue.scrollController.ProductRowHeight;

    /// <summary>
    /// Two products share a row and an odd one takes a row of its own: 5 products give 3 rows.
    /// </summary>
    private static int GridRows(int n) => (n + 1) / 2;

    private void AssertShownMatchTheirProducts()
    {
        foreach (var button in app.Scene.Products.ButtomsProducts)
        {
            var product = app.Scene.Products.objectSelected[Index(button)];
            Assert.True(button.ActiveSelf);
            Assert.Equal(product.nameOfProduct, Named<Text>(button, "Name").Value);
            Assert.Equal(product.price == 0 ? "ProductButtomNotPrice" : "ProductButtom", button.Name);
            Assert.True(((RectTransform)button.Transform).ScreenRect.Overlaps(Content.VisibleArea) || IsMargin(button));
        }
    }

    // The cell a button stands in: its row from the top and its column.
    private int Index(SceneObject button)
    {
        var cell = (RectTransform)button.Transform;
        var rows = GridRows(app.Scene.Products.objectSelected.Count);
        // Anchors run from the bottom up, so the row is counted from 1 downwards. With 500 rows a
        // top anchor of 0.996 gives row 2, and the right column of that row is index 5. Rounding
        // absorbs the float error.
        var row = (int)MathF.Round((1 - cell.AnchorMax.Y) * rows);
        return row * 2 + (cell.AnchorMin.X > 0.25f ? 1 : 0);
    }

    /// <summary>
    /// Buttons may stand up to three rows outside the view on either side. With rows of 100 and a
    /// view from 0 to 800, one starting at 1050 passes and one starting at 1100 does not.
    /// </summary>
    private bool IsMargin(SceneObject button)
    {
        var rect = ((RectTransform)button.Transform).ScreenRect;
        var view = Content.VisibleArea;
        return rect.YMin < view.YMax + 3 * RowHeight && rect.YMax > view.YMin - 3 * RowHeight;
    }

    /// <summary>
    /// Inactive children are searched too, and First throws when the name is missing, which fails
    /// the test.
    /// </summary>
    private static T Named<T>(SceneObject root, string name) where T : Component =>
        root.GetComponentsInChildren<T>(includeInactive: true).First(c => c.Name == name);
}
