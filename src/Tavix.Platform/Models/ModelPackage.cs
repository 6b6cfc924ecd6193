using System.Runtime.CompilerServices;
using Tavix.Platform.Engine;
using Tavix.Platform.Imaging;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.Models;

/// <summary>
/// A model package (glTF binary) read into meshes, materials and pictures, from which scene objects are made:
/// its model objects are the root nodes of its default scene, and the first of them is "the" model object.
/// </summary>
/// <remarks>
/// <para><see cref="Parse"/> (or <see cref="LoadAsync"/>, off the main thread) does all the reading, converting and
/// picture decoding. <see cref="LoadAllAssets"/> then builds the model objects once on the loop, as templates under
/// an inactive holder object; <see cref="Instantiate"/> clones a template, sharing meshes, materials and textures,
/// so a kept package is instantiated again cheaply.</para>
/// <para>Geometry is in engine space (see <see cref="GltfSpace"/>).</para>
/// </remarks>
public sealed class ModelPackage
{
    private static readonly ConditionalWeakTable<World, SceneObject> Holders = new();
    private readonly Material defaultMaterial = new("Default");
    private SceneObject[] templates = [];

    private ModelPackage(ModelDescription description, IReadOnlyList<Mesh> meshes, IReadOnlyList<Material> materials, IReadOnlyList<Texture2D> textures)
    {
        Description = description;
        Meshes = meshes;
        Materials = materials;
        Textures = textures;
    }

    /// <summary>What the package holds, in engine space.</summary>
    public ModelDescription Description { get; }

    /// <summary>The meshes, by glTF index.</summary>
    public IReadOnlyList<Mesh> Meshes { get; }

    /// <summary>The materials by glTF index, including those no mesh uses (texture alternatives).</summary>
    public IReadOnlyList<Material> Materials { get; }

    /// <summary>The embedded pictures decoded, by glTF index, each named after its image.</summary>
    public IReadOnlyList<Texture2D> Textures { get; }

    /// <summary>Reads a package on the calling thread.</summary>
    /// <exception cref="ModelFormatException">The bytes are not a readable package.</exception>
    public static ModelPackage Parse(byte[] bytes)
    {
        var description = GltfReader.Read(bytes);
        var textures = description.Images.Select(Decode).ToArray();
        var materials = description.Materials.Select(m => MakeMaterial(m, textures)).ToArray();
        var meshes = description.Meshes.Select(MakeMesh).ToArray();
        return new ModelPackage(description, meshes, materials, textures);
    }

    /// <summary>Starts reading a package off the main thread; yield the result from a task to wait for it.</summary>
    public static ModelPackageLoad LoadAsync(byte[] bytes) => new(bytes);

    /// <summary>The material named <paramref name="name"/>, or null.</summary>
    public Material? FindMaterial(string name) => Materials.FirstOrDefault(m => m.Name == name);

    /// <summary>The picture named <paramref name="name"/>, or null.</summary>
    public Texture2D? FindTexture(string name) => Textures.FirstOrDefault(t => t.Name == name);

    /// <summary>The model objects of the package, one per root node in scene order, built on first call (on the loop).</summary>
    /// <remarks>They are templates: inactive in the hierarchy, so their behaviours do not run. Use <see cref="Instantiate"/> or clone them.</remarks>
    public IReadOnlyList<SceneObject> LoadAllAssets()
    {
        if (templates.Length == 0 || !templates.All(t => t.Exists()))
        {
            var holder = Holder(World.Require());
            templates = [.. Description.Roots.Select(r => ModelBuilder.Build(this, r, holder.Transform))];
        }

        return templates;
    }

    /// <summary>A new, active copy of the package's first model object under <paramref name="parent"/> (the scene root when null).</summary>
    public SceneObject Instantiate(Transform? parent = null) => LoadAllAssets()[0].Clone(parent);

    /// <summary>The material drawn where a primitive names none.</summary>
    internal Material MaterialAt(int index) => index >= 0 && index < Materials.Count ? Materials[index] : defaultMaterial;

    private static SceneObject Holder(World world)
    {
        if (Holders.TryGetValue(world, out var holder) && holder.Exists())
        {
            return holder;
        }

        holder = new SceneObject("ModelPackages");
        holder.SetActive(false);
        Holders.AddOrUpdate(world, holder);
        return holder;
    }

    private static Texture2D Decode(ModelImageData image)
    {
        try
        {
            return ImageCodec.Decode(image.Encoded, image.Name);
        }
        catch (InvalidDataException e)
        {
            throw new ModelFormatException($"Picture '{image.Name}' of the package cannot be decoded.", e);
        }
    }

    private static Material MakeMaterial(ModelMaterialData data, Texture2D[] textures)
    {
        var material = new Material(data.Name, data.Emissive ? ShaderKind.Unlit : ShaderKind.Lit)
        {
            Color = data.Color,
            RenderMode = data.Transparent ? RenderMode.Transparent : RenderMode.Opaque,
        };
        material.SetFloat(Material.SmoothnessProperty, data.Smoothness);
        if (data.Texture >= 0)
        {
            var texture = textures.ElementAtOrDefault(data.Texture)
                ?? throw new ModelFormatException($"Material '{data.Name}' names a picture the package does not have.");
            texture.Repeat = data.TextureRepeats;
            material.MainTexture = texture;
        }

        return material;
    }

    private static Mesh MakeMesh(ModelMeshData data)
    {
        var mesh = new Mesh(data.Name) { Vertices = data.Positions };
        for (var i = 0; i < data.SubMeshes.Count; i++)
        {
            mesh.SetTriangles(data.SubMeshes[i], i);
        }

        if (data.Normals is null)
        {
            mesh.RecalculateNormals();
        }
        else
        {
            mesh.Normals = data.Normals;
        }

        mesh.Uv = data.Uv;
        mesh.Uv2 = data.Uv2;
        return mesh;
    }
}
