namespace Tavix.Platform.UI.Events;

/// <summary>Marks a component that handles interface events.</summary>
public interface IEventSystemHandler;
