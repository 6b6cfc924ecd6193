using System.Numerics;

namespace Tavix.Desktop.Scene;

/// <summary>
/// The one place where the engine's left-handed space (Y up, +Z forward) meets OpenGL's right-handed one (the camera
/// looks along −Z).
/// </summary>
/// <remarks>
/// World positions, normals and lighting stay left-handed all the way into the shaders. Only the view matrix mirrors Z
/// (camera space to OpenGL eye space), and because a mirror turns clockwise triangles into counter-clockwise ones on
/// screen, every triangle's winding is reversed when a mesh is uploaded, so that OpenGL's default front face
/// (counter-clockwise) is the engine's front face. Matrices are handed to Raylib transposed: System.Numerics uses row
/// vectors, Raylib column vectors.
/// </remarks>
internal static class Handedness
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>OpenGL view matrix (row-vector form) from the engine's world-to-camera matrix.</summary>
    public static Matrix4x4 ViewMatrix(Matrix4x4 worldToCamera) => worldToCamera * MirrorZ;

    /// <summary>OpenGL perspective projection (row-vector form) for an eye looking along −Z, depth mapped to [−1, 1].</summary>
    public static Matrix4x4 Projection(float verticalFovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>A System.Numerics matrix in the layout Raylib expects.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>Writes triangle (a, b, c) as (a, c, b) into <paramref name="target"/> at <paramref name="at"/>.</summary>
    public static void WriteTriangle(Span<ushort> target, int at, int a, int b, int c)
    {
        target[at] = (ushort)a;
        target[at + 1] = (ushort)c;
        target[at + 2] = (ushort)b;
    }
}
