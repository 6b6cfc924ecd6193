namespace Tavix.Platform.AR.Simulation;

/// <summary>A flat rectangle in an environment file.</summary>
public sealed record SurfaceDescription
{
    /// <summary>Name, for messages and the debug overlay.</summary>
    public string? Name { get; init; }

    /// <summary>Centre [x, y, z].</summary>
    public float[]? Center { get; init; }

    /// <summary>Width and depth (horizontal) or width and height (vertical).</summary>
    public float[]? Size { get; init; }

    /// <summary>"horizontal" (facing up) or "vertical".</summary>
    public string? Orientation { get; init; }

    /// <summary>Horizontal: turn of the rectangle about y. Vertical: the direction its face looks (0 = +z, 90 = +x).</summary>
    public float Yaw { get; init; }

    /// <summary>Look of the surface.</summary>
    public MaterialDescription? Material { get; init; }

    /// <summary>Whether the session can detect it as a plane (default true).</summary>
    public bool? Detectable { get; init; }
}
