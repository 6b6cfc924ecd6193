namespace Tavix.Server.Assets.Models;

/// <summary>The triangles of one node drawn with one material (one glTF primitive).</summary>
internal sealed class MeshPart(ModelMaterial material)
{
    /// <summary>Material of these triangles.</summary>
    public ModelMaterial Material { get; } = material;

    /// <summary>Vertices.</summary>
    public List<Vertex> Vertices { get; } = [];

    /// <summary>Triangle indices into <see cref="Vertices"/>, counter-clockwise seen from the front.</summary>
    public List<int> Indices { get; } = [];

    /// <summary>Adds a vertex and returns its index.</summary>
    public int Add(Vertex v)
    {
        Vertices.Add(v);
        return Vertices.Count - 1;
    }

    /// <summary>Adds one triangle.</summary>
    public void Triangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }
}
