using System.Numerics;

namespace Tavix.Platform.Physics;

/// <summary>A box collider given in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre of the box in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Size of the box in local space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <inheritdoc />
    public override Bounds Bounds => new Bounds(Center, Size * 0.5f).Transformed(Transform.LocalToWorld);

    private protected override bool RaycastLocal(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        var min = Center - Size * 0.5f;
        var max = Center + Size * 0.5f;
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        var entryAxis = -1;
        distance = 0;
        normal = default;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    return false;
                }

                continue;
            }

            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            if (MathF.Min(t1, t2) > near)
            {
                near = MathF.Min(t1, t2);
                entryAxis = axis;
            }

            far = MathF.Min(far, MathF.Max(t1, t2));
        }

        // No entry face in front of the origin: a miss, or the origin is inside the box.
        if (entryAxis < 0 || near < 0 || far < near)
        {
            return false;
        }

        distance = near;
        var n = Vector3.Zero;
        n[entryAxis] = direction[entryAxis] > 0 ? -1 : 1;
        normal = n;
        return true;
    }
}
