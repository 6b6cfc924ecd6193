
namespace Tavix.App.core;

/// <summary>The mount attached to a product through the mount search, as the visit records it.</summary>
public class SoporteData
{
    /// <summary>An empty record.</summary>
    public SoporteData()
    {
    }

    /// <summary>The record of mount <paramref name="p"/>; category names come from the in-memory catalogue.</summary>
    public SoporteData(Product p)
    {
        var catalogue = gestorDatos.Instance;
        IdProduct = p.identifier;
        NameProduct = p.nameOfProduct;
        CategoryProduct = catalogue.getNameCategory(p.Brand);
        SubcategoryProduct = catalogue.getNameSubCategory(p.TypeOfProduct);
        IdProductInternal = p.idinterno;
        Description = p.descripcion;
    }

    /// <summary>The mount's product identifier.</summary>
    public string IdProduct { get; set; } = "";

    /// <summary>The mount's name.</summary>
    public string NameProduct { get; set; } = "";

    /// <summary>The name of the mount's category ("falta categoria" when unknown).</summary>
    public string CategoryProduct { get; set; } = "";

    /// <summary>The name of the mount's subcategory.</summary>
    public string SubcategoryProduct { get; set; } = "";

    /// <summary>The company's internal reference of the mount.</summary>
    public string IdProductInternal { get; set; } = "";

    /// <summary>The mount's description.</summary>
    public string Description { get; set; } = "";
}
