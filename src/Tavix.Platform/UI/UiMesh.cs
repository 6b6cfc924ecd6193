using System.Numerics;

namespace Tavix.Platform.UI;

/// <summary>Triangles of a graphic in screen pixels (y up) with texture coordinates (0, 0 at the texture's top left).</summary>
/// <remarks>Reused from frame to frame: <see cref="Clear"/> keeps the buffers.</remarks>
public sealed class UiMesh
{
    /// <summary>Vertex positions on the screen.</summary>
    public List<Vector2> Positions { get; } = [];

    /// <summary>Texture coordinates, one per position.</summary>
    public List<Vector2> Uvs { get; } = [];

    /// <summary>Vertex indices, three per triangle.</summary>
    public List<int> Indices { get; } = [];

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Count / 3;

    /// <summary>Empties the mesh.</summary>
    public void Clear()
    {
        Positions.Clear();
        Uvs.Clear();
        Indices.Clear();
    }

    /// <summary>Adds a rectangle showing the texture area from <paramref name="uvTopLeft"/> to <paramref name="uvBottomRight"/>.</summary>
    public void AddQuad(Rect screen, Vector2 uvTopLeft, Vector2 uvBottomRight)
    {
        if (screen.Width <= 0 || screen.Height <= 0)
        {
            return;
        }

        var i = Positions.Count;
        Positions.Add(new Vector2(screen.XMin, screen.YMin));
        Positions.Add(new Vector2(screen.XMax, screen.YMin));
        Positions.Add(new Vector2(screen.XMax, screen.YMax));
        Positions.Add(new Vector2(screen.XMin, screen.YMax));
        Uvs.Add(new Vector2(uvTopLeft.X, uvBottomRight.Y));
        Uvs.Add(uvBottomRight);
        Uvs.Add(new Vector2(uvBottomRight.X, uvTopLeft.Y));
        Uvs.Add(uvTopLeft);
        Indices.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
    }

    /// <summary>Adds one vertex and returns its index.</summary>
    public int AddVertex(Vector2 position, Vector2 uv)
    {
        Positions.Add(position);
        Uvs.Add(uv);
        return Positions.Count - 1;
    }

    /// <summary>Adds a triangle of existing vertices.</summary>
    public void AddTriangle(int a, int b, int c) => Indices.AddRange([a, b, c]);

    /// <summary>Area covered, summed over the triangles (for tests and culling).</summary>
    public float Area()
    {
        var sum = 0f;
        for (var t = 0; t < Indices.Count; t += 3)
        {
            var a = Positions[Indices[t]];
            var b = Positions[Indices[t + 1]];
            var c = Positions[Indices[t + 2]];
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }

        return sum;
    }
}
