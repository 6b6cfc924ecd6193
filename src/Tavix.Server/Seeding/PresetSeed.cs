namespace Tavix.Server.Seeding;

/// <summary>A seeded preset: a named set of products placed one after another.</summary>
/// <param name="Id">Preset id.</param>
/// <param name="CompanyId">Owning company.</param>
/// <param name="Name">Display name.</param>
/// <param name="Products">Member product ids in order.</param>
public sealed record PresetSeed(string Id, string CompanyId, string Name, string[] Products);
