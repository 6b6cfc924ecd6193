using System.Numerics;

namespace Tavix.Server.Assets.Rendering;

/// <summary>A perspective camera framed on a bounding box from a given direction.</summary>
internal sealed class Camera
{
    private const float FieldOfView = 26f * MathF.PI / 180f;

    private Camera(Vector3 eye, Vector3 target, float aspect, float radius)
    {
        Eye = eye;
        View = Matrix4x4.CreateLookAt(eye, target, Vector3.UnitY);
        // Near and far hug the scene so depth keeps sub-millimetre precision (screens lie 0.5 mm over their frames).
        var distance = Vector3.Distance(eye, target);
        var near = MathF.Max(0.01f, distance - radius * 2f);
        Projection = Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView, aspect, near, distance + radius * 4f);
        ViewProjection = View * Projection;
        Matrix4x4.Invert(ViewProjection, out var inverse);
        InverseViewProjection = inverse;
    }

    /// <summary>Camera position.</summary>
    public Vector3 Eye { get; }

    /// <summary>World to view.</summary>
    public Matrix4x4 View { get; }

    /// <summary>View to clip space.</summary>
    public Matrix4x4 Projection { get; }

    /// <summary>World to clip space.</summary>
    public Matrix4x4 ViewProjection { get; }

    /// <summary>Clip space back to world.</summary>
    public Matrix4x4 InverseViewProjection { get; }

    /// <summary>
    /// A camera looking at the box from <paramref name="yawDegrees"/> to the right of the front and
    /// <paramref name="pitchDegrees"/> above, placed so the box fills <paramref name="fill"/> of the picture.
    /// </summary>
    public static Camera Frame(Vector3 min, Vector3 max, float yawDegrees, float pitchDegrees, float aspect, float fill)
    {
        var yaw = yawDegrees * MathF.PI / 180f;
        var pitch = pitchDegrees * MathF.PI / 180f;
        var direction = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        var target = (min + max) / 2f;
        var radius = Vector3.Distance(min, max) / 2f;
        var distance = radius * 2f / MathF.Sin(FieldOfView / 2f);
        Camera camera = new(target + direction * distance, target, aspect, radius);
        for (var pass = 0; pass < 4; pass++)
        {
            var (low, high) = camera.ProjectedBounds(min, max);
            var centre = (low + high) / 2f;
            var extent = MathF.Max((high.X - low.X) / 2f, (high.Y - low.Y) / 2f);
            // Shift the target across the view so the box is centred, then move along the view to fit it.
            var right = Vector3.Normalize(Vector3.Cross(-direction, Vector3.UnitY));
            var up = Vector3.Cross(right, -direction);
            var halfHeight = distance * MathF.Tan(FieldOfView / 2f);
            target += right * centre.X * halfHeight * aspect + up * centre.Y * halfHeight;
            distance *= extent / fill;
            camera = new Camera(target + direction * distance, target, aspect, radius);
        }

        return camera;
    }

    /// <summary>Projects a world point to normalised device coordinates (x, y in −1..1, z depth) and w.</summary>
    public Vector4 Project(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        return new Vector4(clip.X / clip.W, clip.Y / clip.W, clip.Z / clip.W, clip.W);
    }

    /// <summary>The world ray through a point in normalised device coordinates.</summary>
    public (Vector3 Origin, Vector3 Direction) Ray(float ndcX, float ndcY)
    {
        var near = Vector4.Transform(new Vector4(ndcX, ndcY, 0f, 1f), InverseViewProjection);
        var far = Vector4.Transform(new Vector4(ndcX, ndcY, 1f, 1f), InverseViewProjection);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return (a, Vector3.Normalize(b - a));
    }

    private (Vector2 Low, Vector2 High) ProjectedBounds(Vector3 min, Vector3 max)
    {
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var p = Project(corner);
            low = Vector2.Min(low, new Vector2(p.X, p.Y));
            high = Vector2.Max(high, new Vector2(p.X, p.Y));
        }

        return (low, high);
    }
}
