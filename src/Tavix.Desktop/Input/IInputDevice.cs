using System.Numerics;
using Tavix.Platform.UI.Events;

namespace Tavix.Desktop.Input;

/// <summary>The mouse and keyboard as the window reports them this frame.</summary>
public interface IInputDevice
{
    /// <summary>Mouse position in the window's drawing pixels from the top-left corner, or null when the mouse is outside the window.</summary>
    Vector2? MousePosition { get; }

    /// <summary>The left button is held.</summary>
    bool LeftButton { get; }

    /// <summary>A Control key is held.</summary>
    bool Control { get; }

    /// <summary>Wheel movement this frame in notches; positive y is away from the user.</summary>
    Vector2 Wheel { get; }

    /// <summary>Seconds on the host's clock.</summary>
    double Time { get; }

    /// <summary>Text of the clipboard (empty when none).</summary>
    string Clipboard { get; }

    /// <summary>Full paths of the files dropped onto the window since the last call.</summary>
    IReadOnlyList<string> TakeDroppedFiles();

    /// <summary>Characters typed since the last call.</summary>
    IEnumerable<int> TakeTypedCharacters();

    /// <summary>True when <paramref name="key"/> was pressed, or repeats while held, this frame.</summary>
    bool Pressed(Key key);

    /// <summary>True when Control+V was pressed this frame.</summary>
    bool PastePressed { get; }
}
