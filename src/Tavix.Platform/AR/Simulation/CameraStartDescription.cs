namespace Tavix.Platform.AR.Simulation;

/// <summary>The camera's starting place in an environment file.</summary>
public sealed record CameraStartDescription
{
    /// <summary>Position [x, y, z]; y is the eye height.</summary>
    public float[]? Position { get; init; }

    /// <summary>Heading in degrees; 0 looks along +z, 90 along +x.</summary>
    public float Yaw { get; init; }

    /// <summary>Downward tilt in degrees.</summary>
    public float Pitch { get; init; }
}
