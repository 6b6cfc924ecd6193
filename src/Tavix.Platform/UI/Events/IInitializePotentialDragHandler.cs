namespace Tavix.Platform.UI.Events;

/// <summary>Receives an event when a press begins that may become a drag of the object.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>Called when a press begins that may become a drag of the object.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
