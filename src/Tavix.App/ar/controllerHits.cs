using Tavix.Platform.Engine;

namespace Tavix.App.ar;

/// <summary>Touch handling of the placed products in the camera view.</summary>
public class controllerHits : Behaviour
{
    /// <summary>While true, touches on placed products are ignored (the interface is blocked or a panel is open).</summary>
    public static bool blockAll { get; set; }
}
