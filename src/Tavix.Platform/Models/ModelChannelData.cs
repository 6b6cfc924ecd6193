using System.Numerics;

namespace Tavix.Platform.Models;

/// <summary>One animated property of one node, with its keys in engine space.</summary>
/// <param name="Node">Index of the target node in <see cref="ModelDescription.Nodes"/>.</param>
/// <param name="Property">Which property the keys drive.</param>
/// <param name="Times">Key times in seconds, ascending.</param>
/// <param name="Values">Key values (x, y, z for translation and scale; x, y, z, w for rotation), one per time.</param>
/// <param name="Step">Whether each key holds until the next (glTF STEP) instead of blending linearly.</param>
public sealed record ModelChannelData(int Node, ModelChannelProperty Property, float[] Times, Vector4[] Values, bool Step)
{
    /// <summary>The value at <paramref name="time"/> seconds (clamped to the first and last keys).</summary>
    public Vector4 Sample(float time)
    {
        if (time <= Times[0])
        {
            return Values[0];
        }

        var last = Times.Length - 1;
        if (time >= Times[last])
        {
            return Values[last];
        }

        var next = Array.BinarySearch(Times, time);
        if (next >= 0)
        {
            return Values[next];
        }

        next = ~next;
        var previous = next - 1;
        if (Step)
        {
            return Values[previous];
        }

        var t = (time - Times[previous]) / (Times[next] - Times[previous]);
        if (Property != ModelChannelProperty.Rotation)
        {
            return Vector4.Lerp(Values[previous], Values[next], t);
        }

        var q = Quaternion.Slerp(AsQuaternion(Values[previous]), AsQuaternion(Values[next]), t);
        return new Vector4(q.X, q.Y, q.Z, q.W);
    }

    /// <summary>A rotation key as a quaternion.</summary>
    public static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
