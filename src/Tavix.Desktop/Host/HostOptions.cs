using System.Globalization;

namespace Tavix.Desktop.Host;

/// <summary>What the command line asks of the desktop host.</summary>
internal sealed record HostOptions
{
    /// <summary>Folder for the app's data; null for the default folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Initial window width in pixels.</summary>
    public int Width { get; init; } = 540;

    /// <summary>Initial window height in pixels.</summary>
    public int Height { get; init; } = 1170;

    /// <summary>When set, draw <see cref="Frames"/> frames, save the last as a PNG file here and exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>An input script (see <see cref="InputScript"/>) played in place of the mouse and keyboard, for demonstrations and screenshots.</summary>
    public string? ScriptPath { get; init; }

    /// <summary>Frames drawn before the screenshot is taken.</summary>
    public int Frames { get; init; } = 5;

    /// <summary>A showcase instead of the app: the 3D room ("scene"), the interface over it ("ui") or the simulated AR room ("ar"); null runs the app.</summary>
    public string? Showcase { get; init; }

    /// <summary>The simulated room of the AR camera: a file name under assets/environments without ".json".</summary>
    public string Room { get; init; } = "living_room";

    /// <summary>Address of a remote backend for the app, instead of the embedded one.</summary>
    public string? BackendUrl { get; init; }

    /// <summary>The client flavour, "0" or "1"; null for the configured one.</summary>
    public string? Client { get; init; }

    /// <summary>A QR catalogue id handed over to this launch, as another app would.</summary>
    public string? QrCatalogue { get; init; }

    /// <summary>A master user id handed over to this launch, as another app would.</summary>
    public string? MasterUser { get; init; }

    /// <summary>A link in the app's scheme that opened this launch (as a phone passes an opened link).</summary>
    public string? Link { get; init; }

    /// <summary>A picture of a QR code (PNG or JPEG) whose link opens this launch.</summary>
    public string? QrImage { get; init; }

    /// <summary>Install (true) or remove (false) the desktop entry that makes the app the handler of its links, then exit; null runs the app.</summary>
    public bool? DesktopEntry { get; init; }

    /// <summary>Measures drawing: frame times, passes, draw calls, shown over the window and written to the error output.</summary>
    public bool Stats { get; init; }

    /// <summary>Switches the guided tour of the demo on and offers it on this start, even where it was done before (for a demonstration).</summary>
    public bool Tutorial { get; init; }

    /// <summary>Measures the start: prints the times to the window, the first frame and the first ready frame to the error output, then exits.</summary>
    public bool StartupReport { get; init; }

    /// <summary>The usage text.</summary>
    public const string Usage = "Usage: Tavix.Desktop [--data-dir DIR] [--width PX] [--height PX] [--screenshot FILE.png [--frames N]] [--script FILE] [--showcase scene|ui|ar] [--room NAME] [--backend URL] [--client 0|1] [--qr ID] [--master ID] [--stats] [--startup-report] [--tutorial] [--link SCHEME://PAYLOAD | SCHEME://PAYLOAD] [--qr-image FILE] [--install-desktop-entry | --uninstall-desktop-entry]";

    /// <summary>Reads the options; <paramref name="error"/> says what is wrong when the result is null.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new HostOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is "--install-desktop-entry" or "--uninstall-desktop-entry")
            {
                options = options with { DesktopEntry = name == "--install-desktop-entry" };
                continue;
            }

            // The opener of a link passes it alone, as the desktop entry's "%u".
            if (!name.StartsWith("--", StringComparison.Ordinal) && name.Contains("://", StringComparison.Ordinal))
            {
                options = options with { Link = name };
                continue;
            }

            // The options without a value.
            if (name is "--stats" or "--tutorial" or "--startup-report")
            {
                options = name switch
                {
                    "--stats" => options with { Stats = true },
                    "--tutorial" => options with { Tutorial = true },
                    _ => options with { StartupReport = true },
                };
                continue;
            }

            if (i + 1 >= args.Count)
            {
                error = $"Option {name} needs a value.";
                return null;
            }

            var value = args[++i];
            options = name switch
            {
                "--data-dir" => options with { DataDirectory = value },
                "--width" => options with { Width = Size(value, name, ref error) },
                "--height" => options with { Height = Size(value, name, ref error) },
                "--screenshot" => options with { ScreenshotPath = value },
                "--script" => options with { ScriptPath = value },
                "--frames" => options with { Frames = Size(value, name, ref error) },
                "--backend" => options with { BackendUrl = value },
                "--client" => options with { Client = Clients(value, ref error) },
                "--qr" => options with { QrCatalogue = value },
                "--master" => options with { MasterUser = value },
                "--link" => options with { Link = value },
                "--qr-image" => options with { QrImage = value },
                "--showcase" => options with { Showcase = Showcases(value, ref error) },
                "--room" => options with { Room = Rooms(value, ref error) },
                _ => Unknown(name, options, ref error),
            };
            if (error is not null)
            {
                return null;
            }
        }

        return options;
    }

    private static int Size(string value, string name, ref string? error)
    {
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is > 0 and <= 16384)
        {
            return n;
        }

        error = $"Option {name} needs a whole number from 1 to 16384, not \"{value}\".";
        return 1;
    }

    private static string Showcases(string value, ref string? error)
    {
        if (value is not ("scene" or "ui" or "ar"))
        {
            error = $"Option --showcase is \"scene\", \"ui\" or \"ar\", not \"{value}\".";
        }

        return value;
    }

    private static string Clients(string value, ref string? error)
    {
        if (value is not ("0" or "1"))
        {
            error = $"Option --client is 0 (Tavix) or 1 (Kestrune), not \"{value}\".";
        }

        return value;
    }

    // A bare file name, so that the option cannot reach outside the rooms folder.
    private static string Rooms(string value, ref string? error)
    {
        if (value.Length == 0 || value.Any(c => !(char.IsAsciiLetterOrDigit(c) || c is '_' or '-')))
        {
            error = $"Option --room takes a room name of letters, digits, \"_\" and \"-\", not \"{value}\".";
        }

        return value;
    }

    private static HostOptions Unknown(string name, HostOptions options, ref string? error)
    {
        error = $"Unknown option {name}.";
        return options;
    }
}
