namespace Tavix.Server.Console.Offers;

/// <summary>One product recorded in a room of an offer.</summary>
/// <param name="Id">Product id.</param>
/// <param name="InternalId">The company's internal reference.</param>
/// <param name="Name">Product name.</param>
/// <param name="Brand">Brand (category) name.</param>
/// <param name="Type">Product type (subcategory) name.</param>
/// <param name="Description">Product description.</param>
/// <param name="HeightMm">Mounting height in millimetres, or null when not sent.</param>
/// <param name="Mount">The mount chosen for a screen, or null.</param>
/// <param name="Wall">The size of a video wall, or null.</param>
public sealed record OfferLine(
    string Id, string InternalId, string Name, string Brand, string Type, string Description, int? HeightMm,
    OfferMount? Mount, VideoWallSize? Wall);

/// <summary>The mount recorded with a screen.</summary>
/// <param name="Id">Mount product id.</param>
/// <param name="InternalId">The company's internal reference.</param>
/// <param name="Name">Mount name.</param>
/// <param name="Brand">Brand name.</param>
/// <param name="Type">Type name.</param>
public sealed record OfferMount(string Id, string InternalId, string Name, string Brand, string Type);

/// <summary>The size of a video wall built from cabinet modules.</summary>
/// <param name="WidthMm">Total width in millimetres.</param>
/// <param name="HeightMm">Total height in millimetres.</param>
/// <param name="Rows">Rows of modules.</param>
/// <param name="Columns">Columns of modules.</param>
public sealed record VideoWallSize(int WidthMm, int HeightMm, int Rows, int Columns);
