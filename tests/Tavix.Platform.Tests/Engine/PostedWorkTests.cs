/*
 * Checks how work finished on other threads gets back to the loop, and how loop time behaves
 * meanwhile. Tests start a worker that posts an action, then run the loop until a condition holds
 * or a limit is reached. Posted actions run on the loop's thread, and loop time stands still
 * during external work unless that work stalls.
 */
using Tavix.Platform.Engine;

namespace Tavix.Platform.Tests.Engine;

public sealed class PostedWorkTests : IDisposable
{
    private readonly ManualWorld loop = new();

    public void Dispose() => loop.Dispose();

    [Fact]
    public void WorkPostedFromAnotherThreadRunsOnTheLoopWithoutAdvancingLoopTime()
    {
        var loopThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        var world = loop.World;
        var worker = new Thread(() => world.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();

        Assert.True(loop.RunUntilPosted(() => ranOn is not null));
        Assert.Equal(loopThread, ranOn);
        // Waiting took real time, but no loop time may have passed.
        Assert.Equal(0, loop.World.Timing.Elapsed);
        worker.Join();
    }

    [Fact]
    public void WaitForPostedReturnsAtOnceWhenWorkIsAlreadyQueued()
    {
        loop.World.Post(() => { });
        // The limit is long on purpose: if queued work were missed, the wait would last 30 s and
        // then fail.
        Assert.True(loop.World.WaitForPosted(TimeSpan.FromSeconds(30)));
    }

    /// <summary>
    /// The condition can't come true, so the 0.05 s limit ends the run and gives false.
    /// </summary>
    [Fact]
    public void RunUntilPostedGivesUpAfterItsRealTimeLimit() =>
        Assert.False(loop.RunUntilPosted(() => false, realTimeoutSeconds: 0.05));

    [Fact]
    public void NoLoopTimePassesWhileExternalWorkIsUnderWay()
    {
        var world = loop.World;
        var done = false;
        double? elapsedAtCompletion = null;
        // Comes before the worker starts, so loop time is already held when the work begins.
        world.BeginExternalWork();
        var worker = new Thread(() =>
        {
            Thread.Sleep(50);
            world.PostCompletion(() =>
            {
                done = true;
                elapsedAtCompletion = world.Timing.Elapsed;
            });
        });
        worker.Start();

        // Needs the completion and a full second of loop time, so time has to run again once the
        // work is over.
        Assert.True(loop.RunUntilAwaitingIo(() => done && world.Timing.Elapsed >= 1, timeoutSeconds: 5));
        // The worker slept for 50 ms, yet its completion ran at loop time 0.
        Assert.Equal(0, elapsedAtCompletion);
        Assert.Equal(0, world.ExternalWorkInProgress);
        worker.Join();
    }

    [Fact]
    public void ExternalWorkThatNeverEndsStillLetsLoopTimePassAfterTheStall()
    {
        loop.World.BeginExternalWork();
        // Nothing completes the work, so after a stall of 0.02 s the loop moves on, and a single
        // frame of 0.05 s meets the condition.
        Assert.True(loop.RunUntilAwaitingIo(() => loop.World.Timing.Elapsed >= 0.05, timeoutSeconds: 1, frame: 0.05, stallSeconds: 0.02));
    }
}
