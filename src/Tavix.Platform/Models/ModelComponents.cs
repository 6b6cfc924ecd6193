using System.Collections.Concurrent;
using Tavix.Platform.Physics;

namespace Tavix.Platform.Models;

/// <summary>The builders that turn the components named in node extras into real components, by type name.</summary>
/// <remarks>
/// The platform's own types (animators, colliders) are registered here; the app registers its components at start-up.
/// A type without a builder is kept as a <see cref="ModelComponentRecord"/>.
/// </remarks>
public static class ModelComponents
{
    private static readonly ConcurrentDictionary<string, Action<ModelComponentContext>> Builders = new(StringComparer.Ordinal)
    {
        ["Animator"] = ModelAnimation.AttachAnimator,
        ["BoxCollider"] = AttachBoxCollider,
        ["MeshCollider"] = AttachMeshCollider,
        ["VideoPlayer"] = c => c.Object.AddComponent<Video.VideoPlayer>(),
    };

    /// <summary>Registers (or replaces) the builder of component type <paramref name="type"/>.</summary>
    public static void Register(string type, Action<ModelComponentContext> build) => Builders[type] = build;

    /// <summary>Whether a builder is registered for <paramref name="type"/>.</summary>
    public static bool IsRegistered(string type) => Builders.ContainsKey(type);

    /// <summary>Adds the component an entry describes to its object.</summary>
    internal static void Attach(ModelComponentContext context)
    {
        if (Builders.TryGetValue(context.Data.Type, out var build))
        {
            build(context);
        }
        else
        {
            context.Object.AddComponent<ModelComponentRecord>().Data = context.Data;
        }
    }

    private static void AttachBoxCollider(ModelComponentContext c)
    {
        var collider = c.Object.AddComponent<BoxCollider>();
        collider.Center = c.Position("center");
        collider.Size = c.Size("size", System.Numerics.Vector3.One);
    }

    private static void AttachMeshCollider(ModelComponentContext c) =>
        c.Object.AddComponent<MeshCollider>().SharedMesh = c.Object.GetComponent<Rendering.MeshFilter>()?.Mesh;
}
