/*
 * Launches the built app twice on one data folder and follows a link from the second process to
 * the first. The test waits until the first has stored its demo, starts the second with the link,
 * expects it to exit with code 0, and then waits for the link to appear in the user file. Launch
 * records each process so that Dispose can stop it, and Until polls the disk while watching that
 * the first process stays alive.
 */
using System.Diagnostics;
using System.Text;

namespace Tavix.Desktop.Tests.Host;

/// <summary>Two real launches of the app on one data folder: the second hands its link to the first and ends.</summary>
public sealed class SingleInstanceTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("tavix-instance").FullName;
    private readonly List<Process> started = [];

    [Fact]
    public async Task ASecondLaunchForwardsItsQrLinkToTheRunningWindowWhichOpensThatCatalogue()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window tests need a display (./test.sh starts Xvfb).");
        var script = Path.Combine(data, "wait.txt");
        // The only step is a quit at 120, so the script sends the first window no other input and
        // the process ends by itself if nothing stops it sooner.
        await File.WriteAllTextAsync(script, "120 quit\n");
        var first = Launch("--data-dir", data, "--script", script);
        // The demo is stored once the first window has signed in; a link is only acted on after that first check.
        await Until(() => File.Exists(Path.Combine(data, "TAVIX", "datosDemo", "ProductDemo.tavix")), TimeSpan.FromSeconds(90), first);

        // The same data folder is what ties this launch to the running one.
        var second = Launch("--data-dir", data, "com.tavix.catalogo://callToActionNorteFeria");
        Assert.True(second.WaitForExit(TimeSpan.FromSeconds(20)), "the second launch did not end");
        Assert.Equal(0, second.ExitCode);

        var user = Path.Combine(data, "TAVIX", "datos", "User.tavix");
        await Until(() => File.Exists(user) && Encoding.UTF8.GetString(File.ReadAllBytes(user)).Contains("callToActionNorteFeria"), TimeSpan.FromSeconds(60), first);
        // Taking over the link must not end the first window.
        Assert.False(first.HasExited);
    }

    public void Dispose()
    {
        // Processes are stopped before the folder is deleted, because a running app could still be
        // writing to it. This also cleans up after a failed assertion.
        foreach (var process in started)
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                // Kill only requests the end, so this waits until the process is really gone.
                process.WaitForExit();
            }

            process.Dispose();
        }

        Directory.Delete(data, recursive: true);
    }

    private Process Launch(params string[] arguments)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tavix.Desktop.dll"));
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        var process = Process.Start(info)!;
        started.Add(process);
        // The empty handlers discard the output, but reading it is necessary: a long-running child
        // would block once a redirected pipe was full.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Checks the condition every 200 ms. It comes before the two assertions, so a condition that
    /// already holds passes at once, while an early exit of the watched process fails without
    /// waiting for the timeout.
    /// </summary>
    private static async Task Until(Func<bool> condition, TimeSpan timeout, Process watched)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.False(watched.HasExited, "the first window ended early");
            Assert.True(clock.Elapsed < timeout, "it never happened");
            await Task.Delay(200);
        }
    }
}
