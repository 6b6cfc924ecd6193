namespace Tavix.Platform.Engine;

/// <summary>Process-wide facts of the running app: data folder, version, frame-rate target, preferences.</summary>
/// <remarks>Set up once by the host before the first scene starts (<see cref="Configure"/>); tests configure their own folder.</remarks>
public static class Application
{
    private static string? persistentDataPath;
    private static Preferences? preferences;

    /// <summary>Folder where the app keeps its data; created by <see cref="Configure"/>.</summary>
    public static string PersistentDataPath => persistentDataPath ?? throw new InvalidOperationException("Application.Configure has not been called.");

    /// <summary>The app's version text, for example "2.4.0".</summary>
    public static string Version { get; private set; } = "0.0.0";

    /// <summary>Frames per second the host aims for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>The integer preference store in the data folder.</summary>
    public static Preferences Preferences => preferences ?? throw new InvalidOperationException("Application.Configure has not been called.");

    /// <summary>Raised when the app asks to be moved to the background (the host minimises its window).</summary>
    public static event Action? MoveToBackgroundRequested;

    /// <summary>Raised when the app asks to quit.</summary>
    public static event Action? QuitRequested;

    /// <summary>Uses <paramref name="dataFolder"/> (created if missing, user-only) and <paramref name="version"/>.</summary>
    public static void Configure(string dataFolder, string version)
    {
        var full = Path.GetFullPath(dataFolder);
        Directory.CreateDirectory(full);
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(full, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        persistentDataPath = full;
        Version = version;
        preferences = new Preferences(Path.Combine(full, "preferences.json"));
    }

    /// <summary>The default data folder: $XDG_DATA_HOME/tavix, else ~/.local/share/tavix.</summary>
    public static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(baseDir, "tavix");
    }

    /// <summary>Asks the host to move the app to the background.</summary>
    public static void MoveToBackground() => MoveToBackgroundRequested?.Invoke();

    /// <summary>Asks the host to quit.</summary>
    public static void Quit() => QuitRequested?.Invoke();
}
