namespace Tavix.Platform.Engine;

/// <summary>A world on a manual clock, stepped frame by frame in virtual time (tests, headless runs).</summary>
public sealed class ManualWorld : IDisposable
{
    /// <summary>Creates the world and makes it current on this thread.</summary>
    public ManualWorld()
    {
        World = new World(Clock);
    }

    /// <summary>The manual clock driving the world.</summary>
    public ManualClock Clock { get; } = new();

    /// <summary>The world.</summary>
    public World World { get; }

    /// <summary>Advances the clock by <paramref name="seconds"/> and runs one frame.</summary>
    public void Step(double seconds = 1.0 / 60)
    {
        Clock.Advance(seconds);
        World.Tick();
    }

    /// <summary>Runs frames of <paramref name="frame"/> seconds until <paramref name="seconds"/> of loop time have passed.</summary>
    public void RunFor(double seconds, double frame = 1.0 / 60)
    {
        var end = World.Timing.Elapsed + seconds - 1e-9;
        while (World.Timing.Elapsed < end)
        {
            Step(frame);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when <paramref name="timeoutSeconds"/> of loop time pass first.</summary>
    /// <remarks>Work completed on other threads (web requests) arrives through posted actions, so this also yields the thread briefly between frames.</remarks>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds = 30, double frame = 1.0 / 60)
    {
        var end = World.Timing.Elapsed + timeoutSeconds;
        while (!condition())
        {
            if (World.Timing.Elapsed >= end)
            {
                return false;
            }

            Step(frame);
        }

        return true;
    }

    /// <summary>
    /// Runs frames that take no loop time until <paramref name="condition"/> holds, waiting between frames for
    /// work posted by other threads (web requests, file reads); false when <paramref name="realTimeoutSeconds"/>
    /// of real time pass first.
    /// </summary>
    /// <remarks>Loop time stands still, so no time-out or timed wait of the loop expires while real I/O completes.</remarks>
    public bool RunUntilPosted(Func<bool> condition, double realTimeoutSeconds = 10)
    {
        var limit = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (limit.Elapsed.TotalSeconds >= realTimeoutSeconds)
            {
                return false;
            }

            Step(0);
            if (!condition())
            {
                World.WaitForPosted(TimeSpan.FromMilliseconds(5));
            }
        }

        return true;
    }

    /// <summary>
    /// Runs frames of <paramref name="frame"/> seconds until <paramref name="condition"/> holds, but lets no loop time pass
    /// while work on other threads (web transfers) is under way: then it runs frames of no time and waits for their
    /// completions. False when <paramref name="timeoutSeconds"/> of loop time pass first.
    /// </summary>
    /// <remarks>
    /// Loop-time waits and time-outs thus expire only between transfers, as if every answer came at once. Work that
    /// posts nothing for <paramref name="stallSeconds"/> of real time (a peer that never answers) lets one frame of loop
    /// time pass, so that loop-time time-outs can still end it.
    /// </remarks>
    public bool RunUntilAwaitingIo(Func<bool> condition, double timeoutSeconds = 30, double frame = 1.0 / 60, double stallSeconds = 0.5)
    {
        var end = World.Timing.Elapsed + timeoutSeconds;
        var stalled = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (World.ExternalWorkInProgress > 0 && stalled.Elapsed.TotalSeconds < stallSeconds)
            {
                Step(0);
                if (!condition() && World.WaitForPosted(TimeSpan.FromMilliseconds(5)))
                {
                    stalled.Restart();
                }

                continue;
            }

            if (World.Timing.Elapsed >= end)
            {
                return false;
            }

            Step(frame);
            stalled.Restart();
        }

        return true;
    }

    /// <inheritdoc />
    public void Dispose() => World.Dispose();
}
