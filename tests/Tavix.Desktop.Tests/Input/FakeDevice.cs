/*
 * Implements IInputDevice with plain settable state, so that a test decides what the mapper reads
 * in each frame. Buttons, keys and the wheel keep their values until the test changes them, while
 * typed characters and dropped files are queues emptied by taking them.
 */
using System.Numerics;
using Tavix.Desktop.Input;
using Tavix.Platform.UI.Events;

namespace Tavix.Desktop.Tests.Input;

/// <summary>A mouse and keyboard whose state the test sets.</summary>
internal sealed class FakeDevice : IInputDevice
{
    public Vector2? MousePosition { get; set; }

    public bool LeftButton { get; set; }

    public bool Control { get; set; }

    public Vector2 Wheel { get; set; }

    public double Time { get; set; }

    public string Clipboard { get; set; } = string.Empty;

    public bool PastePressed { get; set; }

    public List<int> Typed { get; } = [];

    public HashSet<Key> Keys { get; } = [];

    public List<string> Dropped { get; } = [];

    public IReadOnlyList<string> TakeDroppedFiles()
    {
        // Copied before clearing; returning the list itself would hand the caller an emptied one.
        var d = Dropped.ToList();
        Dropped.Clear();
        return d;
    }

    public IEnumerable<int> TakeTypedCharacters()
    {
        // Runs at the call and not on enumeration, so the queue is emptied even if the caller
        // never reads the result.
        var t = Typed.ToList();
        Typed.Clear();
        return t;
    }

    public bool Pressed(Key key) => Keys.Contains(key);
}
