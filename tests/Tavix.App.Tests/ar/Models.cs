using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Physics;
using Tavix.Platform.Rendering;

namespace Tavix.App.Tests.ar;

/// <summary>Small models built in code: boxes with a mesh, a named material and a collider.</summary>
internal static class Models
{
    /// <summary>A box of <paramref name="size"/> centred at <paramref name="centre"/> (local to <paramref name="parent"/> when given).</summary>
    public static SceneObject Box(string name, Vector3 size, Vector3 centre, SceneObject? parent = null, string material = "Material")
    {
        var box = new SceneObject(name);
        if (parent is not null)
        {
            box.Transform.SetParent(parent.Transform, false);
        }

        box.Transform.LocalPosition = centre;
        box.AddComponent<MeshFilter>().Mesh = Primitives.Box(size, name);
        box.AddComponent<MeshRenderer>().SharedMaterial = new Material(material);
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }
}
