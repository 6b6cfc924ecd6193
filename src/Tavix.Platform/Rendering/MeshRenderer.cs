using Tavix.Platform.Physics;

namespace Tavix.Platform.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>, sub-mesh i with material i.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The mesh drawn, from the mesh filter of the same object, or null.</summary>
    public Mesh? Mesh => GetComponent<MeshFilter>()?.Mesh;

    /// <inheritdoc />
    /// <remarks>Without a mesh, an empty box at the object's position.</remarks>
    public override Bounds Bounds => Mesh is { } mesh
        ? mesh.Bounds.Transformed(Transform.LocalToWorld)
        : new Bounds(Transform.Position, default);
}
