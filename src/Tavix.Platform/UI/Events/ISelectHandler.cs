namespace Tavix.Platform.UI.Events;

/// <summary>Receives an event when the object becomes the selected (focused) one.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    /// <summary>Called when the object becomes the selected (focused) one.</summary>
    void OnSelect(BaseEventData eventData);
}
