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

    /// <summary>Stops the task; it will not resume, but the finally blocks of its routines run, innermost first.</summary>
    public void Stop()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        DisposeFrames();
        Waiting = null;
        Owner?.Coroutines.Remove(this);
    }

    private void DisposeFrames()
    {
        // A routine that holds a guard (a flag it clears in finally) must not leave it set when its task is stopped.
        while (Frames.Count > 0)
        {
            if (Frames.Pop() is IDisposable routine)
            {
                try
                {
                    routine.Dispose();
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, Owner?.IsAttached == true ? Owner.Name : null);
                }
            }
        }
    }

    internal static Coroutine Finished(Behaviour? owner)
    {
        var c = new Coroutine(owner);
        c.IsDone = true;
        return c;
    }
}
