using System.Numerics;
using Tavix.Platform.Engine;

namespace Tavix.Platform.Physics;

/// <summary>Where a ray met a collider.</summary>
/// <param name="Collider">The collider hit.</param>
/// <param name="Point">World point of the hit.</param>
/// <param name="Normal">Unit world normal of the surface hit, facing the ray.</param>
/// <param name="Distance">Distance from the ray's origin to <paramref name="Point"/>, in metres.</param>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>Transform of the object that carries the collider hit.</summary>
    public Transform Transform => Collider.Transform;
}
