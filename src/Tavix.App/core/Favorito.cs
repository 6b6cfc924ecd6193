namespace Tavix.App.core;

/// <summary>A product marked as favourite by a user.</summary>
public class Favorito
{
    /// <summary>The product.</summary>
    public string idProducto { get; set; } = "";

    /// <summary>The user's e-mail address.</summary>
    public string idCorreo { get; set; } = "";
}
