namespace Tavix.Platform.UI.Events;

/// <summary>Keys the interface and the app react to.</summary>
public enum Key
{
    /// <summary>Escape; also the phone's back key.</summary>
    Escape,

    /// <summary>Deletes the character before the caret; outside a text field it counts as the back key.</summary>
    Backspace,

    /// <summary>Deletes the character after the caret.</summary>
    Delete,

    /// <summary>Return (Enter): ends editing a single-line field.</summary>
    Return,

    /// <summary>Tab: left to the field's owner (move to the next field).</summary>
    Tab,

    /// <summary>Caret one character left.</summary>
    Left,

    /// <summary>Caret one character right.</summary>
    Right,

    /// <summary>Up arrow.</summary>
    Up,

    /// <summary>Down arrow.</summary>
    Down,

    /// <summary>Caret to the start.</summary>
    Home,

    /// <summary>Caret to the end.</summary>
    End,
}
