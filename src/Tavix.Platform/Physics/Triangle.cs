using System.Numerics;

namespace Tavix.Platform.Physics;

/// <summary>Ray and triangle intersection.</summary>
internal static class Triangle
{
    /// <summary>
    /// Möller–Trumbore test of origin + t × direction against the front of triangle (a, b, c), whose front is the side
    /// cross(b − a, c − a) points to; true with <paramref name="t"/> &gt; 0 on a hit.
    /// </summary>
    internal static bool Intersect(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0;
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(direction, ac);
        var det = Vector3.Dot(ab, p);
        // det has the sign of -dot(direction, cross(ab, ac)): positive exactly when the ray meets the front.
        if (det <= 1e-12f)
        {
            return false;
        }

        var inv = 1f / det;
        var s = origin - a;
        var u = Vector3.Dot(s, p) * inv;
        if (u < 0 || u > 1)
        {
            return false;
        }

        var q = Vector3.Cross(s, ab);
        var v = Vector3.Dot(direction, q) * inv;
        if (v < 0 || u + v > 1)
        {
            return false;
        }

        t = Vector3.Dot(ac, q) * inv;
        return t > 0;
    }
}
