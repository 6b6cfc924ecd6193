using System.Numerics;
using Tavix.Server.Assets.Models;

namespace Tavix.Server.Assets.Rendering;

/// <summary>The world-space triangles of one or more models placed side by side, ready to render.</summary>
internal sealed class SceneGeometry
{
    /// <summary>All triangles.</summary>
    public List<RenderTriangle> Triangles { get; } = [];

    /// <summary>Lowest corner of everything added.</summary>
    public Vector3 Min { get; private set; } = new(float.MaxValue);

    /// <summary>Highest corner of everything added.</summary>
    public Vector3 Max { get; private set; } = new(float.MinValue);

    /// <summary>Whether anything has been added.</summary>
    public bool IsEmpty => Triangles.Count == 0;

    /// <summary>Adds the visible, opaque geometry of <paramref name="model"/> moved by <paramref name="offset"/>.</summary>
    /// <remarks>Inactive nodes and alpha-blended helpers (shadow planes) are left out: the renderer draws its own shadow.</remarks>
    public void Add(ProductModel model, Vector3 offset) => AddNode(model.Root, Matrix4x4.CreateTranslation(offset));

    /// <summary>Bounds of <paramref name="model"/>'s rendered geometry (without adding it).</summary>
    public static (Vector3 Min, Vector3 Max) BoundsOf(ProductModel model)
    {
        var scene = new SceneGeometry();
        scene.Add(model, Vector3.Zero);
        return (scene.Min, scene.Max);
    }

    private void AddNode(ModelNode node, Matrix4x4 parent)
    {
        if (!node.Active)
        {
            return;
        }

        var world = node.LocalMatrix * parent;
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        foreach (var part in node.Parts.Where(p => !p.Material.Blend))
        {
            var vertices = part.Vertices.Select(v => new Vertex(
                Vector3.Transform(v.Position, world),
                Vector3.Normalize(Vector3.TransformNormal(v.Normal, normalMatrix)),
                v.Uv)).ToArray();
            for (var i = 0; i < part.Indices.Count; i += 3)
            {
                Triangles.Add(new RenderTriangle(vertices[part.Indices[i]], vertices[part.Indices[i + 1]], vertices[part.Indices[i + 2]], part.Material));
            }

            foreach (var v in vertices)
            {
                Min = Vector3.Min(Min, v.Position);
                Max = Vector3.Max(Max, v.Position);
            }
        }

        foreach (var child in node.Children)
        {
            AddNode(child, world);
        }
    }
}
