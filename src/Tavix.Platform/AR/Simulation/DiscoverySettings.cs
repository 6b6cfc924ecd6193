namespace Tavix.Platform.AR.Simulation;

/// <summary>How the simulated tracker finds planes; the defaults behave like a phone.</summary>
public sealed record DiscoverySettings
{
    /// <summary>Seed of every random choice: the same seed, camera path and times give the same planes.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Finds features on every surface at a high rate, so that tests need few frames.</summary>
    public bool Fast { get; init; }

    /// <summary>Shortest time between two scans of the image, in seconds.</summary>
    public float RescanInterval { get; init; } = 0.15f;

    /// <summary>Camera travel in metres that allows a new scan.</summary>
    public float RescanDistance { get; init; } = 0.025f;

    /// <summary>Camera turn in degrees that allows a new scan.</summary>
    public float RescanAngle { get; init; } = 4f;

    /// <summary>Shortest time between two updates of one plane, in seconds.</summary>
    public float UpdateIntervalMin { get; init; } = 0.13f;

    /// <summary>Longest time between two updates of one plane, in seconds.</summary>
    public float UpdateIntervalMax { get; init; } = 0.2f;

    /// <summary>Smallest side of a reported plane: each candidate draws its own limit between this and <see cref="MinSideMax"/>.</summary>
    public float MinSideMin { get; init; } = 0.11f;

    /// <summary>Largest minimum side of a reported plane.</summary>
    public float MinSideMax { get; init; } = 0.15f;

    /// <summary>Planes closer than this on one surface are merged.</summary>
    public float MergeGap { get; init; } = 0.2f;

    /// <summary>Planes whose heights differ by more than this are never merged.</summary>
    public float MergeHeight { get; init; } = 0.05f;

    /// <summary>Farthest distance at which the camera finds features, in metres.</summary>
    public float Range { get; init; } = 4.5f;

    /// <summary>How far beyond its boundary a plane may grow in one update, in metres.</summary>
    public float GrowthMargin { get; init; } = 0.3f;

    /// <summary>Features closer than this to a plane wait for the plane to grow instead of starting a new one.</summary>
    public float NewPlaneClearance { get; init; } = 0.6f;

    /// <summary>Smallest initial height error of a new plane, in metres.</summary>
    public float HeightErrorMin { get; init; } = 0.01f;

    /// <summary>Largest initial height error of a new plane, in metres.</summary>
    public float HeightErrorMax { get; init; } = 0.02f;

    /// <summary>Share of the height error left after each update in view.</summary>
    public float HeightSettling { get; init; } = 0.6f;

    /// <summary>Seconds out of view after which a plane's tracking becomes limited.</summary>
    public float LimitedAfter { get; init; } = 3f;

    /// <summary>Image columns sampled per scan.</summary>
    public int SampleColumns { get; init; } = 12;

    /// <summary>Image rows sampled per scan.</summary>
    public int SampleRows { get; init; } = 24;

    /// <summary>The test setting: fast, seeded.</summary>
    public static DiscoverySettings ForTests(int seed = 1) => new() { Seed = seed, Fast = true };
}
