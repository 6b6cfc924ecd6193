using Tavix.Platform.Rendering;

namespace Tavix.Platform.AR.Simulation;

/// <summary>The look of a simulated surface and how much the tracker can see on it.</summary>
/// <param name="Color">Base colour.</param>
/// <param name="Accent">Colour of lines and grain.</param>
/// <param name="Pattern">Repeating pattern.</param>
/// <param name="Scale">Metres per pattern repeat.</param>
/// <param name="Features">Visual detail for the tracker, 0 (blank) to 1 (rich).</param>
public sealed record SurfaceMaterial(Color Color, Color Accent, SurfacePattern Pattern, float Scale, float Features)
{
    /// <summary>The tracker's default detail for a pattern: blank paint is hard to track, wood grain easy.</summary>
    public static float DefaultFeatures(SurfacePattern pattern) => pattern switch
    {
        SurfacePattern.Plain => 0.2f,
        SurfacePattern.Wood => 0.95f,
        SurfacePattern.Tiles => 0.8f,
        SurfacePattern.Carpet => 0.75f,
        SurfacePattern.Brick => 0.9f,
        SurfacePattern.Concrete => 0.6f,
        _ => 0.55f,
    };
}
