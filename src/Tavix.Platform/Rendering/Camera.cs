using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Physics;

namespace Tavix.Platform.Rendering;

/// <summary>A perspective view of the scene from its object's position along its forward axis (+Z), up along +Y.</summary>
/// <remarks>
/// Screen points are in pixels of the current <see cref="Screen"/> with the origin at the bottom-left corner; viewport
/// points are the same as fractions (0 to 1). The z of a screen or viewport point is the distance in front of the
/// camera along its forward axis. The object's scale does not affect the view.
/// </remarks>
public sealed class Camera : Component
{
    /// <summary>Disabled cameras are neither drawn through nor the main camera.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane, in metres.</summary>
    public float NearClipPlane { get; set; } = 0.05f;

    /// <summary>Distance of the far clipping plane, in metres.</summary>
    public float FarClipPlane { get; set; } = 100f;

    /// <summary>Colour the view is cleared to before the scene is drawn.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Width of the view in pixels (the screen's).</summary>
    public int PixelWidth => Screen.Width;

    /// <summary>Height of the view in pixels (the screen's).</summary>
    public int PixelHeight => Screen.Height;

    /// <summary>Width over height.</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>The first enabled camera on an active object of the current world, in hierarchy order, or null.</summary>
    public static Camera? Main => World.Require().FindFirst<Camera>(c => c.Enabled);

    /// <summary>From world space to the camera's space (x right, y up, z forward), row-vector convention.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>The screen point (pixels from the bottom-left, z = distance in front) where <paramref name="world"/> appears.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>The viewport point (fractions from the bottom-left, z = distance in front) where <paramref name="world"/> appears.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = Vector3.Transform(world, WorldToCameraMatrix);
        var tan = TanHalfFov;
        var x = p.X / (p.Z * tan * Aspect);
        var y = p.Y / (p.Z * tan);
        return new Vector3((x + 1) * 0.5f, (y + 1) * 0.5f, p.Z);
    }

    /// <summary>The world point at <paramref name="viewport"/> (fractions from the bottom-left), z metres in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        Transform.Position + Vector3.Transform(ViewDirection(viewport.X, viewport.Y) * viewport.Z, Transform.Rotation);

    /// <summary>The world point at <paramref name="screen"/> (pixels from the bottom-left), z metres in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    /// <summary>The ray from the near plane through the viewport point (fractions from the bottom-left).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var local = ViewDirection(viewport.X, viewport.Y);
        var direction = Vector3.Transform(local, Transform.Rotation);
        return new Ray(Transform.Position + direction * NearClipPlane, direction);
    }

    /// <summary>The ray from the near plane through the screen point (pixels from the bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight));

    private float TanHalfFov => MathF.Tan(FieldOfView * MathF.PI / 360f);

    // Direction in camera space to a viewport point, with z = 1 so that scaling it by a depth gives the point at that depth.
    private Vector3 ViewDirection(float vx, float vy)
    {
        var tan = TanHalfFov;
        return new Vector3((vx * 2 - 1) * tan * Aspect, (vy * 2 - 1) * tan, 1);
    }
}
