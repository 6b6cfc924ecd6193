using System.Collections;

namespace Tavix.Platform.Engine;

/// <summary>Runs the resumable tasks of a world at their points in the frame.</summary>
/// <remarks>
/// A task yields null (next frame), <see cref="WaitForSeconds"/> (loop time), <see cref="WaitForEndOfFrame"/>,
/// <see cref="WaitForFixedUpdate"/>, an <see cref="IYieldInstruction"/>, another <see cref="Coroutine"/>, or
/// an <see cref="IEnumerator"/>, which runs nested at once and is waited for. Except for the end-of-frame wait,
/// a task never resumes in the frame in which it yielded. Nested tasks live on an explicit stack, so depth
/// costs no call stack. An exception ends the task and is reported to the world.
/// </remarks>
internal sealed class CoroutineScheduler(World world)
{
    private readonly List<Coroutine> running = [];

    internal int Count => running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Error($"Coroutine '{routine.GetType().Name}' couldn't be started because the object '{owner.Name}' is inactive.");
            return Coroutine.Finished(owner);
        }

        var c = new Coroutine(owner);
        c.Frames.Push(routine);
        owner.Coroutines.Add(c);
        running.Add(c);
        Advance(c);
        return c;
    }

    /// <summary>Resumes the tasks waiting on a fixed step.</summary>
    internal void AfterFixedUpdate() => ResumeWhere(c => c.Waiting is WaitForFixedUpdate && world.Timing.FrameCount >= c.YieldFrame);

    /// <summary>Resumes the tasks whose per-frame wait is over (runs after Update).</summary>
    internal void AfterUpdate() => ResumeWhere(IsReadyAfterUpdate);

    /// <summary>Resumes the tasks waiting for the end of the frame.</summary>
    internal void AtEndOfFrame() => ResumeWhere(c => c.Waiting is WaitForEndOfFrame);

    private bool IsReadyAfterUpdate(Coroutine c)
    {
        if (c.YieldFrame >= world.Timing.FrameCount)
        {
            return false;
        }

        return c.Waiting switch
        {
            null => true,
            WaitForSeconds => world.Timing.Elapsed >= c.ResumeAt - 1e-9,
            Coroutine other => other.IsDone,
            IYieldInstruction y => !y.KeepWaiting,
            _ => false,
        };
    }

    private void ResumeWhere(Func<Coroutine, bool> ready)
    {
        // Snapshot: tasks started or re-queued during this pass wait for their next turn.
        var batch = running.Where(c => !c.IsDone && ready(c)).ToArray();
        foreach (var c in batch)
        {
            if (!c.IsDone)
            {
                Advance(c);
            }
        }

        running.RemoveAll(c => c.IsDone);
    }

    private void Advance(Coroutine c)
    {
        while (!c.IsDone)
        {
            var top = c.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                c.Faulted = true;
                c.Stop();
                world.ReportException(ex, c.Owner);
                return;
            }

            if (!moved)
            {
                c.Frames.Pop();
                if (c.Frames.Count == 0)
                {
                    c.Stop();
                    return;
                }

                // The outer routine continues in the same step, as if the nested call returned.
                continue;
            }

            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                c.Frames.Push(nested);
                continue;
            }

            Suspend(c, yielded);
            return;
        }
    }

    private void Suspend(Coroutine c, object? yielded)
    {
        c.YieldFrame = world.Timing.FrameCount;
        c.Waiting = yielded;
        if (yielded is WaitForSeconds w)
        {
            c.ResumeAt = world.Timing.Elapsed + w.Seconds;
        }
    }
}
