using System.Runtime.CompilerServices;

namespace Tavix.Desktop.Scene;

/// <summary>GPU copies of engine objects (meshes, textures), made on first use, refreshed when the object's version changes, freed once it is collected.</summary>
/// <remarks>
/// Main thread only: GPU resources are created and freed on the thread that owns the window. <c>refresh</c> brings an
/// old copy up to date (returning it, or a new one after freeing it); without it the copy is freed and made again.
/// </remarks>
internal sealed class GpuCache<TKey, TValue>(Func<TKey, TValue> upload, Action<TValue> free, Func<TKey, int> version, Func<TKey, TValue, TValue>? refresh = null)
    where TKey : class
{
    private readonly ConditionalWeakTable<TKey, Entry> entries = new();
    private readonly List<(WeakReference<TKey> Key, Entry Entry)> all = [];

    /// <summary>The GPU copy of <paramref name="key"/>, current with its version.</summary>
    public TValue Get(TKey key)
    {
        if (entries.TryGetValue(key, out var entry))
        {
            if (entry.Version == version(key))
            {
                return entry.Value;
            }

            if (refresh is null)
            {
                free(entry.Value);
                entry.Value = upload(key);
            }
            else
            {
                entry.Value = refresh(key, entry.Value);
            }

            entry.Version = version(key);
            return entry.Value;
        }

        entry = new Entry(upload(key), version(key));
        entries.Add(key, entry);
        all.Add((new WeakReference<TKey>(key), entry));
        return entry.Value;
    }

    /// <summary>Frees the GPU copies of objects that no longer exist.</summary>
    public void Sweep()
    {
        for (var i = all.Count - 1; i >= 0; i--)
        {
            if (!all[i].Key.TryGetTarget(out _))
            {
                free(all[i].Entry.Value);
                all.RemoveAt(i);
            }
        }
    }

    /// <summary>Frees every GPU copy.</summary>
    public void Clear()
    {
        foreach (var (_, entry) in all)
        {
            free(entry.Value);
        }

        all.Clear();
        entries.Clear();
    }

    private sealed class Entry(TValue value, int version)
    {
        public TValue Value { get; set; } = value;

        public int Version { get; set; } = version;
    }
}
