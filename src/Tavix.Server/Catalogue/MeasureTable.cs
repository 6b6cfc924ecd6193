namespace Tavix.Server.Catalogue;

/// <summary>The two measure tables of mount compatibility.</summary>
public enum MeasureTable
{
    /// <summary>VESA hole patterns.</summary>
    Vesa,

    /// <summary>Weight classes.</summary>
    Peso,
}
