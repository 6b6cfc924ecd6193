namespace Tavix.Platform.AR;

/// <summary>Orientation of a detected plane.</summary>
public enum PlaneAlignment
{
    /// <summary>Horizontal and facing up: a floor, a table top.</summary>
    HorizontalUp,

    /// <summary>Vertical: a wall.</summary>
    Vertical,
}
