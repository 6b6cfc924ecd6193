namespace Tavix.Server.Catalogue;

/// <summary>A favourite of "favoritos": the user and the product.</summary>
public sealed record FavouriteAnswer(string idCorreo, string idProducto);
