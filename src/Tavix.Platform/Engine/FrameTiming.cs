namespace Tavix.Platform.Engine;

/// <summary>Timing state of one world's frame loop.</summary>
public sealed class FrameTiming
{
    /// <summary>Clock reading when the world was created.</summary>
    public double ClockOrigin { get; internal set; }

    /// <summary>Loop time in seconds since the world started.</summary>
    public double Elapsed { get; internal set; }

    /// <summary>Length of the current frame (or fixed step) in seconds.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Frames started so far; the first frame is 1.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>True while fixed updates run, so <see cref="DeltaTime"/> is the fixed step.</summary>
    public bool InFixedStep { get; internal set; }
}
