namespace Tavix.Server.Seeding;

/// <summary>A seeded company.</summary>
/// <param name="Id">Company id.</param>
/// <param name="Name">Display name (LogoEmpresa).</param>
/// <param name="Colour">Brand colour, six hex digits.</param>
/// <param name="OwnLogo">Whether the company ships its own logo and a few icons; otherwise the maker-wide set is used.</param>
/// <param name="CampoMarca">Caption of the brand level.</param>
/// <param name="CampoProducto">Caption of the product-type level.</param>
/// <param name="CampoFavoritos">Caption of the favourites counter.</param>
public sealed record CompanySeed(string Id, string Name, string Colour, bool OwnLogo, string CampoMarca, string CampoProducto, string CampoFavoritos);
