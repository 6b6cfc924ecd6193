using System.Numerics;

namespace Tavix.Desktop.Host;

/// <summary>What one line of an input script does.</summary>
internal enum ScriptVerb
{
    /// <summary>Finger down at a point and up a tenth of a second later.</summary>
    Tap,

    /// <summary>Finger down at a point.</summary>
    Press,

    /// <summary>The finger (down or not) to a point.</summary>
    Move,

    /// <summary>Finger up where it is.</summary>
    Release,

    /// <summary>Finger down at a point, moved steadily to another over some seconds, then up.</summary>
    Drag,

    /// <summary>One key pressed.</summary>
    Key,

    /// <summary>Text typed.</summary>
    Type,

    /// <summary>A file dragged from the desktop and dropped onto the window.</summary>
    Drop,

    /// <summary>The frame saved as a PNG file.</summary>
    Shot,

    /// <summary>The app closes.</summary>
    Quit,
}

/// <summary>One line of an input script: at <paramref name="At"/> seconds after the window opened, <paramref name="Verb"/>.</summary>
/// <param name="At">Seconds after the window opened.</param>
/// <param name="Verb">What happens.</param>
/// <param name="From">The point of a tap, press, move, or the start of a drag, in window pixels from the top-left corner.</param>
/// <param name="To">The end of a drag.</param>
/// <param name="Seconds">How long a drag takes.</param>
/// <param name="Text">The key's name, the text typed or the PNG file's path.</param>
internal sealed record ScriptStep(double At, ScriptVerb Verb, Vector2 From = default, Vector2 To = default, double Seconds = 0, string Text = "");
