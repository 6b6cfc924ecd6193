using System.Numerics;
using Tavix.Platform.AR;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.App.ar;

/// <summary>Places an object where a screen point meets a detected plane, turned as the camera looks (the tutorial's tap).</summary>
public class posicionarProduct : Behaviour
{
    private static readonly List<ARRaycastHit> s_Hits = [];

    /// <summary>The ray-cast manager of the AR session.</summary>
    public ARRaycastManager? ARRmanager { get; set; }

    /// <summary>Moves <paramref name="g"/> to where the camera ray through <paramref name="screenPoint"/> meets a plane's extension, level and facing the camera's way; false without a hit.</summary>
    public bool posicionateObject(SceneObject g, Vector2 screenPoint)
    {
        if (ARRmanager is null || !ARRmanager.Raycast(screenPoint, s_Hits, TrackableType.PlaneEstimated))
        {
            return false;
        }

        g.Transform.Position = s_Hits[0].Pose.Position;
        g.Transform.Rotation = CameraYaw();
        return true;
    }

    /// <summary>A level rotation facing the way the AR camera looks.</summary>
    internal static Quaternion CameraYaw() =>
        (ARSession.Current?.Camera ?? Camera.Main) is { } camera ? Rotations.FromEuler(0, camera.Transform.EulerAngles.Y, 0) : Quaternion.Identity;
}
