namespace Tavix.Platform.AR.Simulation;

/// <summary>The repeating pattern painted on a surface of a simulated room.</summary>
public enum SurfacePattern
{
    /// <summary>An even colour with faint noise (paint, plaster).</summary>
    Plain,

    /// <summary>Planks with grain.</summary>
    Wood,

    /// <summary>Square tiles with grout lines.</summary>
    Tiles,

    /// <summary>Fine woven speckle.</summary>
    Carpet,

    /// <summary>Staggered bricks with mortar.</summary>
    Brick,

    /// <summary>Mottled concrete.</summary>
    Concrete,

    /// <summary>Woven cloth.</summary>
    Fabric,
}
