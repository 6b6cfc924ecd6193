using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.App.ar;

/// <summary>Measures the world bounding box of an object's visible meshes; the corners stay readable until the next measurement.</summary>
public static class CalculateSize
{
    private static readonly Vector3 Start = new(100, 100, 100);

    /// <summary>Minimum world corner of the last measured object.</summary>
    public static Vector3 min { get; private set; } = Start;

    /// <summary>Maximum world corner of the last measured object.</summary>
    public static Vector3 max { get; private set; } = -Start;

    /// <summary>Size of the box around every mesh renderer of <paramref name="g"/> and its active children; (−200, −200, −200) without one.</summary>
    public static Vector3 Calculate(SceneObject g)
    {
        min = Start;
        max = -Start;
        foreach (var renderer in g.GetComponentsInChildren<MeshRenderer>())
        {
            var bounds = renderer.Bounds;
            updateMin(bounds.Min);
            updateMax(bounds.Max);
        }

        return max - min;
    }

    /// <summary>Lowers the minimum corner to <paramref name="v"/>, component by component.</summary>
    public static void updateMin(Vector3 v) => min = Vector3.Min(min, v);

    /// <summary>Raises the maximum corner to <paramref name="v"/>, component by component.</summary>
    public static void updateMax(Vector3 v) => max = Vector3.Max(max, v);
}
