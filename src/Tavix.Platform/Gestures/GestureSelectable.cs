using Tavix.Platform.Engine;

namespace Tavix.Platform.Gestures;

/// <summary>Marks a scene object that the two-finger gestures on the same object act on while it is selected.</summary>
/// <remarks>The app decides what is selected; the gestures only ask.</remarks>
public sealed class GestureSelectable : Behaviour
{
    /// <summary>The object is selected for the gestures.</summary>
    public bool IsSelected { get; private set; }

    /// <summary>Selects the object for the gestures.</summary>
    public void Select() => IsSelected = true;

    /// <summary>Releases the object; the gestures stop acting on it.</summary>
    public void Deselect() => IsSelected = false;
}
