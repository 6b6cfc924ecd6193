using Tavix.Server.Assets;

namespace Tavix.Server.Resources;

/// <summary>A brand or type picture request.</summary>
/// <param name="Name">Display name.</param>
/// <param name="Colour">Brand colour.</param>
/// <param name="Shape">The type's shape, or null for a brand.</param>
public sealed record CatalogueArtRequest(string Name, string Colour, ProductShape? Shape);
