using Tavix.Platform.Engine;

namespace Tavix.App.showroom;

/// <summary>The showroom sales-visit flow; one instance for the whole run.</summary>
public class ShowRoomController : SceneSingleton<ShowRoomController>
{
    /// <summary>Module switch of the showroom, on at creation; set per client at start-up.</summary>
    public bool EnabledModule { get; set; } = true;
}
