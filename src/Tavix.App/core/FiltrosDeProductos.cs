namespace Tavix.App.core;

/// <summary>One assignment of a filter value to a product.</summary>
public class FiltrosDeProductos
{
    /// <summary>The filter value.</summary>
    public string idsubfiltro { get; set; } = "";

    /// <summary>The product.</summary>
    public string idproducto { get; set; } = "";
}
