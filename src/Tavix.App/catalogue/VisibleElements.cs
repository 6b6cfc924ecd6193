using Tavix.Platform.UI;

namespace Tavix.App.catalogue;

/// <summary>Which elements of a long list laid out in equal cells of its container lie in the visible area of its masks, with a margin.</summary>
/// <remarks>Each answers the first and last element index (an empty range, last below first, when there is none).</remarks>
internal static class VisibleElements
{
    private const int MarginRows = 2;
    private const int MarginSlots = 3;

    /// <summary>The two-column product grid: whole rows from the top, <see cref="MarginRows"/> more on each side.</summary>
    public static (int First, int Last) GridRows(RectTransform container, int count)
    {
        var area = container.ScreenRect;
        var view = container.VisibleArea;
        var (first, last) = Cells(area.YMax - view.YMax, area.YMax - view.YMin, area.Height, GridFormulas.Rows(count), MarginRows);
        return (first * GridFormulas.ProductColumns, Math.Min(count - 1, (last * GridFormulas.ProductColumns) + GridFormulas.ProductColumns - 1));
    }

    /// <summary>A horizontal bar of equal slots from the left, <see cref="MarginSlots"/> more on each side.</summary>
    public static (int First, int Last) StripSlots(RectTransform container, int count)
    {
        var area = container.ScreenRect;
        var view = container.VisibleArea;
        return Cells(view.XMin - area.XMin, view.XMax - area.XMin, area.Width, count, MarginSlots);
    }

    // The cells, of `cells` sharing `length`, that overlap the span from `start` to `end` (both measured from the first
    // cell's edge), and `margin` more each side. A container not laid out yet gets its first cells.
    private static (int First, int Last) Cells(float start, float end, float length, int cells, int margin)
    {
        if (cells == 0)
        {
            return (0, -1);
        }

        var cell = length / cells;
        if (cell <= 0)
        {
            return (0, Math.Min(cells, margin) - 1);
        }

        var first = Math.Clamp((int)MathF.Floor(start / cell) - margin, 0, cells - 1);
        var last = Math.Clamp((int)MathF.Ceiling(end / cell) + margin - 1, first, cells - 1);
        return (first, last);
    }
}
