using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.ui;

/// <summary>The elements of the product detail sheet, built by the phone layout.</summary>
public sealed class ProductDetailLayout
{
    /// <summary>The whole sheet with its dimmed background.</summary>
    public SceneObject? root { get; set; }

    /// <summary>The product's name.</summary>
    public Text? title { get; set; }

    /// <summary>The product's picture.</summary>
    public Image? picture { get; set; }

    /// <summary>Height and width.</summary>
    public ProductDetailRow measures { get; set; } = new();

    /// <summary>Weight.</summary>
    public ProductDetailRow weight { get; set; } = new();

    /// <summary>VESA pattern.</summary>
    public ProductDetailRow vesa { get; set; } = new();

    /// <summary>Price.</summary>
    public ProductDetailRow price { get; set; } = new();

    /// <summary>Description.</summary>
    public ProductDetailRow description { get; set; } = new();

    /// <summary>The button to the product's web page.</summary>
    public SceneObject? web { get; set; }
}
