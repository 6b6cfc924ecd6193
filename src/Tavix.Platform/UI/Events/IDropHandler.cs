namespace Tavix.Platform.UI.Events;

/// <summary>Receives an event when a drag ends over the object.</summary>
public interface IDropHandler : IEventSystemHandler
{
    /// <summary>Called when a drag ends over the object.</summary>
    void OnDrop(PointerEventData eventData);
}
