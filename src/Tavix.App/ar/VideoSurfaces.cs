using Tavix.Platform.Engine;
using Tavix.Platform.Models;

namespace Tavix.App.ar;

/// <summary>Finds the video surfaces of a model: the objects its package marks with a video player.</summary>
public static class VideoSurfaces
{
    /// <summary>Component type of a video surface in a model package.</summary>
    public const string VideoPlayerType = "VideoPlayer";

    /// <summary>The first video surface below <paramref name="root"/> (itself included), inactive ones too, or null.</summary>
    public static SceneObject? First(SceneObject root) => All(root).FirstOrDefault();

    /// <summary>Every video surface below <paramref name="root"/> (itself included), in hierarchy order.</summary>
    public static IEnumerable<SceneObject> All(SceneObject root) =>
        root.GetComponentsInChildren<ModelComponentRecord>(includeInactive: true)
            .Where(r => r.Data.Type == VideoPlayerType)
            .Select(r => r.SceneObject)
            .Distinct();
}
