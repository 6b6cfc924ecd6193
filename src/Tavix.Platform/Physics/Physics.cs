using Tavix.Platform.Engine;

namespace Tavix.Platform.Physics;

/// <summary>Ray casts against the enabled colliders of active objects in the current world.</summary>
/// <remarks>
/// Hits are ordered nearest first; hits at the same distance keep the hierarchy order of their colliders
/// (depth first from the roots, in sibling order), so the result is the same on every run.
/// </remarks>
public static class Physics
{
    /// <summary>The nearest hit of <paramref name="ray"/> within <paramref name="maxDistance"/>; false when nothing is hit.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var found = false;
        foreach (var collider in World.Require().FindAll<Collider>())
        {
            // Strictly nearer only, so that of two equally near hits the first in hierarchy order wins.
            if (collider.Enabled && collider.Raycast(ray, out var h, maxDistance) && (!found || h.Distance < hit.Distance))
            {
                hit = h;
                found = true;
            }
        }

        return found;
    }

    /// <summary>Every hit of <paramref name="ray"/> within <paramref name="maxDistance"/>, one per collider, nearest first.</summary>
    public static List<RaycastHit> RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity)
    {
        var hits = new List<RaycastHit>();
        foreach (var collider in World.Require().FindAll<Collider>())
        {
            if (collider.Enabled && collider.Raycast(ray, out var h, maxDistance))
            {
                hits.Add(h);
            }
        }

        // A stable sort keeps hierarchy order among equal distances.
        return [.. hits.OrderBy(h => h.Distance)];
    }
}
