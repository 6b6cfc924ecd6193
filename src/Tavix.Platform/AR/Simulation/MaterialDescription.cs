namespace Tavix.Platform.AR.Simulation;

/// <summary>The look of a surface in an environment file.</summary>
public sealed record MaterialDescription
{
    /// <summary>Base colour "#RRGGBB".</summary>
    public string? Color { get; init; }

    /// <summary>Pattern name: plain, wood, tiles, carpet, brick, concrete, fabric (default plain).</summary>
    public string? Pattern { get; init; }

    /// <summary>Colour of the pattern's lines or grain "#RRGGBB" (default: a darker base colour).</summary>
    public string? Accent { get; init; }

    /// <summary>Metres covered by one repeat of the pattern (default 0.5).</summary>
    public float? Scale { get; init; }

    /// <summary>How much visual detail the tracker finds, 0 to 1 (default by pattern; plain walls are low).</summary>
    public float? Features { get; init; }
}
