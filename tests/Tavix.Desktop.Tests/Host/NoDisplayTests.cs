/*
 * Starts the built app as a child process with no usable display and checks that it ends with exit
 * code 1 and a readable message. Each case sets up the child's environment, starts reading both
 * output streams, waits up to 90 seconds and then looks at the exit code and the text.
 */
using System.Diagnostics;

namespace Tavix.Desktop.Tests.Host;

/// <summary>A launch where no display answers ends with a message, not a crash.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("tavix-nodisplay").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData(null)] // no display named at all
    [InlineData(":97.3")] // a display nobody serves
    public async Task WithoutADisplayTheAppSaysSoAndEnds(string? display)
    {
        var run = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Tavix.Desktop.dll"), "--data-dir", data },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The child inherits the test run's environment, which may name a working display. Both
        // variables are removed first so that only the value under test can apply.
        run.Environment.Remove("DISPLAY");
        run.Environment.Remove("WAYLAND_DISPLAY");
        if (display is not null)
        {
            run.Environment["DISPLAY"] = display;
        }
        using var process = Process.Start(run)!;
        // Both reads start before the wait; a child that filled an unread pipe would block and
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(90));
        try
        {
            await process.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            // Cancelling the token ends only the wait, so the process has to be killed here or it
            // would outlive the test.
            process.Kill(entireProcessTree: true);
            Assert.Fail("the app kept running without a display");
        }

        Assert.Equal(1, process.ExitCode);
        Assert.Contains("The window could not be opened (is a display available?).", await errors + await output);
    }
}
