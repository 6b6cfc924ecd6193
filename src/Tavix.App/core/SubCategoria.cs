using Tavix.Platform.Serialization;

namespace Tavix.App.core;

/// <summary>A subcategory of a category, shown to the user as a product type.</summary>
public class SubCategoria : Descargable
{
    /// <summary>Subcategory identifier.</summary>
    public string id { get; set; } = "";

    /// <summary>Owning company.</summary>
    public string idEmpresa { get; set; } = "";

    /// <summary>Owning category.</summary>
    public string idCategoria { get; set; } = "";

    /// <summary>Stored only.</summary>
    public bool esPublica { get; set; }

    /// <summary>Display name.</summary>
    public string NombreCategoria { get; set; } = "";

    /// <summary>Last change of the subcategory's picture.</summary>
    public DateTime FechaActualizacionImagen { get; set; }

    /// <summary>Department.</summary>
    public string Departamento { get; set; } = "";

    /// <summary>Rank for the default ordering (higher first).</summary>
    public int Ordenacion { get; set; }

    /// <summary>The subcategory's filters; none until the filters are attached after a load.</summary>
    [NotSerialized]
    public List<Listable>? listaFiltros { get; set; }

    /// <summary>The catalogue products of this subcategory.</summary>
    public override List<Product> getProducts() => gestorDatos.Instance.getProductBySubCategory(id);

    /// <summary>Rank descending; equal ranks by name ascending.</summary>
    public static int SortByOrderDesc(SubCategoria a, SubCategoria b) =>
        CatalogueOrder.ByRankDescending(a.Ordenacion, b.Ordenacion) is var byRank and not 0 ? byRank : SortByNameAsc(a, b);

    /// <summary>Name ascending with the current culture's case-sensitive comparison.</summary>
    public static int SortByNameAsc(SubCategoria a, SubCategoria b) => CatalogueOrder.CompareCategoryNames(a.NombreCategoria, b.NombreCategoria);

    /// <summary>Name descending with the current culture's case-sensitive comparison.</summary>
    public static int SortByNameDesc(SubCategoria a, SubCategoria b) => CatalogueOrder.CompareCategoryNames(b.NombreCategoria, a.NombreCategoria);
}
