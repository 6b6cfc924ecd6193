namespace Tavix.Platform.AR.Simulation;

/// <summary>The shell of a room in an environment file.</summary>
public sealed record RoomDescription
{
    /// <summary>Size along x.</summary>
    public float Width { get; init; }

    /// <summary>Size along z.</summary>
    public float Depth { get; init; }

    /// <summary>Floor to ceiling.</summary>
    public float Height { get; init; }

    /// <summary>Look of the floor.</summary>
    public MaterialDescription? Floor { get; init; }

    /// <summary>Look of the four walls.</summary>
    public MaterialDescription? Walls { get; init; }

    /// <summary>Look of the ceiling.</summary>
    public MaterialDescription? Ceiling { get; init; }
}
