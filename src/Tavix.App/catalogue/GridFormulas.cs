using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.catalogue;

/// <summary>Where the buttons of the catalogue lists sit in their containers, as anchor fractions with zero offsets.</summary>
/// <remarks>
/// The grids keep the cell size of the phone layout and add columns as the window widens: a desktop window shows more
/// products at the size a phone shows them, not two giant ones.
/// </remarks>
internal static class GridFormulas
{
    /// <summary>Columns of the product grid on a phone.</summary>
    public const int PhoneProductColumns = 2;

    // Width over height of a product cell of the phone layout (270 × 396 on the 540 × 1170 reference screen).
    private const float ProductCellAspect = 270f / 396f;

    // Width of a demo grid cell as a share of the screen height (the whole width of the reference screen).
    private const float DemoCellShare = 540f / 1170f;

    /// <summary>Columns of the product grid on the current screen: two on a phone, more as the window widens.</summary>
    public static int ProductColumns => Columns(Screen.Width, scrollController.ProductRowHeight * ProductCellAspect, PhoneProductColumns);

    /// <summary>Columns of the demo grid on the current screen: one on a phone, more as the window widens.</summary>
    public static int DemoColumns => Columns(Screen.Width, Screen.Height * DemoCellShare, 1);

    /// <summary>How many cells about <paramref name="cellWidth"/> wide fit across <paramref name="width"/>, at least <paramref name="minimum"/>.</summary>
    public static int Columns(float width, float cellWidth, int minimum) =>
        cellWidth <= 0 ? minimum : Math.Max(minimum, (int)MathF.Round(width / cellWidth));

    /// <summary>Element <paramref name="i"/> of <paramref name="n"/> in a brand or type strip: equal widths with equal gaps.</summary>
    public static void StripElement(RectTransform button, int i, int n)
    {
        var x = 0.05f / (n + 1) * (i + 1) + 0.95f / n * i;
        button.SetAnchors(new Vector2(x, 0), new Vector2(x + 0.95f / n, 1));
        button.LocalScale = Vector3.One;
    }

    /// <summary>Product <paramref name="i"/> of <paramref name="n"/> in the product grid, rows from the top.</summary>
    public static void ProductCell(RectTransform button, int i, int n)
    {
        var columns = ProductColumns;
        var h = 1f / Rows(n, columns);
        var x = (float)(i % columns) / columns;
        var y = 1 - h - h * (i / columns);
        button.SetAnchors(new Vector2(x, y), new Vector2(x + 1f / columns, y + h));
    }

    /// <summary>Button <paramref name="i"/> of <paramref name="n"/> in the demo grid, rows from the top with equal gaps.</summary>
    public static void DemoCell(RectTransform button, int i, int n)
    {
        var columns = DemoColumns;
        var rows = Rows(n, columns);
        var h = 0.95f / rows;
        var row = i / columns;
        var y = 1 - h - h * row - 0.05f / (rows + 1) * (row + 1);
        var w = 0.96f / columns;
        var x = 0.02f + w * (i % columns);
        button.SetAnchors(new Vector2(x, y), new Vector2(x + w, y + h));
        button.LocalScale = Vector3.One;
    }

    /// <summary>Rows of the product grid for <paramref name="count"/> products.</summary>
    public static int Rows(int count) => Rows(count, ProductColumns);

    /// <summary>Rows of the demo grid for <paramref name="count"/> types.</summary>
    public static int DemoRows(int count) => Rows(count, DemoColumns);

    private static int Rows(int count, int columns) => (count + columns - 1) / columns;
}
