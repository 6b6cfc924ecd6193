using System.Text.Json;

namespace Tavix.Platform.Engine;

/// <summary>The app's integer preference store, kept as a small JSON file in the data folder.</summary>
/// <remarks>Every change is written at once (atomically). A damaged file counts as empty.</remarks>
public sealed class Preferences
{
    private readonly string path;
    private readonly Dictionary<string, int> values;

    /// <summary>Opens (or starts) the store in <paramref name="path"/>.</summary>
    public Preferences(string path)
    {
        this.path = path;
        values = Load(path);
    }

    /// <summary>The value for <paramref name="key"/>, or <paramref name="fallback"/> when none is stored.</summary>
    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>Stores a value and saves the store.</summary>
    public void SetInt(string key, int value)
    {
        values[key] = value;
        Save();
    }

    /// <summary>True when a value is stored for <paramref name="key"/>.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Removes a value and saves the store.</summary>
    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            Save();
        }
    }

    private void Save()
    {
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(values));
        }
        catch (Exception ex) when (FileFailure.Is(ex))
        {
            // The value stays in memory for this run; the old file is intact.
            Log.Warning($"Preferences could not be saved: {ex.Message}");
        }
    }

    private static Dictionary<string, int> Load(string path)
    {
        try
        {
            return File.Exists(path)
                ? JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path)) ?? []
                : [];
        }
        catch (Exception ex) when (FileFailure.Is(ex) || ex is JsonException)
        {
            Log.Warning($"Preferences file unreadable, starting empty: {ex.Message}");
            return [];
        }
    }
}
