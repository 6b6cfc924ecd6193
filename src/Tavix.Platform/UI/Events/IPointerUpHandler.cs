namespace Tavix.Platform.UI.Events;

/// <summary>Receives an event when a press that began on the object ends (or turns into a drag elsewhere).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>Called when a press that began on the object ends (or turns into a drag elsewhere).</summary>
    void OnPointerUp(PointerEventData eventData);
}
