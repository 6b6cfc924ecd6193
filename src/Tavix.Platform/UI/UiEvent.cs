namespace Tavix.Platform.UI;

/// <summary>A list of listeners called in the order they were added (a button's click, for example).</summary>
/// <remarks>A listener that throws is reported to the world; the others still run. Listeners added or removed during a call take effect from the next call.</remarks>
public sealed class UiEvent
{
    private readonly List<Action> listeners = [];

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes one listener.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener.</summary>
    public void Invoke()
    {
        foreach (var l in listeners.ToArray())
        {
            UiEventCalls.Guard(l);
        }
    }

    /// <summary>A copy with the same listeners (for a cloned element).</summary>
    internal UiEvent Copy()
    {
        var copy = new UiEvent();
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
