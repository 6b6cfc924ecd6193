namespace Tavix.Server.Console.Catalogue;

/// <summary>A company's catalogue as the console shows it: brands, their types and products, and the types' filters.</summary>
/// <param name="Brands">Brands in rank order.</param>
public sealed record CatalogueOverview(IReadOnlyList<BrandView> Brands)
{
    /// <summary>Number of products over all brands.</summary>
    public int ProductCount => Brands.Sum(b => b.Types.Sum(t => t.Products.Count));
}

/// <summary>A brand (category).</summary>
public sealed record BrandView(string Id, string Name, string? Department, IReadOnlyList<TypeView> Types);

/// <summary>A product type (subcategory) with its products and filters.</summary>
public sealed record TypeView(string Id, string Name, string? Department, IReadOnlyList<ProductView> Products, IReadOnlyList<FilterView> Filters);

/// <summary>A product.</summary>
public sealed record ProductView(string Id, string Name, string InternalId, string Kind, double Price, string Currency, double HeightMm, double WidthMm, string? Department);

/// <summary>A filter with its values.</summary>
public sealed record FilterView(string Id, string Name, IReadOnlyList<FilterValueView> Values);

/// <summary>A filter value with the names of the products it is assigned to.</summary>
public sealed record FilterValueView(string Id, string Name, IReadOnlyList<string> Products);
