namespace Tavix.App.core;

/// <summary>A filter of a subcategory, with its values.</summary>
public class Filtro : Listable
{
    /// <summary>Filter identifier.</summary>
    public string idfiltro { get; set; } = "";

    /// <summary>Owning company.</summary>
    public string idempresa { get; set; } = "";

    /// <summary>Display name.</summary>
    public string nombre { get; set; } = "";

    /// <summary>The subcategory the filter belongs to.</summary>
    public string idsubcategoria { get; set; } = "";

    /// <summary>The filter's values.</summary>
    public List<SubFiltro> listasubfiltros { get; set; } = [];

    /// <summary>A new list holding the same values in the same order.</summary>
    public override List<SubListable> getList() => [.. listasubfiltros];

    /// <summary>The filter's name.</summary>
    public override string getName() => nombre;
}
