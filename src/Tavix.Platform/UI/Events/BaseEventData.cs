namespace Tavix.Platform.UI.Events;

/// <summary>What every interface event carries: the event system that sent it and whether a handler has used it.</summary>
public class BaseEventData(EventSystem eventSystem)
{
    /// <summary>The event system that sent the event.</summary>
    public EventSystem EventSystem { get; } = eventSystem;

    /// <summary>The input of this frame.</summary>
    public InputState Input => EventSystem.Input;

    /// <summary>The object selected (focused) when the event was sent.</summary>
    public Engine.SceneObject? SelectedObject => EventSystem.CurrentSelected;

    /// <summary>True once a handler has marked the event used.</summary>
    public bool Used { get; private set; }

    /// <summary>Marks the event as used.</summary>
    public void Use() => Used = true;
}
