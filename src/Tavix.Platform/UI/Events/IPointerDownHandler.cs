namespace Tavix.Platform.UI.Events;

/// <summary>Receives an event when a press begins on the object.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>Called when a press begins on the object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
