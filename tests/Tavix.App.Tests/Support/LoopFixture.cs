using System.Collections;
using Tavix.App.backend;
using Tavix.App.core;
using Tavix.App.scene;
using Tavix.Platform.Engine;

namespace Tavix.App.Tests.Support;

/// <summary>A manual-clock loop with a host for tasks, the process-wide request state reset and log lines collected.</summary>
public abstract class LoopFixture : IAsyncLifetime
{
    private readonly List<string> lines = [];
    private IDisposable? sink;

    /// <summary>Starts as a new process of the app does.</summary>
    protected LoopFixture() => AppStatics.StartNewRun();

    /// <summary>The loop.</summary>
    internal ManualWorld Loop { get; } = new();

    /// <summary>Runs the tasks of the test.</summary>
    internal TaskHost Host { get; private set; } = null!;

    /// <summary>Every log line written during the test.</summary>
    internal IReadOnlyList<string> LogLines
    {
        get
        {
            lock (lines)
            {
                return lines.ToArray();
            }
        }
    }

    /// <inheritdoc />
    public virtual Task InitializeAsync()
    {
        Host = new SceneObject("host").AddComponent<TaskHost>();
        Log.Enabled = true;
        sink = Log.AddSink((_, line) =>
        {
            lock (lines)
            {
                lines.Add(line);
            }
        });
        return Task.CompletedTask;
    }

    /// <inheritdoc />
    public virtual Task DisposeAsync()
    {
        sink?.Dispose();
        Log.Enabled = false;
        Loop.Dispose();
        parserPeticiones.oauth = null;
        parserPeticiones.isLoadingNewToken = false;
        return Task.CompletedTask;
    }

    /// <summary>Starts <paramref name="routine"/> and runs the loop, without loop time passing, until it has ended.</summary>
    internal void Run(IEnumerator routine)
    {
        var task = Host.StartCoroutine(routine);
        Assert.True(Loop.RunUntilPosted(() => task.IsDone), "the task did not end");
        Assert.False(task.Faulted);
    }

    /// <summary>Starts <paramref name="routine"/> and returns its handle.</summary>
    internal Coroutine Start(IEnumerator routine) => Host.StartCoroutine(routine);
}
