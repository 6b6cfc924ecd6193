namespace Tavix.Platform.UI.Events;

/// <summary>Receives an event when the object stops being the selected one.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    /// <summary>Called when the object stops being the selected one.</summary>
    void OnDeselect(BaseEventData eventData);
}
