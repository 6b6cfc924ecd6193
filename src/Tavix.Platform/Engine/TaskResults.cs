namespace Tavix.Platform.Engine;

/// <summary>Reading a task's outcome without blocking: the loop polls a task until it has finished, then takes what it produced.</summary>
public static class TaskResults
{
    /// <summary>The value of a finished task; rethrows what it threw.</summary>
    /// <exception cref="InvalidOperationException">The task has not finished: reading it would block the caller.</exception>
    public static T CompletedResult<T>(this Task<T> task)
    {
        if (!task.IsCompleted)
        {
            throw new InvalidOperationException("The task has not finished; wait for IsCompleted before reading its result.");
        }

        return task.GetAwaiter().GetResult();
    }
}
