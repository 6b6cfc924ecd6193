using System.Numerics;
using Tavix.Platform.Engine;

namespace Tavix.Platform.Physics;

/// <summary>A shape that ray casts can hit, on the scene object that carries it.</summary>
/// <remarks>A ray that starts inside a shape does not hit it, and faces are hit from their front only.</remarks>
public abstract class Collider : Component
{
    /// <summary>Disabled colliders are ignored by ray casts.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>World-space box around the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The nearest hit of <paramref name="ray"/> on this shape within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        var toLocal = Transform.WorldToLocal;
        // A ray stays a ray under an affine map, and with the unscaled local direction its parameter is the world distance.
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        if (RaycastLocal(origin, direction, out var distance, out var localNormal) && distance <= maxDistance)
        {
            var normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal)));
            hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
            return true;
        }

        hit = default;
        return false;
    }

    /// <summary>Intersects the local ray origin + t × direction with the shape; t is returned as <paramref name="distance"/>.</summary>
    private protected abstract bool RaycastLocal(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal);
}
