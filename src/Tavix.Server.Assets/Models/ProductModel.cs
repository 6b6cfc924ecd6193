namespace Tavix.Server.Assets.Models;

/// <summary>A generated product model before it is written as glTF or rendered.</summary>
internal sealed class ProductModel(ModelNode root)
{
    /// <summary>The single root node of the default scene.</summary>
    public ModelNode Root { get; } = root;

    /// <summary>Materials that no mesh uses at first: the texture alternatives.</summary>
    public List<ModelMaterial> SpareMaterials { get; } = [];

    /// <summary>Translation tracks of the animation clips, by clip name and node.</summary>
    public List<(string Clip, ModelNode Node, AnimationKey[] Keys)> Tracks { get; } = [];
}
