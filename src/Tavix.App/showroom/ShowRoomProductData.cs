using Tavix.App.core;

namespace Tavix.App.showroom;

/// <summary>What a visit keeps of a placed product.</summary>
/// <remarks>Two records are equal when their product identifiers are.</remarks>
public class ShowRoomProductData : SoporteData
{
    /// <summary>An empty record.</summary>
    public ShowRoomProductData()
    {
    }

    /// <summary>The record of placed product <paramref name="p"/>, with its mounting height, mount and wall size.</summary>
    public ShowRoomProductData(Product p) : base(p)
    {
        Altura = GetHeight(p);
        IsCabinet = p.isCabinet();
        IsSoporte = p.isModuloSoporte();
        Soporte = p.soporteData;
        Cabinet = p.cabinetData;
    }

    /// <summary>Mounting height in millimetres.</summary>
    public int Altura { get; set; }

    /// <summary>The product is a video-wall cabinet.</summary>
    public bool IsCabinet { get; set; }

    /// <summary>The product takes part in mount compatibility.</summary>
    public bool IsSoporte { get; set; }

    /// <summary>The mount attached to the product, or none.</summary>
    public SoporteData? Soporte { get; set; }

    /// <summary>The size of the video wall, or none.</summary>
    public CabinetData? Cabinet { get; set; }

    /// <summary>The height of the model carrier (the placed object's second child) in millimetres, truncated.</summary>
    public static int GetHeight(Product p) => (int)(p.Transform.GetChild(1).LocalPosition.Y * 1000);

    /// <summary>Equal to another record of the same product identifier.</summary>
    public override bool Equals(object? obj) => obj is ShowRoomProductData other && IdProduct == other.IdProduct;

    /// <summary>Hash of the product identifier.</summary>
    public override int GetHashCode() => IdProduct.GetHashCode();
}
