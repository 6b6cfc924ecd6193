using Tavix.Platform.Engine;

namespace Tavix.App.ar;

/// <summary>The guided tour's own touch handling of the placed product, which takes over from <see cref="controllerHits"/> while the tour drives the gestures.</summary>
public class controllerHitsTutorial : Behaviour
{
    /// <summary>While true (as it is outside the tour) the tour's touch handling is off and the normal one may act.</summary>
    public static bool blockAll { get; set; } = true;
}
