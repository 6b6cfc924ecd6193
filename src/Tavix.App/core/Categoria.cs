namespace Tavix.App.core;

/// <summary>A category of the catalogue, shown to the user as a brand.</summary>
public class Categoria
{
    /// <summary>Category identifier.</summary>
    public string id { get; set; } = "";

    /// <summary>Owning company.</summary>
    public string idEmpresa { get; set; } = "";

    /// <summary>Stored only.</summary>
    public bool esMarca { get; set; }

    /// <summary>Stored only.</summary>
    public bool esPublica { get; set; }

    /// <summary>Display name.</summary>
    public string NombreCategoria { get; set; } = "";

    /// <summary>Last change of the category's picture.</summary>
    public DateTime FechaActualizacionImagen { get; set; }

    /// <summary>Department, when the backend sends one.</summary>
    public string? Departamento { get; set; }

    /// <summary>Rank for the default ordering (higher first).</summary>
    public int Ordenacion { get; set; }

    /// <summary>Rank descending; equal ranks by name ascending.</summary>
    public static int SortByOrderDesc(Categoria a, Categoria b) =>
        CatalogueOrder.ByRankDescending(a.Ordenacion, b.Ordenacion) is var byRank and not 0 ? byRank : SortByNameAsc(a, b);

    /// <summary>Name ascending with the current culture's case-sensitive comparison.</summary>
    public static int SortByNameAsc(Categoria a, Categoria b) => CatalogueOrder.CompareCategoryNames(a.NombreCategoria, b.NombreCategoria);

    /// <summary>Name descending with the current culture's case-sensitive comparison.</summary>
    public static int SortByNameDesc(Categoria a, Categoria b) => CatalogueOrder.CompareCategoryNames(b.NombreCategoria, a.NombreCategoria);
}
