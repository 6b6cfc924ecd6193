using System.Collections;

namespace Tavix.Platform.Engine;

/// <summary>Handle of a resumable task; yield it from another task to wait for it to finish.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour? owner)
    {
        Owner = owner;
    }

    /// <summary>The behaviour that owns the task.</summary>
    public Behaviour? Owner { get; }

    /// <summary>True once the task has run to its end, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when the task ended by an exception.</summary>
    public bool Faulted { get; internal set; }

    internal Stack<IEnumerator> Frames { get; } = new();

    internal object? Waiting { get; set; }

    internal long YieldFrame { get; set; }

    internal double ResumeAt { get; set; }

    /// <summary>Stops the task; it will not resume.</summary>
    public void Stop()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        Frames.Clear();
        Waiting = null;
        Owner?.Coroutines.Remove(this);
    }

    internal static Coroutine Finished(Behaviour? owner)
    {
        var c = new Coroutine(owner);
        c.IsDone = true;
        return c;
    }
}
