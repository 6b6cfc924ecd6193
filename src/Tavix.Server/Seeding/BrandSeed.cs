namespace Tavix.Server.Seeding;

/// <summary>A seeded category (shown as a brand).</summary>
/// <param name="Id">Category id.</param>
/// <param name="CompanyId">Owning company.</param>
/// <param name="Name">Display name.</param>
/// <param name="Colour">Colour of its picture, six hex digits.</param>
/// <param name="Departamento">Department, or null for the whole company.</param>
public sealed record BrandSeed(string Id, string CompanyId, string Name, string Colour, string? Departamento = null);
