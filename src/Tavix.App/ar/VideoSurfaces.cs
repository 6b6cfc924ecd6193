using Tavix.Platform.Engine;
using Tavix.Platform.Video;

namespace Tavix.App.ar;

/// <summary>Finds the video surfaces of a model: the objects that carry a video player.</summary>
public static class VideoSurfaces
{
    /// <summary>The first video surface below <paramref name="root"/> (itself included), inactive ones too, or null.</summary>
    public static SceneObject? First(SceneObject root) => root.GetComponentInChildren<VideoPlayer>(includeInactive: true)?.SceneObject;

    /// <summary>Every video surface below <paramref name="root"/> (itself included), in hierarchy order.</summary>
    public static IEnumerable<SceneObject> All(SceneObject root) =>
        root.GetComponentsInChildren<VideoPlayer>(includeInactive: true).Select(p => p.SceneObject).Distinct();
}
