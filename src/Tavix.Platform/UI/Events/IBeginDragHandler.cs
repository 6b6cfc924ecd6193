namespace Tavix.Platform.UI.Events;

/// <summary>Receives an event when the pointer moved past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>Called when the pointer moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
