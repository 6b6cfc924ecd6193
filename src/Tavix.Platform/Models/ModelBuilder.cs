using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.Models;

/// <summary>Makes the scene objects of one root node of a package: hierarchy, names, transforms, renderers, then the extras components.</summary>
internal static class ModelBuilder
{
    /// <summary>Builds root node <paramref name="root"/> and everything below it under <paramref name="parent"/>.</summary>
    /// <exception cref="ModelFormatException">A component entry has fields its builder cannot read.</exception>
    public static SceneObject Build(ModelPackage package, int root, Transform parent)
    {
        var made = new List<(SceneObject Object, int Node)>();
        var top = BuildNode(package, root, parent, made);
        var names = new ModelNodeNames(made);
        try
        {
            foreach (var (obj, node) in made)
            {
                foreach (var component in package.Description.Nodes[node].Components)
                {
                    ModelComponents.Attach(new ModelComponentContext(package, obj, node, component, names));
                }
            }
        }
        catch
        {
            // A component the package describes wrongly leaves no half-built model behind.
            top.World.DestroyImmediate(top);
            throw;
        }

        // Active states last, so that components of a node that starts inactive are still added to a complete tree.
        foreach (var (obj, node) in made)
        {
            obj.SetActive(package.Description.Nodes[node].Active);
        }

        return top;
    }

    private static SceneObject BuildNode(ModelPackage package, int index, Transform parent, List<(SceneObject, int)> made)
    {
        var node = package.Description.Nodes[index];
        var obj = new SceneObject(node.Name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = node.Position;
        obj.Transform.LocalRotation = node.Rotation;
        obj.Transform.LocalScale = node.Scale;
        if (node.Mesh >= 0)
        {
            obj.AddComponent<MeshFilter>().Mesh = package.Meshes[node.Mesh];
            obj.AddComponent<MeshRenderer>().SharedMaterials = [.. package.Description.Meshes[node.Mesh].Materials.Select(package.MaterialAt)];
        }

        made.Add((obj, index));
        foreach (var child in node.Children)
        {
            BuildNode(package, child, obj.Transform, made);
        }

        return obj;
    }
}
