using Tavix.Platform.Engine;
using Tavix.Platform.Physics;

namespace Tavix.Platform.Rendering;

/// <summary>Something the host draws for its scene object: its materials, whether it is drawn, and its shadow settings.</summary>
/// <remarks>
/// <see cref="SharedMaterials"/> are the materials as assigned, possibly shared with other renderers. Reading
/// <see cref="Materials"/> or <see cref="Material"/> first replaces them by copies that belong to this renderer alone
/// (named after the original with " (Instance)"), so that changing them changes only this renderer; later reads give
/// the same copies. A cloned renderer shares its original's materials until it asks for its own.
/// </remarks>
public abstract class Renderer : Component
{
    private List<Material> materials = [];
    private bool ownsMaterials;

    /// <summary>Disabled renderers are not drawn and cast no shadow.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether it casts a contact shadow, and whether it is drawn.</summary>
    public ShadowCastingMode ShadowCastingMode { get; set; } = ShadowCastingMode.On;

    /// <summary>Whether a shadow-receiving material on it shows the contact shadow.</summary>
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>World-space box around what it draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsVisible => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>The materials as assigned (this renderer's own copies once <see cref="Materials"/> was read).</summary>
    public IReadOnlyList<Material> SharedMaterials
    {
        get => materials;
        set
        {
            materials = [.. value];
            ownsMaterials = false;
        }
    }

    /// <summary>The first shared material, or null.</summary>
    public Material? SharedMaterial
    {
        get => materials.Count > 0 ? materials[0] : null;
        set => SharedMaterials = value is null ? [] : [value];
    }

    /// <summary>This renderer's own materials, copied from the shared ones on first use; setting them makes them its own.</summary>
    public IReadOnlyList<Material> Materials
    {
        get
        {
            if (!ownsMaterials)
            {
                materials = materials.ConvertAll(m => new Material(m) { Name = m.Name + " (Instance)" });
                ownsMaterials = true;
            }

            return materials;
        }

        set
        {
            materials = [.. value];
            ownsMaterials = true;
        }
    }

    /// <summary>This renderer's own first material (see <see cref="Materials"/>), or null; setting it makes it its only own material.</summary>
    public Material? Material
    {
        get => Materials.Count > 0 ? Materials[0] : null;
        set => Materials = value is null ? [] : [value];
    }

    /// <inheritdoc />
    protected internal override void OnCloned(IReadOnlyDictionary<object, object> map)
    {
        // The copy starts out sharing the original's materials; its own copies come when it asks for them.
        ownsMaterials = false;
    }
}
