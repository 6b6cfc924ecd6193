namespace Tavix.Platform.AR.Simulation;

/// <summary>A box-shaped body in an environment file (a table top, a leg, a counter).</summary>
public sealed record BoxDescription
{
    /// <summary>Name, for messages and the debug overlay.</summary>
    public string? Name { get; init; }

    /// <summary>Centre [x, y, z].</summary>
    public float[]? Center { get; init; }

    /// <summary>Width, height and depth [x, y, z] before turning.</summary>
    public float[]? Size { get; init; }

    /// <summary>Turn about y in degrees.</summary>
    public float Yaw { get; init; }

    /// <summary>Look of every face.</summary>
    public MaterialDescription? Material { get; init; }

    /// <summary>Whether the top face can be detected as a plane (default false).</summary>
    public bool DetectTop { get; init; }
}
