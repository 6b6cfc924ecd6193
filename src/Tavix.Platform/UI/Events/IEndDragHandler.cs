namespace Tavix.Platform.UI.Events;

/// <summary>Receives an event when a drag ends.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>Called when a drag ends.</summary>
    void OnEndDrag(PointerEventData eventData);
}
