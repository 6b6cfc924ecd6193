namespace Tavix.Server.Seeding;

/// <summary>A seeded subcategory (shown as a product type), owned by a brand.</summary>
/// <param name="Id">Subcategory id.</param>
/// <param name="BrandId">Owning category.</param>
/// <param name="Name">Display name.</param>
/// <param name="Shape">Shape drawn on its picture (a product shape name).</param>
/// <param name="Departamento">Department, or null for the whole company.</param>
public sealed record TypeSeed(string Id, string BrandId, string Name, string Shape, string? Departamento = null);
