namespace Tavix.Platform.UI.Events;

/// <summary>Receives an event when a press began and ended on the object without dragging.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>Called when a press began and ended on the object without dragging.</summary>
    void OnPointerClick(PointerEventData eventData);
}
