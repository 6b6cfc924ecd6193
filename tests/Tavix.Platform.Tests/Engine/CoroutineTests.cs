/*
 * Checks when coroutines start, resume and stop, using a manually stepped loop. The constructor
 * creates one owner behaviour and turns exceptions reported by the loop into test failures.
 * Routine bodies are mostly local iterators that write to captured variables, which the test reads
 * between steps. The stopping tests compare explicit stops, destruction, deactivation and
 * disabling, which don't all end a routine.
 */
using System.Collections;
using Tavix.Platform.Engine;

namespace Tavix.Platform.Tests.Engine;

public sealed class CoroutineTests : IDisposable
{
    private readonly ManualWorld loop = new();
    private readonly Probe owner;

    public CoroutineTests()
    {
        owner = new SceneObject("owner").AddComponent<Probe>();
        // The loop reports exceptions through this event and carries on, so without the handler a
        // failing routine could go unnoticed.
        loop.World.ExceptionRaised += (ex, _) => throw new Xunit.Sdk.XunitException("unexpected: " + ex);
    }

    public void Dispose() => loop.Dispose();

    [Theory]
    [InlineData(0.1, 0.5, 0.5)] // frames land exactly on the deadline
    [InlineData(0.2, 0.5, 0.6)] // first frame at or after 0.5 s is at 0.6 s
    [InlineData(0.02, 0.0, 0.02)] // a zero wait still waits one frame
    public void WaitForSecondsResumesOnFirstFrameAtOrAfterDeadline(double frame, double wait, double expectedResume)
    {
        double? resumedAt = null;
        owner.StartCoroutine(Wait());
        // Stops after 20 frames, so a routine that never resumes fails the assertion below and
        // doesn't hang the test.
        for (var i = 0; i < 20 && resumedAt is null; i++)
        {
            loop.Step(frame);
        }

        Assert.NotNull(resumedAt);
        Assert.Equal(expectedResume, resumedAt!.Value, 6);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(wait);
            resumedAt = Time.Elapsed;
        }
    }

    [Fact]
    public void RunsSynchronouslyToFirstYieldThenOncePerFrame()
    {
        var steps = new List<long>();
        owner.StartCoroutine(Counter());
        // The 0 was added inside StartCoroutine, before any step: the body runs at once up to its
        // first yield.
        Assert.Equal([0L], steps);
        loop.Step();
        loop.Step();
        Assert.Equal([0L, 1L, 2L], steps);

        IEnumerator Counter()
        {
            while (true)
            {
                steps.Add(loop.World.Timing.FrameCount);
                yield return null;
            }
        }
    }

    [Fact]
    public void EndOfFrameRunsAfterLateUpdateInTheSameFrame()
    {
        // Gets Awake, OnEnable and Start out of the way, and makes the next frame number 2.
        loop.Step();
        owner.Calls.Clear();
        owner.StartCoroutine(AtEnd());
        loop.Step();
        // FixedUpdate is left out because its count depends on the length of the frame.
        Assert.Equal(["Update", "LateUpdate", "EndOfFrame:2"], owner.Calls.Where(c => c != "FixedUpdate"));

        IEnumerator AtEnd()
        {
            yield return WaitForEndOfFrame.Instance;
            owner.Calls.Add($"EndOfFrame:{loop.World.Timing.FrameCount}");
        }
    }

    [Fact]
    public void NestedTasksRunInsideAndOuterWaitsForThem()
    {
        var log = new List<string>();
        var outer = owner.StartCoroutine(Outer());
        // The two waits add up to 0.5 s plus some frames, so one second leaves ample room.
        loop.RunFor(1.0);
        Assert.True(outer.IsDone);
        Assert.Equal(["outer start", "inner start", "inner end", "child done", "awaited done", "outer end"], log);

        IEnumerator Outer()
        {
            log.Add("outer start");
            // Yielding a plain iterator runs it as part of this task.
            yield return Inner();
            log.Add("child done");
            // Here the wait is on a task started in its own right, and the outer one resumes when
            // that is done.
            yield return owner.StartCoroutine(Delay());
            log.Add("awaited done");
            log.Add("outer end");
        }

        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return new WaitForSeconds(0.2);
            log.Add("inner end");
        }

        IEnumerator Delay()
        {
            yield return new WaitForSeconds(0.3);
        }
    }

    [Fact]
    public void StoppedTaskAndStopAllNeverResume()
    {
        var a = 0;
        var b = 0;
        var ca = owner.StartCoroutine(Count(() => a++));
        owner.StartCoroutine(Count(() => b++));
        owner.StopCoroutine(ca);
        loop.Step();
        // Both ticked once on starting. The first was stopped before the step and stays at 1,
        // while the second ticked again.
        Assert.Equal((1, 2), (a, b));
        owner.StopAllCoroutines();
        loop.Step();
        Assert.Equal((1, 2), (a, b));
    }

    [Theory]
    [InlineData("destroy", 2)] // destruction waits for the end of the frame, so the task runs once more
    [InlineData("destroy now", 1)]
    [InlineData("deactivate", 1)]
    [InlineData("deactivate parent", 1)]
    public void TaskDiesWithItsOwner(string how, int expectedTicks)
    {
        var parent = new SceneObject("parent");
        // Puts the owner under a parent, so that switching off an ancestor can be tested as well
        // as the object itself.
        owner.Transform.SetParent(parent.Transform);
        var ticks = 0;
        var c = owner.StartCoroutine(Count(() => ticks++));
        switch (how)
        {
            case "destroy": Component.Destroy(owner.SceneObject); break;
            case "destroy now": Component.DestroyImmediate(owner.SceneObject); break;
            case "deactivate": owner.SceneObject.SetActive(false); break;
            default: parent.SetActive(false); break;
        }

        loop.RunFor(0.5);
        Assert.Equal(expectedTicks, ticks);
        // The routine loops for ever, so it can be done only because its owner ended it.
        Assert.True(c.IsDone);
    }

    [Fact]
    public void DisablingTheBehaviourAloneKeepsItsTasks()
    {
        var ticks = 0;
        owner.StartCoroutine(Count(() => ticks++));
        // Disables the behaviour while its object stays active, unlike the deactivate cases above.
        // The result is one tick at the start and one for each of the two steps.
        owner.Enabled = false;
        loop.Step();
        loop.Step();
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void WaitUntilAndWhileCheckOncePerFrame()
    {
        var flag = false;
        var reached = new List<string>();
        owner.StartCoroutine(Until());
        loop.Step();
        Assert.Empty(reached);
        flag = true;
        loop.Step();
        Assert.Equal(["until"], reached);
        // The second wait began while the flag was true, so it is still pending here and ends at
        // the next check.
        flag = false;
        loop.Step();
        Assert.Equal(["until", "while"], reached);

        IEnumerator Until()
        {
            yield return new WaitUntil(() => flag);
            reached.Add("until");
            yield return new WaitWhile(() => flag);
            reached.Add("while");
        }
    }

    [Fact]
    public void TaskOnInactiveObjectDoesNotStart()
    {
        owner.SceneObject.SetActive(false);
        var ran = false;
        var c = owner.StartCoroutine(Body());
        // StartCoroutine still returns a task, already done, and not even the part before the
        // first yield has run.
        Assert.True(c.IsDone);
        Assert.False(ran);

        IEnumerator Body()
        {
            ran = true;
            yield break;
        }
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("destroy")]
    public void StoppingATaskRunsTheFinallyBlocksOfItsNestedRoutines(string how)
    {
        var cleaned = new List<string>();
        var c = owner.StartCoroutine(Outer());
        // By now Inner is suspended inside its try block, with Outer waiting in its own, so both
        // finally blocks are pending.
        loop.Step();
        if (how == "stop")
        {
            owner.StopCoroutine(c);
        }
        else
        {
            Component.DestroyImmediate(owner.SceneObject);
        }

        // No step follows the stop, so the clean-up must happen within that call, innermost first
        // as in normal unwinding.
        Assert.Equal(["inner", "outer"], cleaned);

        IEnumerator Outer()
        {
            try
            {
                yield return Inner();
            }
            finally
            {
                cleaned.Add("outer");
            }
        }

        IEnumerator Inner()
        {
            try
            {
                // Never ends by itself, so its finally block can run only when the routine is
                // disposed of.
                while (true)
                {
                    yield return null;
                }
            }
            finally
            {
                cleaned.Add("inner");
            }
        }
    }

    // A task that calls tick once a frame for ever.
    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            // The tick comes before the yield, so starting the task already counts as one.
            tick();
            yield return null;
        }
    }
}
