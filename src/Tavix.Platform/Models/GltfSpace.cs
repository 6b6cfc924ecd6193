using System.Numerics;

namespace Tavix.Platform.Models;

/// <summary>The one conversion from glTF space (right-handed, Y up, front +Z, texture rows from the top) to the engine's.</summary>
/// <remarks>
/// The engine is left-handed with Y up, so mirroring Z is enough: +X stays on the right and heights are unchanged,
/// and a model whose front faced +Z now faces −Z, towards a camera that looks along +Z. A mirror turns the winding
/// of every triangle around, so triangles are reversed to keep their fronts outside. The engine's texture
/// coordinates count v from the bottom of the picture.
/// </remarks>
public static class GltfSpace
{
    /// <summary>A glTF position (or translation) in engine space.</summary>
    public static Vector3 Position(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>A glTF direction (normal) in engine space.</summary>
    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    /// <summary>A size (box extents, scale) in engine space: mirroring keeps lengths.</summary>
    public static Vector3 Size(Vector3 s) => s;

    /// <summary>A glTF rotation in engine space: the same turn seen in the mirror.</summary>
    public static Quaternion Rotation(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>A glTF texture coordinate (v from the top) as the engine's (v from the bottom).</summary>
    public static Vector2 TextureCoordinate(Vector2 uv) => new(uv.X, 1f - uv.Y);

    /// <summary>glTF triangle indices with each triangle's winding reversed for the mirrored space.</summary>
    public static int[] Triangles(IReadOnlyList<int> indices)
    {
        if (indices.Count % 3 != 0)
        {
            throw new ModelFormatException($"A triangle list has {indices.Count} indices, not a multiple of three.");
        }

        var result = new int[indices.Count];
        for (var i = 0; i < indices.Count; i += 3)
        {
            result[i] = indices[i];
            result[i + 1] = indices[i + 2];
            result[i + 2] = indices[i + 1];
        }

        return result;
    }
}
