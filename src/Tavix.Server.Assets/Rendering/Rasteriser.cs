using System.Numerics;

namespace Tavix.Server.Assets.Rendering;

/// <summary>
/// Draws triangles into a depth buffer and records, per pixel, the nearest triangle and its
/// perspective-correct barycentric weights (a visibility buffer, shaded afterwards).
/// </summary>
internal sealed class Rasteriser
{
    /// <summary>Creates empty buffers.</summary>
    public Rasteriser(int width, int height)
    {
        Width = width;
        Height = height;
        Depth = new float[width * height];
        Array.Fill(Depth, float.MaxValue);
        Triangle = new int[width * height];
        Array.Fill(Triangle, -1);
        Weights = new Vector2[width * height];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Depth of the nearest surface per pixel (normalised device depth), MaxValue when empty.</summary>
    public float[] Depth { get; }

    /// <summary>Index of the nearest triangle per pixel, −1 when empty.</summary>
    public int[] Triangle { get; }

    /// <summary>Barycentric weights of the second and third vertex per pixel (the first is 1 minus both).</summary>
    public Vector2[] Weights { get; }

    /// <summary>Draws <paramref name="triangles"/> projected by <paramref name="project"/> (world → ndc x, y, z and clip w).</summary>
    /// <param name="triangles">Triangles to draw.</param>
    /// <param name="project">Projection to normalised device coordinates.</param>
    /// <param name="cullBackFaces">Skip triangles seen from behind unless their material is double-sided.</param>
    public void Draw(IReadOnlyList<RenderTriangle> triangles, Func<Vector3, Vector4> project, bool cullBackFaces)
    {
        for (var i = 0; i < triangles.Count; i++)
        {
            var t = triangles[i];
            var a = ToScreen(project(t.A.Position));
            var b = ToScreen(project(t.B.Position));
            var c = ToScreen(project(t.C.Position));
            if (a.W <= 0f || b.W <= 0f || c.W <= 0f)
            {
                continue;
            }

            var area = Edge(a, b, c);
            // Screen y points down, so a front face (counter-clockwise in the model) has a negative area here.
            if (MathF.Abs(area) < 1e-9f || (cullBackFaces && area > 0f && !t.Material.DoubleSided))
            {
                continue;
            }

            Fill(i, a, b, c, area);
        }
    }

    private void Fill(int index, Vector4 a, Vector4 b, Vector4 c, float area)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        var inverseArea = 1f / area;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector4(x + 0.5f, y + 0.5f, 0, 0);
                var l0 = Edge(b, c, p) * inverseArea;
                var l1 = Edge(c, a, p) * inverseArea;
                var l2 = 1f - l0 - l1;
                if (l0 < 0f || l1 < 0f || l2 < 0f)
                {
                    continue;
                }

                var z = l0 * a.Z + l1 * b.Z + l2 * c.Z;
                var pixel = y * Width + x;
                if (z >= Depth[pixel])
                {
                    continue;
                }

                // Perspective-correct weights: interpolate attribute / w, then divide by the interpolated 1 / w.
                var q0 = l0 / a.W;
                var q1 = l1 / b.W;
                var q2 = l2 / c.W;
                var sum = q0 + q1 + q2;
                Depth[pixel] = z;
                Triangle[pixel] = index;
                Weights[pixel] = new Vector2(q1 / sum, q2 / sum);
            }
        }
    }

    private Vector4 ToScreen(Vector4 ndc) => new((ndc.X + 1f) * 0.5f * Width, (1f - ndc.Y) * 0.5f * Height, ndc.Z, ndc.W);

    private static float Edge(Vector4 a, Vector4 b, Vector4 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
