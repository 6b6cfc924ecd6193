/*
 * Checks the conversion of UI elements to screen rectangles and the test for whether an element
 * shows on a 540 by 1170 screen. Elements are placed by their pivot in coordinates that count from
 * the bottom left, while the converted rectangle counts from the top.
 */
using System.Numerics;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.core;

public sealed class RendererExtensionsTests : IDisposable
{
    private readonly ManualWorld world = new();
    private readonly RectTransform root;

    public RendererExtensionsTests()
    {
        Screen.SetSize(540, 1170);
        root = UiBuilder.Canvas().RectTransform;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheScreenRectangleCountsFromTheTopWithTheWorldScale()
    {
        var r = Element(new Vector2(100, 1000), new Vector2(200, 100), new Vector2(0.5f, 0.5f));
        r.LocalScale = new Vector3(0.5f, 2, 1);

        var rect = RendererExtensions.RectTransformToScreenSpace(r);

        // Scaling makes 200 by 100 into 100 by 200 around the centre (100, 1000). The left edge is
        // 100 - 50 = 50, and the top at 1100 is 1170 - 1100 = 70 from the screen's top.
        Assert.Equal(new Rect(50, 70, 100, 200), rect);
    }

    [Theory]
    [InlineData(270f, 585f, true)] // in the middle
    [InlineData(-80f, 585f, true)] // half off the left edge: its upper corner is on screen
    [InlineData(-400f, 585f, false)] // wholly off the left edge
    [InlineData(270f, -300f, false)] // scrolled below the screen
    public void AnElementShowsWhenACornerIsOnTheScreen(float x, float y, bool visible) =>
        Assert.Equal(visible, RendererExtensions.CountCornersVisibleFromTeko(Element(new Vector2(x, y), new Vector2(200, 100), new Vector2(0.5f, 0.5f))));

    [Fact]
    public void AnInactiveElementOnTheScreenDoesNotShow()
    {
        var r = Element(new Vector2(270, 585), new Vector2(200, 100), new Vector2(0.5f, 0.5f));
        // The position is that of the visible case above, so only the inactive state can make the
        // result false.
        r.SceneObject.SetActive(false);

        Assert.False(RendererExtensions.CountCornersVisibleFromTeko(r));
    }

    // An element whose pivot sits at `position` on the screen.
    private RectTransform Element(Vector2 position, Vector2 size, Vector2 pivot)
    {
        var r = UiBuilder.Rect(root, "Elemento");
        // Both anchors in the parent's lower left corner make AnchoredPosition equal to the screen
        // position.
        r.SetAnchors(Vector2.Zero, Vector2.Zero);
        r.Pivot = pivot;
        r.SizeDelta = size;
        r.AnchoredPosition = position;
        return r;
    }
}
