namespace Tavix.Platform.UI;

/// <summary>Visual state of a selectable.</summary>
public enum SelectionState
{
    /// <summary>Idle.</summary>
    Normal,

    /// <summary>The pointer is over it.</summary>
    Highlighted,

    /// <summary>Held down.</summary>
    Pressed,

    /// <summary>Focused.</summary>
    Selected,

    /// <summary>Not interactable.</summary>
    Disabled,
}
