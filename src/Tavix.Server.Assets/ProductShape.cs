namespace Tavix.Server.Assets;

/// <summary>The kinds of product whose models and pictures the asset generator can build.</summary>
public enum ProductShape
{
    /// <summary>A desk monitor on its own foot, with a VESA mount point.</summary>
    Monitor,

    /// <summary>A flat television hung on the wall, with a VESA mount point.</summary>
    Television,

    /// <summary>A wall-hung roller projection screen.</summary>
    ProjectorScreen,

    /// <summary>A wall bracket that carries a projection screen.</summary>
    ProjectorMount,

    /// <summary>One LED video-wall cabinet module.</summary>
    LedCabinet,

    /// <summary>A wall bracket for a flat screen (VESA plate and arms).</summary>
    WallMount,

    /// <summary>A floor stand for a flat screen (base, column and VESA plate).</summary>
    FloorStand,

    /// <summary>A free-standing digital totem with a main picture and four video buttons.</summary>
    Totem,

    /// <summary>An upholstered chair.</summary>
    Chair,

    /// <summary>A table with four legs.</summary>
    Table,

    /// <summary>An upholstered sofa.</summary>
    Sofa,

    /// <summary>A shelving unit.</summary>
    Shelf,

    /// <summary>A floor lamp.</summary>
    Lamp,

    /// <summary>A flat picture product (a framed print shown as a picture slab).</summary>
    Picture2D,
}
