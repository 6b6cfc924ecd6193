using System.Numerics;
using Tavix.Platform.UI;

namespace Tavix.App.catalogue;

/// <summary>Where the buttons of the catalogue lists sit in their containers, as anchor fractions with zero offsets.</summary>
internal static class GridFormulas
{
    /// <summary>Columns of the product grid.</summary>
    public const int ProductColumns = 2;

    /// <summary>Element <paramref name="i"/> of <paramref name="n"/> in a brand or type strip: equal widths with equal gaps.</summary>
    public static void StripElement(RectTransform button, int i, int n)
    {
        var x = 0.05f / (n + 1) * (i + 1) + 0.95f / n * i;
        button.SetAnchors(new Vector2(x, 0), new Vector2(x + 0.95f / n, 1));
        button.LocalScale = Vector3.One;
    }

    /// <summary>Product <paramref name="i"/> of <paramref name="n"/> in the two-column grid, rows from the top.</summary>
    public static void ProductCell(RectTransform button, int i, int n)
    {
        var h = 1f / Rows(n);
        var x = (float)(i % ProductColumns) / ProductColumns;
        var y = 1 - h - h * (i / ProductColumns);
        button.SetAnchors(new Vector2(x, y), new Vector2(x + 1f / ProductColumns, y + h));
    }

    /// <summary>Button <paramref name="i"/> of <paramref name="n"/> in the one-column demo grid.</summary>
    public static void DemoRow(RectTransform button, int i, int n)
    {
        var h = 0.95f / n;
        var y = 1 - h - h * i - 0.05f / (n + 1) * (i + 1);
        button.SetAnchors(new Vector2(0.02f, y), new Vector2(0.98f, y + h));
        button.LocalScale = Vector3.One;
    }

    /// <summary>Rows of the product grid for <paramref name="count"/> products.</summary>
    public static int Rows(int count) => (count + ProductColumns - 1) / ProductColumns;
}
