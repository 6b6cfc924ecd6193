/*
 * Installs the entry into data and config folders below a temporary home. One test reads the
 * written files and checks that removal restores the earlier state; the other lets the real xdg
 * tools find the entry and start its command. `Run` confines those tools to the same two folders,
 * so the entry must be installed before they are called.
 */
using System.Diagnostics;
using Tavix.Desktop.Host;

namespace Tavix.Desktop.Tests.Host;

/// <summary>The desktop entry that makes the app its links' handler, installed into and removed from a user's folders.</summary>
public sealed class DesktopEntryTests : IDisposable
{
    private const string Scheme = "com.tavix.pruebas";
    private readonly string home = Directory.CreateTempSubdirectory("tavix-xdg").FullName;

    private string Data => Path.Combine(home, "data");

    private string Config => Path.Combine(home, "config");

    [Fact]
    public void TheEntryHandlesTheSchemeAndRemovingItKeepsOtherAssociations()
    {
        Directory.CreateDirectory(Config);
        // An association that was there beforehand; after removal the file must match this text
        // exactly.
        File.WriteAllText(Path.Combine(Config, "mimeapps.list"), "[Default Applications]\ntext/plain=editor.desktop\n");
        var entry = new DesktopEntry(Path.Combine(Data, "applications"), Config);

        entry.Install(Scheme, ["/opt/Tavix App/run.sh", "--data-dir", "/home/ana/50% \"datos\""]);

        var text = File.ReadAllText(entry.EntryPath);
        Assert.Contains("MimeType=x-scheme-handler/" + Scheme + ";\n", text);
        // Arguments with spaces or quotes are quoted, inner quotes get a backslash, and a percent
        // sign is doubled because a single one starts a field code: `50% "datos"` becomes `50%%
        // \"datos\"`. The bare `%u` is where the link is inserted.
        Assert.Contains("Exec=\"/opt/Tavix App/run.sh\" --data-dir \"/home/ana/50%% \\\"datos\\\"\" %u\n", text);
        Assert.Contains("x-scheme-handler/" + Scheme + "=tavix.desktop", File.ReadAllText(entry.MimeAppsPath));

        entry.Uninstall();

        Assert.False(File.Exists(entry.EntryPath));
        Assert.Equal("[Default Applications]\ntext/plain=editor.desktop\n", File.ReadAllText(entry.MimeAppsPath));
    }

    [XdgFact]
    public void XdgOpenOfALinkStartsTheInstalledCommandWithTheLink()
    {
        var seen = Path.Combine(home, "seen.txt");
        var recorder = Path.Combine(home, "recorder.sh");
        // Joins its arguments with spaces and adds no newline, so the final comparison can be
        // exact.
        File.WriteAllText(recorder, $"#!/bin/sh\nprintf '%s' \"$*\" > '{seen}'\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(recorder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        new DesktopEntry(Path.Combine(Data, "applications"), Config).Install(Scheme, [recorder, "--data-dir", "/tmp/datos"]);

        Assert.Equal("tavix.desktop", Run("xdg-mime", "query", "default", "x-scheme-handler/" + Scheme).Trim());
        Run("xdg-open", Scheme + "://callToActionNorteFeria");

        // `xdg-open` may return before the command has written its file, hence the polling. If
        // nothing appears within ten seconds, the read below throws and the test fails.
        var clock = Stopwatch.StartNew();
        while (!File.Exists(seen) && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(50);
        }

        Assert.Equal("--data-dir /tmp/datos " + Scheme + "://callToActionNorteFeria", File.ReadAllText(seen));
    }

    public void Dispose() => Directory.Delete(home, recursive: true);

    /// <summary>
    /// Runs a tool to its end, requires exit code 0 and returns its standard output.
    /// </summary>
    private string Run(string tool, params string[] arguments)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        // Only this test's folders: no desktop environment, no system-wide handlers.
        info.Environment["XDG_DATA_HOME"] = Data;
        info.Environment["XDG_CONFIG_HOME"] = Config;
        // Set and not just removed, because the tools fall back to system-wide folders when the
        // variable is missing.
        info.Environment["XDG_DATA_DIRS"] = Data;
        info.Environment["XDG_CONFIG_DIRS"] = Config;
        // `xdg-open` uses these variables to pick a desktop's own opener or a browser; without
        // them it takes the generic route through the entry.
        info.Environment.Remove("XDG_CURRENT_DESKTOP");
        info.Environment.Remove("DESKTOP_SESSION");
        info.Environment.Remove("BROWSER");
        using var process = Process.Start(info)!;
        // Read before waiting, since a tool that fills the output pipe would otherwise block and
        // not exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(20_000);
        Assert.True(process.ExitCode == 0, tool + ": " + process.StandardError.ReadToEnd());
        return output;
    }
}
