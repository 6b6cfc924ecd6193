/*
 * Turns layout formulas into anchors and offsets and checks the resulting screen rectangles. Each
 * test sizes a container, places n children by fractions of it and compares gaps, widths or
 * heights in pixels. The container's offsets are set before the children are measured, because
 * their rectangles derive from it. In the strip and the demo column, the elements share 0.95 of
 * the length and the n + 1 gaps share 0.05. Tests for other screen shapes call Screen.SetSize
 * before creating anything.
 */
using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.Platform.Tests.UI;

/// <summary>The catalogue's strip, grid and column placements and container sizes, laid out by anchors as the screens use them.</summary>
public sealed class LayoutFormulaTests : IDisposable
{
    private readonly UiScene ui = new(1080, 1920);

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void StripElementsShareTheContainerWithEqualGapsAtBothEnds(int n)
    {
        // Container sized as the brand strip: lower offset (0, 0), upper offset (H × 0.36 × n, 0).
        var container = ui.Rect("ContentBrand", Vector2.Zero, new Vector2(0, 1));
        container.OffsetMin = Vector2.Zero;
        // Both horizontal anchors are 0, so the offset alone gives the width: for n = 3, 1920 ×
        // 0.36 × 3 = 2073.6 px, wider than the screen.
        container.OffsetMax = new Vector2(Screen.Height * 0.36f * n, 0);
        var width = container.ScreenRect.Width;
        Assert.Equal(1920 * 0.36f * n, width, 2);

        var rects = Enumerable.Range(0, n).Select(i =>
        {
            // i + 1 gaps and i elements come before element i. For n = 3 a gap is 0.0125 and an
            // element about 0.3167, so element 1 starts at about 0.3417.
            var x = 0.05f / (n + 1) * (i + 1) + 0.95f / n * i;
            var rt = ui.Rect($"brand{i}", new Vector2(x, 0), new Vector2(x + 0.95f / n, 1), container);
            return rt.ScreenRect;
        }).ToList();

        var gap = 0.05f / (n + 1) * width;
        Assert.Equal(gap, rects[0].XMin - container.ScreenRect.XMin, 2);
        Assert.Equal(gap, container.ScreenRect.XMax - rects[^1].XMax, 2);
        for (var i = 1; i < n; i++)
        {
            Assert.Equal(gap, rects[i].XMin - rects[i - 1].XMax, 2);
        }

        Assert.All(rects, r => Assert.Equal(0.95f / n * width, r.Width, 2));
        Assert.All(rects, r => Assert.Equal(1920, r.Height, 2));
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(4, 2)]
    [InlineData(1, 1)]
    public void ProductGridFillsRowsOfTwoFromTheTop(int n, int rows)
    {
        var grid = ui.Rect("ContentProducts", Vector2.Zero, Vector2.One);
        // Dividing by 2.0 keeps the half that Ceiling rounds up: 5 products give 2.5 and so 3
        // rows, where integer division would give 2.
        var h = 1f / (int)Math.Ceiling(n / 2.0);
        Assert.Equal(1f / rows, h, 5);
        var cells = Enumerable.Range(0, n).Select(i =>
        {
            // The column is i % 2 and the row i / 2, counted down from the top. For n = 5, i = 3
            // this gives x = 0.5 and y = 1 - 1/3 - 1/3 = 1/3.
            var min = new Vector2(i % 2 / 2f, 1 - h - h * (i / 2));
            return ui.Rect($"p{i}", min, min + new Vector2(0.5f, h), grid).ScreenRect;
        }).ToList();

        var rowHeight = 1920f / rows;
        for (var i = 0; i < n; i++)
        {
            // The same cell in pixels: i = 3 of 5 is at x = 540 and y = 1920 - 640 × 2 = 640.
            RectTransformTests.AssertRect(new Rect(i % 2 * 540, 1920 - rowHeight * (i / 2 + 1), 540, rowHeight), cells[i]);
        }
    }

    [Theory]
    [InlineData(1080, 1920, 650f / 1920)] // 1.78: ordinary phone
    [InlineData(1080, 2214, 650f / 1920)] // exactly 2.05 is not tall
    [InlineData(1080, 2400, 670f / 2436)] // 2.22: tall phone
    public void ProductContainerHeightFollowsTheScreenShape(int w, int h, float r)
    {
        Screen.SetSize(w, h);
        var content = ui.Rect("ContentProducts", new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        // The comparison is strict, so 2214 / 1080 = 2.05 still takes the ordinary ratio, while
        // 2400 / 1080 = 2.22 takes the tall one.
        var ratio = (float)h / w > 2.05f ? 670f / 2436 : 650f / 1920;
        Assert.Equal(r, ratio, 6);
        content.OffsetMin = Vector2.Zero;
        // Room for three units of height: 1920 × 650 / 1920 × 3 = 1950 px.
        content.OffsetMax = new Vector2(0, h * ratio * 3);
        content.LocalPosition = Vector3.Zero;
        Assert.Equal(h * r * 3, content.ScreenRect.Height, 2);
        Assert.Equal(w, content.ScreenRect.Width, 2);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void DemoColumnButtonsHaveEqualVerticalGaps(int n)
    {
        var column = ui.Rect("ContentCategorias", new Vector2(0, 1), new Vector2(1, 1));
        column.OffsetMin = Vector2.Zero;
        column.OffsetMax = new Vector2(0, n * Screen.Width * 425f / 725f);
        column.LocalPosition = Vector3.Zero;
        var area = column.ScreenRect;
        var h = 0.95f / n;
        var rects = Enumerable.Range(0, n).Select(i =>
        {
            // Works down from the top. For n = 2, h is 0.475 and a gap about 0.0167, so the
            // buttons start at about 0.5083 and 0.0167, and the last leaves one gap below it.
            var y = 1 - h - h * i - 0.05f / (n + 1) * (i + 1);
            return ui.Rect($"demo{i}", new Vector2(0.02f, y), new Vector2(0.98f, y + h), column).ScreenRect;
        }).ToList();

        var gap = 0.05f / (n + 1) * area.Height;
        Assert.Equal(gap, area.YMax - rects[0].YMax, 2);
        Assert.Equal(gap, rects[^1].YMin - area.YMin, 2);
        // 0.98 - 0.02 = 0.96 of the column's width.
        Assert.All(rects, r => Assert.Equal(area.Width * 0.96f, r.Width, 2));
    }

    [Theory]
    [InlineData(1080, 1920, 0.055f, 0.945f)]
    [InlineData(1080, 2400, 0f, 1f)] // 2400 × 1080: the buttons span the full width
    public void ToolStripButtonsFormAColumnInsideTheContainer(int w, int h, float l, float r)
    {
        Screen.SetSize(w, h);
        const int n = 4;
        // The longer side sets the height, whichever way the screen is turned: 1920 gives 1920 ×
        // 250 × 4 / 2560 = 750 px, or 187.5 for each button.
        var m = Math.Max(w, h);
        var strip = ui.Rect("Content", new Vector2(0, 0), new Vector2(1, 0));
        strip.OffsetMin = Vector2.Zero;
        strip.OffsetMax = new Vector2(0, m * 250f * n / 2560);
        strip.LocalPosition = Vector3.Zero;
        var tall = (float)h / w > 2.05f;
        // Buttons stack from the bottom without gaps. The cast matters: i / n in integers would be
        // 0 for each i and start all four at the bottom.
        var buttons = Enumerable.Range(0, n).Select(i =>
            ui.Rect($"b{i}", new Vector2(tall ? 0 : 0.055f, (float)i / n), new Vector2(tall ? 1 : 0.945f, (i + 1f) / n), strip).ScreenRect).ToList();

        var area = strip.ScreenRect;
        Assert.Equal(m * 250f * n / 2560, area.Height, 2);
        // On the ordinary screen the inset is 0.055 × 1080 = 59.4 px on each side; on the tall one
        // it is zero.
        Assert.All(buttons, b => Assert.Equal(area.XMin + l * area.Width, b.XMin, 2));
        Assert.All(buttons, b => Assert.Equal(area.XMin + r * area.Width, b.XMax, 2));
        Assert.Equal(area.YMin, buttons[0].YMin, 2);
        Assert.Equal(area.YMax, buttons[^1].YMax, 2);
    }
}
