namespace Tavix.App.showroom;

/// <summary>The mount attached to a product through the mount search, as the visit records it.</summary>
public class SoporteData
{
    /// <summary>The mount's product identifier.</summary>
    public string IdProduct { get; set; } = "";

    /// <summary>The mount's name.</summary>
    public string NameProduct { get; set; } = "";

    /// <summary>The mount's category.</summary>
    public string CategoryProduct { get; set; } = "";

    /// <summary>The mount's subcategory.</summary>
    public string SubcategoryProduct { get; set; } = "";

    /// <summary>The company's internal reference of the mount.</summary>
    public string IdProductInternal { get; set; } = "";

    /// <summary>The mount's description.</summary>
    public string Description { get; set; } = "";
}
