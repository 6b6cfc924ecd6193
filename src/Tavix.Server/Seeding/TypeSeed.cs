using Tavix.Server.Assets;

namespace Tavix.Server.Seeding;

/// <summary>A seeded subcategory (shown as a product type), owned by a brand.</summary>
/// <param name="Id">Subcategory id.</param>
/// <param name="BrandId">Owning category.</param>
/// <param name="Name">Display name.</param>
/// <param name="Shape">Shape drawn on its picture .</param>
/// <param name="Departamento">Department, or null for the whole company.</param>
public sealed record TypeSeed(string Id, string BrandId, string Name, ProductShape Shape, string? Departamento = null);
