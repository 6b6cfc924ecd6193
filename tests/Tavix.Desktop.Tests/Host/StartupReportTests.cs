/*
 * Runs the built app once with --startup-report on an empty data folder and checks the line of
 * times it prints before ending by itself. The test reads both streams while it waits up to 150
 * seconds, finds the report in the error stream, and requires the four times to be in order. Last,
 * it checks that the demo file exists, so that "ready" cannot be reported without the data.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tavix.Desktop.Tests.Host;

/// <summary>A real launch with --startup-report: the app signs in to its demo, shows the camera view ready, reports and ends.</summary>
public sealed partial class StartupReportTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("tavix-startup").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public async Task TheAppEndsOnItsFirstReadyCameraViewAndReportsTheTimesInOrder()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window tests need a display (./test.sh starts Xvfb).");
        var run = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Tavix.Desktop.dll"), "--data-dir", data, "--startup-report" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(run)!;
        // Reading starts before the wait so that a full pipe cannot stall the app and distort or
        // prevent its exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(150));
        try
        {
            await process.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the app never reported a ready camera view");
        }

        // Awaiting after the exit yields the whole stream. The same task is awaited again in the
        // failure message below, which simply returns the finished text.
        var report = Report().Match(await errors);
        Assert.True(process.ExitCode == 0 && report.Success, $"exit {process.ExitCode}: {await errors}\n{await output}");
        // Group 0 is the whole match, so it is skipped; the rest are the four numbers in the order
        // window, scene, first frame, ready.
        var times = report.Groups.Values.Skip(1).Select(g => int.Parse(g.Value, CultureInfo.InvariantCulture)).ToArray();
        // Sorting must leave the list unchanged: 100, 250, 250, 900 passes since equal times are
        // allowed, but 100, 300, 250, 900 fails.
        Assert.Equal(times.Order(), times);
        // Ready means the catalogue is in: the demo's files are on the device.
        Assert.True(File.Exists(Path.Combine(data, "TAVIX", "datosDemo", "ProductDemo.tavix")));
    }

    [GeneratedRegex(@"start-up: window (\d+) ms, scene (\d+) ms, first frame (\d+) ms, ready (\d+) ms")]
    private static partial Regex Report();
}
