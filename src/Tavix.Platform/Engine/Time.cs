namespace Tavix.Platform.Engine;

/// <summary>Frame timing of the current world, read by components during the loop.</summary>
public static class Time
{
    /// <summary>Fixed (physics) step length in seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Seconds of loop time since the world started (advanced once per frame, or per fixed step inside FixedUpdate).</summary>
    public static double Elapsed => World.Require().Timing.Elapsed;

    /// <summary>Length of the current frame in seconds (the fixed step inside FixedUpdate).</summary>
    public static float DeltaTime => World.Require().Timing.DeltaTime;

    /// <summary>Number of frames started so far.</summary>
    public static long FrameCount => World.Require().Timing.FrameCount;

    /// <summary>Clock time in seconds, independent of frames.</summary>
    public static double RealtimeSinceStartup => World.Require().Clock.Now - World.Require().Timing.ClockOrigin;
}
