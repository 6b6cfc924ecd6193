using System.Numerics;

namespace Tavix.Platform.Models;

/// <summary>One node of a package in engine space: name, local transform, mesh, start state, components and children.</summary>
/// <param name="Name">The node's name (parts are found by name).</param>
/// <param name="Position">Local position, metres.</param>
/// <param name="Rotation">Local rotation.</param>
/// <param name="Scale">Local scale.</param>
/// <param name="Mesh">Index of the node's mesh in <see cref="ModelDescription.Meshes"/>, or −1.</param>
/// <param name="Active">Whether the node starts active.</param>
/// <param name="Components">Components listed in the node's extras, in order.</param>
/// <param name="Children">Indices of the child nodes in <see cref="ModelDescription.Nodes"/>, in order.</param>
public sealed record ModelNodeData(
    string Name,
    Vector3 Position,
    Quaternion Rotation,
    Vector3 Scale,
    int Mesh,
    bool Active,
    IReadOnlyList<ModelComponentData> Components,
    IReadOnlyList<int> Children);
