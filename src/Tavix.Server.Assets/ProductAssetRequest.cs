namespace Tavix.Server.Assets;

/// <summary>What the asset generator needs to know about one product to build its model and pictures.</summary>
/// <param name="Id">Product identifier (names the model's root node).</param>
/// <param name="Shape">Kind of product.</param>
/// <param name="Name">Display name (used on pictures and in the model's root extras).</param>
/// <param name="HeightMm">Real height in millimetres; the model is exactly this tall.</param>
/// <param name="WidthMm">Real width in millimetres; the model is exactly this wide.</param>
/// <param name="DepthMm">Real depth in millimetres (0 picks a depth that suits the shape).</param>
/// <param name="ColourHex">Main colour as six hexadecimal digits, with or without "#".</param>
/// <param name="Recolourable">The main finish uses a material named "MaterialColorUnico".</param>
/// <param name="TextureAlternatives">The main finish carries texture alternatives.</param>
/// <param name="VideoSurface">The product's screen is a video surface.</param>
/// <param name="Seed">Seed of the small variations (patterns, wallpaper), so equal requests give equal bytes.</param>
public sealed record ProductAssetRequest(
    string Id,
    ProductShape Shape,
    string Name,
    float HeightMm,
    float WidthMm,
    float DepthMm,
    string ColourHex,
    bool Recolourable,
    bool TextureAlternatives,
    bool VideoSurface,
    int Seed)
{
    /// <summary>Company folder name used by components that fetch videos (totem, video on start); empty for none.</summary>
    public string CompanyId { get; init; } = "";
}
