using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Physics;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.AR;

/// <summary>Casts rays against the tracked planes: inside their polygons, or on the infinite planes through them.</summary>
public sealed class ARRaycastManager : Behaviour
{
    private static readonly Comparison<ARRaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>The planes to cast against; the manager on this object, or the first in the world, when null.</summary>
    public ARPlaneManager? PlaneManager { get; set; }

    /// <summary>Casts the ray of the session's camera through <paramref name="screenPoint"/> (pixels from the bottom left); see <see cref="Raycast(Ray, List{ARRaycastHit}, TrackableType)"/>.</summary>
    public bool Raycast(Vector2 screenPoint, List<ARRaycastHit> hits, TrackableType types = TrackableType.Planes)
    {
        var camera = ARSession.Current?.Camera ?? Camera.Main;
        if (camera is null)
        {
            hits.Clear();
            return false;
        }

        return Raycast(camera.ScreenPointToRay(screenPoint), hits, types);
    }

    /// <summary>
    /// Fills <paramref name="hits"/> with the planes the ray meets in front of its origin, nearest first; true when there is one.
    /// </summary>
    /// <remarks>
    /// A hit inside a plane's polygon counts as <see cref="TrackableType.PlaneWithinPolygon"/> when that kind is asked
    /// for; any other hit on the plane's infinite extension counts as <see cref="TrackableType.PlaneEstimated"/>.
    /// Subsumed planes are skipped. The list is cleared first and nothing else is allocated.
    /// </remarks>
    public bool Raycast(Ray ray, List<ARRaycastHit> hits, TrackableType types = TrackableType.Planes)
    {
        hits.Clear();
        var manager = PlaneManager ??= GetComponent<ARPlaneManager>() ?? SceneObject.World.FindAll<ARPlaneManager>().FirstOrDefault();
        if (manager is null)
        {
            return false;
        }

        // By index: enumerating the read-only list would allocate, and this runs every frame.
        var planes = manager.Trackables;
        for (var i = 0; i < planes.Count; i++)
        {
            var plane = planes[i];
            if (plane.SubsumedBy is null && plane.TrackingState != TrackingState.None && Hit(plane, ray.Origin, ray.Direction, types) is { } hit)
            {
                hits.Add(hit);
            }
        }

        hits.Sort(ByDistance);
        return hits.Count > 0;
    }

    private static ARRaycastHit? Hit(ARPlane plane, Vector3 origin, Vector3 direction, TrackableType types)
    {
        var normal = plane.Normal;
        var denom = Vector3.Dot(direction, normal);
        if (MathF.Abs(denom) < 1e-6f)
        {
            return null;
        }

        var t = Vector3.Dot(plane.Transform.Position - origin, normal) / denom;
        if (t <= 0)
        {
            return null;
        }

        var point = origin + direction * t;
        var local = plane.Transform.InverseTransformPoint(point);
        var inside = Polygon2D.Contains(plane.Boundary, new Vector2(local.X, local.Z));
        var type = inside && types.HasFlag(TrackableType.PlaneWithinPolygon) ? TrackableType.PlaneWithinPolygon
            : types.HasFlag(TrackableType.PlaneEstimated) ? TrackableType.PlaneEstimated
            : TrackableType.None;
        return type == TrackableType.None ? null : new ARRaycastHit(plane.TrackableId, new Pose(point, plane.Transform.Rotation), t, type, plane);
    }
}
