namespace Tavix.Platform.AR.Simulation;

/// <summary>A simulated room as written in an environment file (assets/environments/*.json).</summary>
/// <remarks>
/// Metres and degrees. The floor is y = 0, centred on the origin; x runs along the room's width, z along its
/// depth. Missing values stay null so that the loader can say exactly which one is missing.
/// </remarks>
public sealed record EnvironmentDescription
{
    /// <summary>Name shown to the user.</summary>
    public string? Name { get; init; }

    /// <summary>Where the camera starts.</summary>
    public CameraStartDescription? Camera { get; init; }

    /// <summary>The room's shell: floor, walls and ceiling.</summary>
    public RoomDescription? Room { get; init; }

    /// <summary>Flat rectangles in the room: rugs, pictures, doors, windows, wall panels.</summary>
    public List<SurfaceDescription>? Surfaces { get; init; }

    /// <summary>Furniture bodies: table tops, legs, counters, shelves, sofas.</summary>
    public List<BoxDescription>? Boxes { get; init; }
}
