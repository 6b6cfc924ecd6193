namespace Tavix.Server.Seeding;

/// <summary>A seeded filter of a product type with its values, each value listing the products that have it.</summary>
/// <param name="Id">Filter id.</param>
/// <param name="TypeId">Subcategory it belongs to.</param>
/// <param name="Name">Display name.</param>
/// <param name="Values">Values: id, name and product ids.</param>
public sealed record FilterSeed(string Id, string TypeId, string Name, IReadOnlyList<(string Id, string Name, string[] Products)> Values);
