using System.Numerics;

namespace Tavix.Platform.Physics;

/// <summary>An infinite plane: the points p with dot(Normal, p) + Distance = 0.</summary>
public readonly record struct Plane
{
    /// <summary>A plane with unit <paramref name="normal"/> through <paramref name="point"/>.</summary>
    public Plane(Vector3 normal, Vector3 point)
    {
        Normal = Vector3.Normalize(normal);
        Distance = -Vector3.Dot(Normal, point);
    }

    /// <summary>A plane with unit <paramref name="normal"/> at signed <paramref name="distance"/> from the origin.</summary>
    public Plane(Vector3 normal, float distance)
    {
        Normal = Vector3.Normalize(normal);
        Distance = distance;
    }

    /// <summary>The plane through three points; its normal is normalise(cross(b − a, c − a)).</summary>
    public Plane(Vector3 a, Vector3 b, Vector3 c)
        : this(Vector3.Cross(b - a, c - a), a)
    {
    }

    /// <summary>Unit normal.</summary>
    public Vector3 Normal { get; }

    /// <summary>Signed distance term of the plane equation.</summary>
    public float Distance { get; }

    /// <summary>Signed distance from the plane to <paramref name="point"/>, positive on the normal's side.</summary>
    public float GetDistanceToPoint(Vector3 point) => Vector3.Dot(Normal, point) + Distance;

    /// <summary>
    /// Intersects the ray with the plane: true when it meets the plane in front of its origin. <paramref name="enter"/>
    /// is the distance along the ray (negative when the plane lies behind, zero when the ray runs parallel).
    /// </summary>
    public bool Raycast(Ray ray, out float enter)
    {
        var along = Vector3.Dot(ray.Direction, Normal);
        if (MathF.Abs(along) < 1e-7f)
        {
            enter = 0;
            return false;
        }

        enter = -GetDistanceToPoint(ray.Origin) / along;
        return enter > 0;
    }
}
