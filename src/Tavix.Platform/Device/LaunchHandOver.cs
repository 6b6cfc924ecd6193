namespace Tavix.Platform.Device;

/// <summary>
/// The values another app or the system handed over when it started this app (on a phone, the extras of the
/// starting intent, such as "namestring" or "KEY"); the desktop host fills them from the command line.
/// </summary>
public static class LaunchHandOver
{
    private static IReadOnlyDictionary<string, string> extras = new Dictionary<string, string>();

    /// <summary>The handed-over values by name; empty when the app was started on its own.</summary>
    public static IReadOnlyDictionary<string, string> Extras
    {
        get => extras;
        set => extras = new Dictionary<string, string>(value, StringComparer.Ordinal);
    }

    /// <summary>Whether a value named <paramref name="key"/> was handed over.</summary>
    public static bool HasExtra(string key) => extras.ContainsKey(key);

    /// <summary>The value named <paramref name="key"/>, or the empty text when none was handed over.</summary>
    public static string GetString(string key) => extras.TryGetValue(key, out var value) ? value : "";
}
