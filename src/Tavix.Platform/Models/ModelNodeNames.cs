using Tavix.Platform.Engine;

namespace Tavix.Platform.Models;

/// <summary>The scene objects made for the nodes of one model object, found by node name or index.</summary>
internal sealed class ModelNodeNames(IReadOnlyList<(SceneObject Object, int Node)> made)
{
    /// <summary>The first object (depth first) made for a node named <paramref name="name"/>, or null.</summary>
    public SceneObject? ByName(string name) => made.FirstOrDefault(m => m.Object.Name == name).Object;

    /// <summary>The object made for node <paramref name="node"/>, or null when it is not part of this model object.</summary>
    public SceneObject? ByIndex(int node) => made.FirstOrDefault(m => m.Node == node).Object;
}
