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
        Assert.Equal(0, loop.World.Timing.Elapsed);
        worker.Join();
    }

    [Fact]
    public void WaitForPostedReturnsAtOnceWhenWorkIsAlreadyQueued()
    {
        loop.World.Post(() => { });
        Assert.True(loop.World.WaitForPosted(TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public void RunUntilPostedGivesUpAfterItsRealTimeLimit() =>
        Assert.False(loop.RunUntilPosted(() => false, realTimeoutSeconds: 0.05));
}
