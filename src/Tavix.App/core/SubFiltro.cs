namespace Tavix.App.core;

/// <summary>One value of a filter.</summary>
public class SubFiltro : SubListable
{
    /// <summary>Value identifier.</summary>
    public string idsubfiltro { get; set; } = "";

    /// <summary>Owning company.</summary>
    public string idempresa { get; set; } = "";

    /// <summary>Display name.</summary>
    public string nombre { get; set; } = "";

    /// <summary>Owning filter.</summary>
    public string idfiltro { get; set; } = "";

    /// <summary>The subcategory of the owning filter.</summary>
    public string idsubcategoria { get; set; } = "";

    /// <summary>The value's identifier.</summary>
    public override string getId() => idsubfiltro;

    /// <summary>The value's name.</summary>
    public override string getName() => nombre;
}
