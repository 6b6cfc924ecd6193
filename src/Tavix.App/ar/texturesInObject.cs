using Tavix.Platform.Engine;
using Tavix.Platform.Models;
using Tavix.Platform.Rendering;

namespace Tavix.App.ar;

/// <summary>Texture alternatives of one model part: thumbnails and materials in the same order, and the material slots an alternative replaces.</summary>
public class texturesInObject : Component
{
    /// <summary>Component type of the part in a model package.</summary>
    public const string ModelType = "texturesInObject";

    /// <summary>The thumbnails of the alternatives.</summary>
    public Texture2D[] textures { get; set; } = [];

    /// <summary>The alternatives, in the order of <see cref="textures"/>.</summary>
    public Material[] materiales { get; set; } = [];

    /// <summary>The material slots of this part's renderer that an alternative replaces.</summary>
    public int[] indexMaterial { get; set; } = [];

    /// <summary>Lets model packages attach this component to the parts they mark.</summary>
    public static void Register() => ModelComponents.Register(ModelType, Attach);

    /// <summary>The thumbnails of the alternatives.</summary>
    public Texture2D[] getTextures() => textures;

    /// <summary>Puts alternative <paramref name="index"/> into every listed slot of the part's renderer.</summary>
    public void changeTexture(int index)
    {
        if (index < 0 || index >= materiales.Length || GetComponent<Renderer>() is not { } renderer)
        {
            return;
        }

        var slots = renderer.SharedMaterials.ToArray();
        foreach (var slot in indexMaterial.Where(s => s >= 0 && s < slots.Length))
        {
            slots[slot] = materiales[index];
        }

        renderer.SharedMaterials = slots;
    }

    // Names in the package become its materials and pictures; an alternative the package lacks is left out with its thumbnail.
    private static void Attach(ModelComponentContext c)
    {
        var materials = c.Texts("materiales");
        var thumbnails = c.Texts("textures");
        var pairs = materials.Zip(thumbnails)
            .Select(p => (Material: c.Package.FindMaterial(p.First), Thumbnail: c.Package.FindTexture(p.Second)))
            .Where(p => p.Material is not null && p.Thumbnail is not null)
            .ToArray();
        var part = c.Object.AddComponent<texturesInObject>();
        part.materiales = [.. pairs.Select(p => p.Material!)];
        part.textures = [.. pairs.Select(p => p.Thumbnail!)];
        part.indexMaterial = [.. c.Integers("indexMaterial")];
    }
}
