namespace Tavix.EndToEnd.Tests.Console;

/// <summary>A test that drives the console in Debian's Chromium; reported as skipped, with the reason, when the browser is not installed.</summary>
public sealed class BrowserFactAttribute : FactAttribute
{
    /// <summary>Marks the test skipped when <see cref="ConsoleBrowser.ExecutablePath"/> is missing.</summary>
    public BrowserFactAttribute()
    {
        if (!File.Exists(ConsoleBrowser.ExecutablePath))
        {
            Skip = $"Chromium is not installed at {ConsoleBrowser.ExecutablePath} (./test.sh installs it with apt-get when run as root).";
        }
    }
}
