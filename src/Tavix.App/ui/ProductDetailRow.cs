using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.ui;

/// <summary>One fact of the product detail sheet: a caption over its value.</summary>
public sealed class ProductDetailRow
{
    /// <summary>The row, anchored inside the sheet's fact area.</summary>
    public SceneObject? root { get; set; }

    /// <summary>The value's text.</summary>
    public Text? value { get; set; }

    /// <summary>The share of the fact area's height the row takes.</summary>
    public float share { get; set; }
}
