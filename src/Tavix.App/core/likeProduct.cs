using Tavix.Platform.Engine;

namespace Tavix.App.core;

/// <summary>One slot of the favourites bar.</summary>
public class likeProduct
{
    /// <summary>The product in the slot, or none.</summary>
    public Product? p { get; set; }

    /// <summary>The bar button created for the slot.</summary>
    public SceneObject? favoriteButtom { get; set; }

    /// <summary>The slot holds a product.</summary>
    public bool load { get; set; }

    /// <summary>The favourite behind the slot.</summary>
    public Favorito? F { get; set; }
}
