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

    /// <summary>
    /// The date clock of the current world: the system's unless the host or a test registered a
    /// <see cref="TimeProvider"/> in <see cref="World.Services"/>; the system's off the loop's thread.
    /// </summary>
    /// <remarks>Read it on the loop's thread and hand the provider to work that runs elsewhere.</remarks>
    public static TimeProvider WallClock => World.Current?.Services.Find<TimeProvider>() ?? TimeProvider.System;

    /// <summary>The local date and time of <see cref="WallClock"/>.</summary>
    public static DateTime Now => DateTime.SpecifyKind(WallClock.GetLocalNow().DateTime, DateTimeKind.Local);

    /// <summary>Clock time in seconds, independent of frames.</summary>
    public static double RealtimeSinceStartup => World.Require().Clock.Now - World.Require().Timing.ClockOrigin;
}
