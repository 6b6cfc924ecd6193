namespace Tavix.Platform.Models;

/// <summary>Everything a model package holds, read and converted to engine space, ready to become scene objects.</summary>
/// <remarks>Plain data, made off the main thread; nothing here belongs to a world.</remarks>
/// <param name="Nodes">Every node of the package, by glTF index.</param>
/// <param name="Roots">Indices of the root nodes of the default scene, in order; the first is the model object.</param>
/// <param name="Meshes">Every mesh, by glTF index.</param>
/// <param name="Materials">Every material by glTF index, those no mesh uses included (texture alternatives).</param>
/// <param name="Images">Every embedded picture, by glTF index.</param>
/// <param name="Animations">Every animation.</param>
public sealed record ModelDescription(
    IReadOnlyList<ModelNodeData> Nodes,
    IReadOnlyList<int> Roots,
    IReadOnlyList<ModelMeshData> Meshes,
    IReadOnlyList<ModelMaterialData> Materials,
    IReadOnlyList<ModelImageData> Images,
    IReadOnlyList<ModelAnimationData> Animations);
