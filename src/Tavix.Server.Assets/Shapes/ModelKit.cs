using System.Numerics;
using Tavix.Server.Assets.Drawing;
using Tavix.Server.Assets.Models;
using Tavix.Server.Assets.Textures;

namespace Tavix.Server.Assets.Shapes;

/// <summary>
/// What every shape builder shares: the request in metres, its colour and random sequence, the model being built,
/// and the parts whose names and components the app relies on.
/// </summary>
/// <remarks>
/// Shapes are built in glTF space: Y up, front facing +Z, the origin at the middle of the footprint on the floor
/// (x and z centred, lowest point at y = 0); every mesh stays inside the requested width, height and depth.
/// </remarks>
internal sealed class ModelKit
{
    /// <summary>Name of the material that the app recolours.</summary>
    public const string RecolourableName = "MaterialColorUnico";

    /// <summary>Name of the clip played when a product has been placed.</summary>
    public const string PlacedClip = "inicio";

    private const float ClipLength = 0.6f;

    /// <summary>Starts a model for <paramref name="request"/>.</summary>
    public ModelKit(ProductAssetRequest request, float defaultDepthMm)
    {
        Request = request;
        Width = request.WidthMm / 1000f;
        Height = request.HeightMm / 1000f;
        Depth = (request.DepthMm > 0 ? request.DepthMm : defaultDepthMm) / 1000f;
        Colour = Rgba.FromHex(request.ColourHex);
        Random = new Prng(request.Seed);
        Model = new ProductModel(new ModelNode(request.Id));
    }

    /// <summary>The request.</summary>
    public ProductAssetRequest Request { get; }

    /// <summary>Width in metres (x).</summary>
    public float Width { get; }

    /// <summary>Height in metres (y).</summary>
    public float Height { get; }

    /// <summary>Depth in metres (z).</summary>
    public float Depth { get; }

    /// <summary>The product's main colour.</summary>
    public Rgba Colour { get; }

    /// <summary>The request's random sequence.</summary>
    public Prng Random { get; }

    /// <summary>The model being built.</summary>
    public ProductModel Model { get; }

    /// <summary>The model's root node.</summary>
    public ModelNode Root => Model.Root;

    /// <summary>A plain material.</summary>
    public static ModelMaterial Material(string name, Rgba colour, float metallic = 0f, float roughness = 0.6f) =>
        new(name, colour) { Metallic = metallic, Roughness = roughness };

    /// <summary>
    /// The product's main finish in its colour: named "MaterialColorUnico" when the product is recolourable,
    /// else <paramref name="name"/>.
    /// </summary>
    public ModelMaterial Finish(string name, float metallic = 0f, float roughness = 0.55f, Bitmap? texture = null, string textureName = "") =>
        new(Request.Recolourable ? RecolourableName : name, Colour)
        {
            Metallic = metallic,
            Roughness = roughness,
            Texture = texture,
            TextureName = textureName,
        };

    /// <summary>The main finish in wood of the product's colour, with texture "Madera".</summary>
    public ModelMaterial WoodFinish() =>
        Finish("Madera", roughness: 0.5f, texture: SurfaceTextures.Wood(Colour, Request.Seed), textureName: "Madera");

    /// <summary>The main finish in the first fabric weave, so that it matches the first fabric alternative.</summary>
    public ModelMaterial FabricFinish(string name, float roughness) =>
        Finish(name, roughness: roughness, texture: SurfaceTextures.Fabric(SurfaceTextures.Fabrics[0], Request.Seed), textureName: "Tela_" + SurfaceTextures.Fabrics[0]);

    /// <summary>
    /// The node that holds the product's body, under the root: "Height" on wall products and "Levitar" on floor
    /// products, with an animator whose state "inicio" settles the body into place.
    /// </summary>
    public ModelNode Body(bool wall)
    {
        var body = Root.Child(wall ? "Height" : "Levitar");
        body.Components.Add(ModelExtras.Animator(PlacedClip));
        AnimationKey[] keys = wall
            ? [new(0f, new Vector3(0, 0, 0.05f)), new(ClipLength * 0.6f, new Vector3(0, 0, -0.004f)), new(ClipLength, Vector3.Zero)]
            : [new(0f, new Vector3(0, 0.06f, 0)), new(ClipLength * 0.55f, Vector3.Zero), new(ClipLength * 0.75f, new Vector3(0, 0.008f, 0)), new(ClipLength, Vector3.Zero)];
        Model.Tracks.Add((PlacedClip, body, keys));
        return body;
    }

    /// <summary>The mount point "AnchorPoint" at <paramref name="position"/> below <paramref name="parent"/>.</summary>
    public static ModelNode Anchor(ModelNode parent, Vector3 position) => parent.Child("AnchorPoint", position);

    /// <summary>
    /// A screen surface: a unit quad facing +Z scaled to <paramref name="width"/> × <paramref name="height"/>,
    /// carrying a video player when <paramref name="video"/> is set.
    /// </summary>
    public static ModelNode Surface(ModelNode parent, string name, Vector3 centre, float width, float height, ModelMaterial material, bool video)
    {
        var node = parent.Child(name, centre);
        node.Scale = new Vector3(width, height, 1f);
        Geometry.Quad(node.Part(material), Vector3.Zero, new Vector3(0.5f, 0, 0), new Vector3(0, 0.5f, 0));
        if (video)
        {
            node.Components.Add(ModelExtras.VideoPlayer());
        }

        return node;
    }

    /// <summary>Four round legs at the corners of the footprint, inset by <paramref name="inset"/>, tapering from the floor up.</summary>
    /// <param name="part">Where the legs go.</param>
    /// <param name="inset">Distance of each leg's axis from the sides.</param>
    /// <param name="top">Height of the front legs' tops.</param>
    /// <param name="backTop">Height of the back legs' tops.</param>
    /// <param name="foot">Radius at the floor.</param>
    /// <param name="head">Radius at the top.</param>
    public void Legs(MeshPart part, float inset, float top, float backTop, float foot, float head)
    {
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var floor = new Vector3(x * (Width / 2 - inset), 0, z * (Depth / 2 - inset));
            Geometry.Cylinder(part, floor, floor with { Y = z < 0 ? backTop : top }, foot, head, 16);
        }
    }

    /// <summary>A screen material showing the idle wallpaper.</summary>
    public ModelMaterial ScreenMaterial(float aspect) =>
        new("Pantalla", Rgba.White)
        {
            Roughness = 0.12f,
            Texture = ScreenArt.Wallpaper(Colour, Request.Seed, 256, Math.Clamp((int)(256 / aspect), 64, 512)),
            TextureName = "Pantalla_Fondo",
            Emission = 0.85f,
        };

    /// <summary>
    /// The wall-product parts under the root: "Collider" (a box collider the app resizes) and "Plano_Suelo_Pared"
    /// (a 10 × 10 shadow plane in the plane of the body's back, which the app scales to 1.2 × the width of "mainObject").
    /// </summary>
    public void WallParts(float bodyCentreY, float backZ)
    {
        var collider = Root.Child("Collider");
        collider.Components.Add(ModelExtras.BoxCollider(new Vector3(0, 2, 0), new Vector3(Width, 4, Depth)));
        var shadow = Root.Child("Plano_Suelo_Pared", new Vector3(0, bodyCentreY, backZ));
        // The app measures the model before it scales this plane, so it starts inside the body's outline.
        shadow.Scale = new Vector3(MathF.Min(Width, Height) / 10f * 0.98f);
        var material = new ModelMaterial("SombraPared", Rgba.White)
        {
            Texture = SurfaceTextures.WallShadow(Width, Height),
            TextureName = "SombraPared",
            Blend = true,
            Roughness = 1f,
        };
        Geometry.Quad(shadow.Part(material), Vector3.Zero, new Vector3(5, 0, 0), new Vector3(0, 5, 0));
    }

    /// <summary>A "Collider" node with a box collider over the product's bounds (floor products).</summary>
    public void FloorCollider(float frontZ)
    {
        var back = -Depth / 2f;
        var collider = Root.Child("Collider");
        collider.Components.Add(ModelExtras.BoxCollider(new Vector3(0, Height / 2f, (back + frontZ) / 2f), new Vector3(Width, Height, frontZ - back)));
    }

    /// <summary>
    /// Offers texture alternatives on <paramref name="node"/>: the slot of <paramref name="current"/> can be
    /// replaced by any of <paramref name="alternatives"/> (the first alternative looks like the current finish).
    /// </summary>
    public void Alternatives(ModelNode node, ModelMaterial current, IReadOnlyList<ModelMaterial> alternatives)
    {
        var slot = node.Parts.FindIndex(p => ReferenceEquals(p.Material, current));
        if (slot < 0)
        {
            throw new InvalidOperationException($"Node '{node.Name}' does not use material '{current.Name}'.");
        }

        Model.SpareMaterials.AddRange(alternatives.Where(a => !Model.SpareMaterials.Contains(a)));
        node.Components.Add(ModelExtras.TexturesInObject(alternatives.Select(a => a.Name), alternatives.Select(a => a.TextureName), slot));
    }

    /// <summary>Fabric alternatives in the product's colour (recolourable when the product is).</summary>
    public IReadOnlyList<ModelMaterial> FabricAlternatives() =>
        [.. SurfaceTextures.Fabrics.Select((weave, i) => new ModelMaterial(AlternativeName(weave), Colour)
        {
            Roughness = weave == "Terciopelo" ? 0.45f : 0.9f,
            Texture = SurfaceTextures.Fabric(weave, Request.Seed + i),
            TextureName = "Tela_" + weave,
        })];

    /// <summary>Wood alternatives (recolourable when the product is).</summary>
    public IReadOnlyList<ModelMaterial> WoodAlternatives() =>
        [.. SurfaceTextures.Woods.Select((wood, i) => new ModelMaterial(AlternativeName(wood.Name), Rgba.White)
        {
            Roughness = 0.5f,
            Texture = SurfaceTextures.Wood(Rgba.FromHex(wood.Hex), Request.Seed + i, 128),
            TextureName = "Madera_" + wood.Name,
        })];

    /// <summary>An alternative's name; it keeps "MaterialColorUnico" in it when the product is recolourable, so it stays recolourable.</summary>
    private string AlternativeName(string finish) => Request.Recolourable ? RecolourableName + "_" + finish : finish;
}
