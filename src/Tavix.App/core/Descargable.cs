namespace Tavix.App.core;

/// <summary>Something whose products can be downloaded together for offline use.</summary>
public abstract class Descargable
{
    /// <summary>The products to download.</summary>
    public abstract List<Product> getProducts();
}
