using System.Numerics;
using System.Text.Json.Nodes;

namespace Tavix.Server.Assets.Models;

/// <summary>A named node of a generated model: transform, geometry, children and the components it carries.</summary>
internal sealed class ModelNode(string name)
{
    /// <summary>Node name (the app finds parts by name).</summary>
    public string Name { get; } = name;

    /// <summary>Position relative to the parent, metres.</summary>
    public Vector3 Translation { get; set; }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Whether the node starts active in the scene.</summary>
    public bool Active { get; set; } = true;

    /// <summary>Child nodes, in order.</summary>
    public List<ModelNode> Children { get; } = [];

    /// <summary>Geometry, one part per material.</summary>
    public List<MeshPart> Parts { get; } = [];

    /// <summary>Components the app attaches to this node (see <see cref="ModelExtras"/>).</summary>
    public List<JsonObject> Components { get; } = [];

    /// <summary>Adds and returns a child node.</summary>
    public ModelNode Child(string name, Vector3 translation = default)
    {
        var child = new ModelNode(name) { Translation = translation };
        Children.Add(child);
        return child;
    }

    /// <summary>The geometry part of this node for a material, created on first use.</summary>
    public MeshPart Part(ModelMaterial material)
    {
        var part = Parts.Find(p => ReferenceEquals(p.Material, material));
        if (part is null)
        {
            part = new MeshPart(material);
            Parts.Add(part);
        }

        return part;
    }

    /// <summary>This node and all nodes below it, depth first in order.</summary>
    public IEnumerable<ModelNode> Flatten()
    {
        yield return this;
        foreach (var descendant in Children.SelectMany(c => c.Flatten()))
        {
            yield return descendant;
        }
    }

    /// <summary>Local transform matrix (scale then translation; generated nodes never rotate).</summary>
    public Matrix4x4 LocalMatrix => Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateTranslation(Translation);
}
