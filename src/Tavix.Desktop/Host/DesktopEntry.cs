using System.Diagnostics;
using System.Text;

namespace Tavix.Desktop.Host;

/// <summary>
/// The desktop entry that makes the app the handler of its link scheme: "tavix.desktop" in the user's applications
/// folder with "x-scheme-handler/SCHEME", and the scheme's default handler in the user's "mimeapps.list".
/// </summary>
internal sealed class DesktopEntry(string applicationsFolder, string configFolder)
{
    /// <summary>File name of the entry.</summary>
    public const string FileName = "tavix.desktop";

    private const string Defaults = "[Default Applications]";

    /// <summary>The entry's path.</summary>
    public string EntryPath => Path.Combine(applicationsFolder, FileName);

    /// <summary>The user's association list.</summary>
    public string MimeAppsPath => Path.Combine(configFolder, "mimeapps.list");

    /// <summary>The folders of the current user (XDG_DATA_HOME/applications, XDG_CONFIG_HOME).</summary>
    public static DesktopEntry ForUser()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } d ? d : Path.Combine(home, ".local", "share");
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        return new DesktopEntry(Path.Combine(data, "applications"), config);
    }

    /// <summary>The command that starts this program with <paramref name="arguments"/> in front of the opened link.</summary>
    public static IReadOnlyList<string> ThisProgram(IEnumerable<string> arguments)
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var program = typeof(DesktopEntry).Assembly.Location;
        // Started as "dotnet Tavix.Desktop.dll", the entry must name both; an app host runs on its own.
        var command = Path.GetFileNameWithoutExtension(host) == "dotnet" ? new List<string> { host, program } : [host];
        command.AddRange(arguments);
        return command;
    }

    /// <summary>Writes the entry for links of <paramref name="scheme"/> run by <paramref name="command"/> and makes it their default handler.</summary>
    public void Install(string scheme, IReadOnlyList<string> command)
    {
        Directory.CreateDirectory(applicationsFolder);
        var exec = string.Join(' ', command.Select(Quote)) + " %u";
        var text = new StringBuilder()
            .Append("[Desktop Entry]\n")
            .Append("Type=Application\n")
            .Append("Version=1.0\n")
            .Append("Name=Tavix\n")
            .Append("Comment=Catálogo de productos a tamaño real\n")
            .Append("Exec=").Append(exec).Append('\n')
            .Append("Terminal=false\n")
            .Append("NoDisplay=false\n")
            .Append("Categories=Office;Graphics;\n")
            .Append("StartupNotify=true\n")
            .Append("MimeType=x-scheme-handler/").Append(scheme).Append(";\n")
            .ToString();
        Tavix.Platform.Engine.AtomicFile.WriteAllText(EntryPath, text);
        SetDefault("x-scheme-handler/" + scheme, FileName);
        RefreshDatabase();
    }

    /// <summary>Removes the entry and every default association that names it.</summary>
    public void Uninstall()
    {
        File.Delete(EntryPath);
        SetDefault(null, FileName);
        RefreshDatabase();
    }

    // A word of the Exec line: quoted when it holds anything but plain characters, with the characters the format reserves escaped.
    private static string Quote(string word)
    {
        var escaped = word.Replace("%", "%%", StringComparison.Ordinal);
        if (escaped.Length > 0 && escaped.All(c => char.IsLetterOrDigit(c) || c is '/' or '.' or '-' or '_' or '+' or '=' or ':' or ','))
        {
            return escaped;
        }

        var inner = new StringBuilder();
        foreach (var c in escaped)
        {
            if (c is '"' or '`' or '$' or '\\')
            {
                inner.Append('\\');
            }

            inner.Append(c);
        }

        return "\"" + inner + "\"";
    }

    // Sets mimeType's default to entry (or, with no type, drops every default naming entry), keeping all other lines.
    private void SetDefault(string? mimeType, string entry)
    {
        var lines = File.Exists(MimeAppsPath) ? File.ReadAllLines(MimeAppsPath).ToList() : [];
        var section = lines.FindIndex(l => l.Trim() == Defaults);
        if (section < 0)
        {
            if (mimeType is null)
            {
                return;
            }

            lines.Add(Defaults);
            section = lines.Count - 1;
        }

        var end = lines.FindIndex(section + 1, l => l.TrimStart().StartsWith('['));
        end = end < 0 ? lines.Count : end;
        for (var i = end - 1; i > section; i--)
        {
            var key = lines[i].Split('=', 2)[0].Trim();
            var value = lines[i].Contains('=') ? lines[i].Split('=', 2)[1].Trim() : "";
            if ((mimeType is not null && key == mimeType) || (mimeType is null && value == entry + ";") || (mimeType is null && value == entry))
            {
                lines.RemoveAt(i);
                end--;
            }
        }

        if (mimeType is not null)
        {
            lines.Insert(end, mimeType + "=" + entry);
        }

        Directory.CreateDirectory(configFolder);
        Tavix.Platform.Engine.AtomicFile.WriteAllText(MimeAppsPath, string.Join('\n', lines) + "\n");
    }

    // The desktop's cache of handlers, when the tool is there; the association file alone is enough for xdg-open.
    private void RefreshDatabase()
    {
        try
        {
            using var tool = Process.Start(new ProcessStartInfo("update-desktop-database", [applicationsFolder])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
            tool?.WaitForExit(10_000);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Not installed.
        }
    }
}
