/*
 * Pins down how a RectTransform turns anchors, offsets, pivot, scale and parent into a rectangle
 * on the screen. Most expected numbers derive from the constructor's panel, which serves as a
 * parent with uneven edges so that a mix-up of axes or origins shows. xUnit creates a new instance
 * for each test case, so changes to the panel or the screen size start afresh from the
 * constructor. AssertRect is also the rectangle comparison used by other UI test classes.
 */
using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.Platform.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly UiScene ui = new(1080, 1920);
    private readonly RectTransform panel;

    public RectTransformTests()
    {
        // A 400 × 300 panel whose centre is 100 px right of and 50 px above the screen centre: x 440..840, y 860..1160.
        panel = ui.Rect("panel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        // Both anchors are the same point, so SizeDelta is the full size here and AnchoredPosition
        // is the distance from that point to the pivot.
        panel.SizeDelta = new Vector2(400, 300);
        panel.AnchoredPosition = new Vector2(100, 50);
    }

    public void Dispose() => ui.Dispose();

    [Theory]
    // anchor min, anchor max, pivot, offset min, offset max → screen x, y, width, height
    [InlineData(0, 0, 1, 1, .5f, .5f, 0, 0, 0, 0, 440, 860, 400, 300)] // stretched over the parent
    [InlineData(0, 0, 1, 1, .5f, .5f, 10, 20, -30, -40, 450, 880, 360, 240)] // stretched with insets
    [InlineData(0, 0, 0, 0, 0, 0, 5, 6, 55, 66, 445, 866, 50, 60)] // bottom-left corner
    [InlineData(1, 1, 1, 1, 1, 1, -50, -30, -10, -10, 790, 1130, 40, 20)] // top-right corner
    [InlineData(0, 1, 1, 1, .5f, 1, 0, -80, 0, 0, 440, 1080, 400, 80)] // top bar of fixed height
    [InlineData(.25f, 0, .75f, .5f, .5f, .5f, 0, 0, 0, 0, 540, 860, 200, 150)] // fraction of the parent
    [InlineData(.5f, .5f, .5f, .5f, 0, 1, -20, -20, 20, 20, 620, 990, 40, 40)] // centred square, pivot irrelevant to the corners
    public void CornersAreAnchorPointsPlusOffsets(
        float aminX, float aminY, float amaxX, float amaxY, float px, float py,
        float ominX, float ominY, float omaxX, float omaxY,
        float x, float y, float w, float h)
    {
        // Worked for the inset row: the anchors span the panel, 440..840 by 860..1160, so the
        // corners are (440 + 10, 860 + 20) and (840 - 30, 1160 - 40), which is 360 × 240 at (450,
        // 880).
        var rt = ui.Rect("child", new Vector2(aminX, aminY), new Vector2(amaxX, amaxY), panel);
        // The pivot is set before the offsets, and reading the offsets back at the end shows that
        // it did not disturb them.
        rt.Pivot = new Vector2(px, py);
        rt.OffsetMin = new Vector2(ominX, ominY);
        rt.OffsetMax = new Vector2(omaxX, omaxY);

        AssertRect(new Rect(x, y, w, h), rt.ScreenRect);
        Assert.Equal(new Vector2(ominX, ominY), rt.OffsetMin);
        Assert.Equal(new Vector2(omaxX, omaxY), rt.OffsetMax);
    }

    [Fact]
    public void AnchoredPositionAndSizeDeltaPlaceThePivot()
    {
        var rt = ui.Rect("child", new Vector2(0, 1), new Vector2(0, 1), panel);
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(120, 40);
        // The anchor is the panel's top-left corner, (440, 1160), so the pivot lands on (456,
        // 1144) and the 40 px height hangs below it, down to 1104. Relative to the anchor the
        // corners are (16, -56) and (136, -16).
        rt.AnchoredPosition = new Vector2(16, -16);
        AssertRect(new Rect(456, 1104, 120, 40), rt.ScreenRect);
        Assert.Equal(new Vector2(16, -56), rt.OffsetMin);
        Assert.Equal(new Vector2(136, -16), rt.OffsetMax);
    }

    [Fact]
    public void ScaleShrinksAboutThePivotAndAppliesToDescendants()
    {
        var rt = ui.Rect("scaled", Vector2.Zero, Vector2.One, panel);
        rt.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // The unscaled 400 × 300 rectangle halves to 200 × 150 around its centre (640, 1010).
        AssertRect(new Rect(540, 935, 200, 150), rt.ScreenRect);

        // The anchors cover the left half of the scaled parent: 100 px on the screen, though 200
        // in the parent's own units.
        var grandchild = ui.Rect("inner", Vector2.Zero, new Vector2(0.5f, 1), rt);
        AssertRect(new Rect(540, 935, 100, 150), grandchild.ScreenRect);

        rt.Pivot = Vector2.Zero; // scaling about the lower-left corner keeps that corner in place
        AssertRect(new Rect(440, 860, 200, 150), rt.ScreenRect);
    }

    [Fact]
    public void ResettingLocalPositionPutsThePivotOnTheParentsPivotKeepingTheSize()
    {
        var content = ui.Rect("content", new Vector2(0, 1), new Vector2(1, 1), panel);
        content.Pivot = new Vector2(0.5f, 1);
        content.OffsetMin = Vector2.Zero;
        // Both anchors are on the panel's top edge, so the content first stands above it, y
        // 1160..2060.
        content.OffsetMax = new Vector2(0, 900);
        Assert.Equal(900, content.ScreenRect.Height, 3);

        // Zero means the parent's pivot, not its corner or the anchor, so the top centre drops
        // from (640, 1160) to (640, 1010) and the content hangs from there.
        content.LocalPosition = Vector3.Zero;
        var r = content.ScreenRect;
        Assert.Equal(900, r.Height, 3);
        Assert.Equal(new Vector2(640, 1010), new Vector2(r.Center.X, r.YMax)); // top centre on the panel's centre
        Assert.Equal(Vector3.Zero, content.LocalPosition);
    }

    [Fact]
    public void WorldPositionIsThePivotOnTheScreen()
    {
        var rt = ui.Rect("child", Vector2.Zero, Vector2.One, panel);
        Assert.Equal(new Vector3(640, 1010, 0), rt.Position);
        // Writing moves the pivot to the given screen point; it is the centre here, so the
        // rectangle's centre follows.
        rt.Position = new Vector3(100, 200, 0);
        Assert.Equal(new Vector2(100, 200), rt.ScreenRect.Center);
    }

    [Fact]
    public void ReparentingKeepsTheScreenPlaceWhenAsked()
    {
        var rt = ui.Rect("child", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), panel);
        rt.SizeDelta = new Vector2(10, 10);
        var before = rt.ScreenRect;
        rt.SetParent(ui.Root, worldPositionStays: true);
        AssertRect(before, rt.ScreenRect);

        // The root's centre is (540, 960), so staying at (640, 1010) takes an anchored position of
        // (100, 50). Kept under the panel, the same value puts the centre at (740, 1060).
        var anchored = rt.AnchoredPosition;
        rt.SetParent(panel, worldPositionStays: false);
        Assert.Equal(anchored, rt.AnchoredPosition);
        Assert.Equal(new Vector2(640, 1010) + anchored, rt.ScreenRect.Center);
    }

    [Fact]
    public void RootCanvasFollowsTheScreenSize()
    {
        AssertRect(new Rect(0, 0, 1080, 1920), ui.Root.ScreenRect);
        // No frame is stepped afterwards: the root's rectangle must follow the new size as soon as
        // it is read.
        Screen.SetSize(540, 1170);
        AssertRect(new Rect(0, 0, 540, 1170), ui.Root.ScreenRect);
        AssertRect(new Rect(170, 485, 400, 300), panel.ScreenRect); // centre (270 + 100, 585 + 50)
    }

    /// <summary>
    /// Compares position and size with an absolute tolerance in pixels, limit included. A NaN in
    /// either rectangle fails, because comparisons with NaN are false.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
