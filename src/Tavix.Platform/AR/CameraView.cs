using System.Numerics;

namespace Tavix.Platform.AR;

/// <summary>What the device camera sees: its pose and its field of view.</summary>
/// <param name="Position">World position.</param>
/// <param name="Rotation">World rotation; the camera looks along its +Z.</param>
/// <param name="VerticalFieldOfView">Vertical field of view in degrees.</param>
/// <param name="Aspect">Width divided by height of the image.</param>
public readonly record struct CameraView(Vector3 Position, Quaternion Rotation, float VerticalFieldOfView, float Aspect)
{
    /// <summary>World direction through the image point (u, v), both in [0, 1] from the top left corner.</summary>
    public Vector3 Direction(float u, float v)
    {
        var tanY = MathF.Tan(VerticalFieldOfView * MathF.PI / 360f);
        var local = new Vector3((2 * u - 1) * tanY * Aspect, (1 - 2 * v) * tanY, 1);
        return Vector3.Normalize(Vector3.Transform(local, Rotation));
    }
}
