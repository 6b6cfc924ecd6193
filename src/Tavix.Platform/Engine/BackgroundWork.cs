namespace Tavix.Platform.Engine;

/// <summary>
/// Work run on a pool thread whose result comes back on the loop: a task yields it and resumes once
/// <see cref="Result"/> (or <see cref="Exception"/>) is set, on the loop's thread.
/// </summary>
/// <typeparam name="T">What the work produces.</typeparam>
public sealed class BackgroundWork<T> : IYieldInstruction
{
    /// <summary>Starts <paramref name="work"/> off the main thread; its outcome is posted to the current world.</summary>
    public BackgroundWork(Func<T> work)
    {
        var world = World.Require();
        world.BeginExternalWork();
        _ = Task.Run(() =>
        {
            T? result = default;
            Exception? error = null;
            try
            {
                result = work();
            }
            catch (Exception e)
            {
                // Handed to the loop as it is: the caller decides which failures it expects.
                error = e;
            }

            world.PostCompletion(() => (Result, Exception, IsDone) = (result, error, true));
        });
    }

    /// <summary>True once the work has ended and its outcome is visible on the loop.</summary>
    public bool IsDone { get; private set; }

    /// <summary>What the work produced; default while running and when it threw.</summary>
    public T? Result { get; private set; }

    /// <summary>What the work threw, or null.</summary>
    public Exception? Exception { get; private set; }

    bool IYieldInstruction.KeepWaiting => !IsDone;
}
