namespace Tavix.Platform.UI.Events;

/// <summary>Receives an event when every frame while the object is selected (typed text and keys are in the event's input).</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    /// <summary>Called when every frame while the object is selected (typed text and keys are in the event's input).</summary>
    void OnUpdateSelected(BaseEventData eventData);
}
