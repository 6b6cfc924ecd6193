namespace Tavix.Platform.Serialization;

/// <summary>Bounds on what reading one payload may cost, so a hostile or damaged file costs bounded memory and time.</summary>
public sealed record NrbfLimits
{
    /// <summary>Largest payload accepted, in bytes.</summary>
    public long MaxPayloadBytes { get; init; } = 512L * 1024 * 1024;

    /// <summary>Deepest nesting of objects inside objects.</summary>
    public int MaxDepth { get; init; } = 64;

    /// <summary>Most array, list and dictionary elements materialised for one payload.</summary>
    /// <remarks>The budget of a payload is also capped at 4096 plus eight elements per payload byte, so a short file
    /// cannot claim a huge run of nulls.</remarks>
    public int MaxElements { get; init; } = 32 * 1024 * 1024;
}
