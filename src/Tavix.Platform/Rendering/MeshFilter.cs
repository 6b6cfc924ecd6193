using Tavix.Platform.Engine;

namespace Tavix.Platform.Rendering;

/// <summary>Holds the mesh that the mesh renderer of the same object draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh, shared with whoever else holds it.</summary>
    public Mesh? Mesh { get; set; }
}
