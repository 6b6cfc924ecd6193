namespace Tavix.Platform.UI;

/// <summary>A mask that uses the graphic on its object as the clipping area, optionally without drawing that graphic.</summary>
public sealed class Mask : RectMask
{
    /// <summary>When false the mask's own graphic is not drawn; it still clips and takes touches.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    internal override bool ShowGraphic => ShowMaskGraphic;
}
