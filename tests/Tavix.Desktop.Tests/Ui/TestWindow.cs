using System.Collections.Concurrent;
using Raylib_cs;
using Tavix.Desktop.Ui;

namespace Tavix.Desktop.Tests.Ui;

/// <summary>The one real window of the test run, on a thread of its own: graphics calls only work on the thread that opened it.</summary>
/// <remarks>Tests hand their whole body to <see cref="Run{T}"/>, which runs it on the window's thread, one test at a time.</remarks>
internal sealed class TestWindow
{
    public const int Width = 540;
    public const int Height = 1170;
    private static readonly Lazy<TestWindow> Instance = new(() => new TestWindow());
    private readonly BlockingCollection<Action> work = [];

    private TestWindow()
    {
        var ready = new TaskCompletionSource();
        var thread = new Thread(() =>
        {
            try
            {
                RaylibTrace.Set(TraceLogLevel.Warning);
                Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
                Raylib.InitWindow(Width, Height, "Tavix tests");
                ready.SetResult();
            }
            catch (Exception ex)
            {
                ready.SetException(ex);
                return;
            }

            foreach (var action in work.GetConsumingEnumerable())
            {
                action();
            }
        }) { IsBackground = true, Name = "Test window" };
        thread.Start();
        ready.Task.GetAwaiter().GetResult();
    }

    /// <summary>The shared window.</summary>
    public static TestWindow Shared => Instance.Value;

    /// <summary>Folder the tests write their screenshots to.</summary>
    public static string ScreenshotFolder => Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;

    /// <summary>Runs <paramref name="body"/> on the window's thread and returns its result (or throws its exception).</summary>
    public T Run<T>(Func<T> body)
    {
        var done = new TaskCompletionSource<T>();
        work.Add(() =>
        {
            try
            {
                done.SetResult(body());
            }
            catch (Exception ex)
            {
                done.SetException(ex);
            }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    /// <summary>Runs <paramref name="body"/> on the window's thread.</summary>
    public void Run(Action body) => Run(() =>
    {
        body();
        return 0;
    });
}
