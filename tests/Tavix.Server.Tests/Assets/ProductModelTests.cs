/*
 * Builds GLB models from product requests and checks what the generator wrote: measures, node
 * names, materials, animation and the component data attached to nodes. A test usually takes a
 * shape, gets its request from AssetRequests and passes it to Load, which builds the bytes and
 * parses them into a GlbInspection; Root goes one step further to the product's top node. Requests
 * give sizes in millimetres and the model is measured in metres, hence the divisions by 1000.
 * Nodes, clips and materials are looked up by exact name, so renaming one in the generator breaks
 * these tests. The tests keep no shared state, as each load yields a new model.
 */
using System.Numerics;
using SharpGLTF.Schema2;
using Tavix.Server.Assets;

namespace Tavix.Server.Tests.Assets;

public sealed class ProductModelTests
{
    /// <summary>
    /// One millimetre in metres, the unit of the model. Height and width may differ from the record
    /// by half of this.
    /// </summary>
    private const float Millimetre = 0.001f;

    public static TheoryData<ProductShape> Shapes => AssetRequests.Shapes();

    public static TheoryData<ProductShape> WallShapes => AssetRequests.WallShapes();

    /// <summary>
    /// The number is read as a sign by the anchor test: above zero compares the anchor with the
    /// largest Z, below zero with the smallest, and zero skips that comparison.
    /// </summary>
    public static TheoryData<ProductShape, int> Mounting => new()
    {
        // Wall screens are mounted by their back (−1), wall mounts carry the screen on their front (+1); the
        // desk monitor and the floor stand have feet that reach further, so their anchor lies inside (0).
        { ProductShape.Television, -1 },
        { ProductShape.ProjectorScreen, -1 },
        { ProductShape.WallMount, 1 },
        { ProductShape.ProjectorMount, 1 },
        { ProductShape.Monitor, 0 },
        { ProductShape.FloorStand, 0 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ModelIsExactlyAsTallAndWideAsTheRecordAndStandsOnItsOrigin(ProductShape shape)
    {
        var request = AssetRequests.Of(shape);
        var (min, max) = Load(request).Bounds();

        // For a record of 720 mm the model must span 0.7195 to 0.7205 m.
        Assert.Equal(request.HeightMm / 1000f, max.Y - min.Y, Millimetre / 2);
        Assert.Equal(request.WidthMm / 1000f, max.X - min.X, Millimetre / 2);
        // The lowest point lies at Y = 0 for wall products as well, and the width is centred on X
        // = 0, so the origin is the middle of the bottom edge.
        Assert.Equal(0f, min.Y, 1e-5f);
        Assert.Equal(0f, (min.X + max.X) / 2, Millimetre);
        // Depth is only an upper limit, with 1 mm to spare: a model shallower than its record
        // passes. Without a depth above zero there is nothing to compare with, so anything from 5
        // mm to 1.2 m is accepted.
        Assert.InRange(max.Z - min.Z, 0.005f, request.DepthMm > 0 ? request.DepthMm / 1000f + Millimetre : 1.2f);
    }

    public static TheoryData<string> Variants => AssetRequests.VariantIds();

    [Theory]
    [MemberData(nameof(Variants))]
    public void OtherProportionsKeepTheExactSizeAndTheNamesOfTheirShape(string id)
    {
        // Single also fails on a repeated id, so the ids in Variants must be unique.
        var request = AssetRequests.Variants.Single(r => r.Id == id);
        var model = Load(request);
        var (min, max) = model.Bounds();

        Assert.Equal(request.HeightMm / 1000f, max.Y - min.Y, Millimetre / 2);
        Assert.Equal(request.WidthMm / 1000f, max.X - min.X, Millimetre / 2);
        Assert.Equal(0f, min.Y, 1e-5f);
        // There is no case for a missing depth here. A variant with depth 0 would get an upper
        // limit of 0.001, below the lower one of 0.005, so variants need at least 4 mm to be able
        // to pass.
        Assert.InRange(max.Z - min.Z, 0.005f, request.DepthMm / 1000f + Millimetre);
        Assert.True(model.Has("mainObject"));
        // The node that holds the body is named after the way the product is placed: "Height" on a
        // wall, "Levitar" on the floor.
        Assert.True(model.Has(ProductAssets.HangsOnWall(request.Shape) ? "Height" : "Levitar"));
        if (request.Shape is ProductShape.WallMount or ProductShape.FloorStand or ProductShape.ProjectorScreen)
        {
            Assert.True(model.Has("AnchorPoint"));
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void DefaultSceneHasOneRootNamedAfterTheProduct(ProductShape shape)
    {
        var request = AssetRequests.Of(shape);
        // Assert.Single fails on zero or several roots and returns the only one. The Root helper
        // depends on the same rule.
        var root = Assert.Single(Load(request).Scene.VisualChildren);
        Assert.Equal(request.Id, root.Name);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void BodySettlesIntoPlaceWithTheInicioState(ProductShape shape)
    {
        var model = Load(AssetRequests.Of(shape));
        var body = model.Single(ProductAssets.HangsOnWall(shape) ? "Height" : "Levitar");

        var animator = GlbInspection.Component(body, ModelExtras.AnimatorType);
        Assert.NotNull(animator);
        // The state in the animator and the clip in the file are tied by name only, so both are
        // checked for the same word.
        Assert.Contains("inicio", animator["states"]!.AsArray().Select(s => (string?)s));
        var clip = Assert.Single(model.Model.LogicalAnimations, a => a.Name == "inicio");
        // The channel is null when the clip does not move this very node, for example when it
        // animates a child instead.
        var channel = clip.FindTranslationChannel(body);
        Assert.NotNull(channel);
        // The curve is sampled at its last moment, and both that value and the resting translation
        // must be exactly zero. The body therefore ends the clip where a viewer that plays no
        // animation would show it.
        Assert.Equal(Vector3.Zero, channel.GetTranslationSampler().CreateCurveSampler().GetPoint(clip.Duration));
        Assert.Equal(Vector3.Zero, body.LocalTransform.Translation);
    }

    [Theory]
    [MemberData(nameof(WallShapes))]
    public void WallProductsCarryMainObjectColliderAndWallShadowPlane(ProductShape shape)
    {
        var model = Load(AssetRequests.Of(shape));

        Assert.NotNull(model.Single("mainObject").Mesh);
        Assert.NotNull(GlbInspection.Component(model.Single("Collider"), ModelExtras.BoxColliderType));
        var plane = model.Single("Plano_Suelo_Pared");
        // Positions are read as stored in the mesh, before the node's transform, so a scale on the
        // node cannot hide a plane of the wrong size.
        var local = plane.Mesh.Primitives.SelectMany(p => p.GetVertexAccessor("POSITION").AsVector3Array()).ToArray();
        // A 10-unit plane, so the app's scale of width / 10 × 1.2 makes it 1.2 times the product's width.
        Assert.Equal(10f, local.Max(v => v.X) - local.Min(v => v.X), 1e-4f);
        // The extent is taken along X and Y, so the plane must be square and upright in its own
        // space. With the scale above, a product 1.23 m wide gets a factor of 0.1476 and a plane
        // of 1.476 m.
        Assert.Equal(10f, local.Max(v => v.Y) - local.Min(v => v.Y), 1e-4f);
    }

    [Fact]
    public void FloorProductsHaveNoWallParts()
    {
        // The sofa stands in for the floor shapes; its body node is "Levitar", so finding "Height"
        // would mean it was built as a wall product.
        var model = Load(AssetRequests.Of(ProductShape.Sofa));
        Assert.False(model.Has("Plano_Suelo_Pared"));
        Assert.False(model.Has("Height"));
    }

    [Theory]
    [MemberData(nameof(Mounting))]
    public void ScreensAndMountsMeetAtTheirAnchorPoint(ProductShape shape, int side)
    {
        var model = Load(AssetRequests.Of(shape));
        var (min, max) = model.Bounds();
        // Sending the zero vector through the world matrix gives the node's position in the model,
        // with the transforms of its parents included.
        var anchor = Vector3.Transform(Vector3.Zero, model.Single("AnchorPoint").WorldMatrix);

        // The anchor only marks a point, so it must not bring geometry of its own.
        Assert.Null(model.Single("AnchorPoint").Mesh);
        Assert.InRange(anchor.X, min.X, max.X);
        // The model's bottom is at Y = 0, so the 50 mm margin catches an anchor that was left at
        // the origin.
        Assert.InRange(anchor.Y, min.Y + 0.05f, max.Y);
        Assert.InRange(anchor.Z, min.Z, max.Z);
        if (side != 0)
        {
            // A screen's back and a mount's front must be the outermost surface to within 0.1 mm;
            // otherwise the two would overlap or leave a gap when joined at their anchors.
            Assert.Equal(side > 0 ? max.Z : min.Z, anchor.Z, 1e-4f);
        }
    }

    [Theory]
    [InlineData(ProductShape.Television)]
    [InlineData(ProductShape.Monitor)]
    [InlineData(ProductShape.ProjectorScreen)]
    public void VideoSurfaceIsAUnitQuadScaledToTheScreen(ProductShape shape)
    {
        var request = AssetRequests.Of(shape);
        var model = Load(request);
        var surface = model.Single("Pantalla");

        Assert.NotNull(GlbInspection.Component(surface, ModelExtras.VideoPlayerType));
        var local = surface.Mesh.Primitives.SelectMany(p => p.GetVertexAccessor("POSITION").AsVector3Array()).ToArray();
        // With a quad of one unit, the node's scale is the size of the screen in metres, which the
        // range checks on the scale below depend on.
        Assert.Equal(1f, local.Max(v => v.X) - local.Min(v => v.X), 1e-5f);
        Assert.Equal(1f, local.Max(v => v.Y) - local.Min(v => v.Y), 1e-5f);
        // Every normal must be exactly +Z, the side on which wall mounts carry their screen.
        Assert.All(surface.Mesh.Primitives.SelectMany(p => p.GetVertexAccessor("NORMAL").AsVector3Array()), n => Assert.Equal(Vector3.UnitZ, n));
        var scale = surface.LocalTransform.Scale;
        // The frame may take up to a fifth of the width: a product of 1000 mm needs a screen
        // between 0.8 and 1 m wide.
        Assert.InRange(scale.X, request.WidthMm / 1000f * 0.8f, request.WidthMm / 1000f);
        Assert.InRange(scale.Y, 0.1f, request.HeightMm / 1000f);

        // Switching the video off removes the player but not the surface: Single still has to find
        // the node.
        var still = Load(request with { VideoSurface = false });
        Assert.Null(GlbInspection.Component(still.Single("Pantalla"), ModelExtras.VideoPlayerType));
    }

    [Fact]
    public void ScreenWithVideoSurfacePlaysItsDemoClipWhenTheCompanyIsKnown()
    {
        var request = AssetRequests.Of(ProductShape.Television);

        var withCompany = GlbInspection.Component(Root(request with { CompanyId = "acme" }), ModelExtras.LoadVideoOnStartType);
        Assert.NotNull(withCompany);
        Assert.Equal("tv-55-1.mp4", (string?)withCompany["nombreVideo"]);
        Assert.Equal("acme", (string?)withCompany["nombreEmpresa"]);
        // The unchanged request must have no company for this to hold, so giving the television
        // one in AssetRequests would break the test.
        Assert.Null(GlbInspection.Component(Root(request), ModelExtras.LoadVideoOnStartType));
    }

    [Fact]
    public void RecolourableFurnitureUsesMaterialColorUnicoAndOtherProductsDoNot()
    {
        var chair = AssetRequests.Of(ProductShape.Chair);

        // This looks at materials that drawn primitives use, while the check on the plain chair
        // covers every material in the file. An unused leftover whose name merely contains the
        // word would fail there.
        var used = Load(chair).Nodes.Where(n => n.Mesh is not null).SelectMany(n => n.Mesh.Primitives).Select(p => p.Material.Name);
        Assert.Contains("MaterialColorUnico", used);
        var plain = Load(chair with { Recolourable = false, TextureAlternatives = false });
        Assert.DoesNotContain(plain.Model.LogicalMaterials, m => m.Name.Contains("MaterialColorUnico", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(ProductShape.Chair)]
    [InlineData(ProductShape.Table)]
    [InlineData(ProductShape.Sofa)]
    [InlineData(ProductShape.Shelf)]
    public void TextureAlternativesNameMaterialsAndThumbnailsOfTheModel(ProductShape shape)
    {
        var model = Load(AssetRequests.Of(shape));
        var parts = model.Nodes.Select(n => (Node: n, Component: GlbInspection.Component(n, ModelExtras.TexturesInObjectType))).Where(x => x.Component is not null).ToArray();

        // Without this check a model that lost its texture components would pass, since the loop
        // would have nothing to go through.
        Assert.NotEmpty(parts);
        foreach (var (node, component) in parts)
        {
            CheckAlternatives(model, node, component!);
        }
    }

    [Fact]
    public void TotemCarriesItsSurfacesBackButtonAndVideoNames()
    {
        var request = AssetRequests.Of(ProductShape.Totem);
        var model = Load(request);
        var totem = GlbInspection.Component(Root(request), ModelExtras.TotemType);
        Assert.NotNull(totem);

        var colliderFront = ColliderFront(model.Single("Collider"));
        for (var i = 1; i <= 4; i++)
        {
            // The component refers to each surface by node name, under a key that equals that
            // name. For i = 2 the node and the key are "Video2" and the clip is "tot-1-2.mp4".
            var surface = model.Single("Video" + i);
            Assert.Equal("Video" + i, (string?)totem["Video" + i]);
            Assert.Equal($"tot-1-{i}.mp4", (string?)totem["nombreVideo" + i]);
            Assert.NotNull(GlbInspection.Component(surface, ModelExtras.VideoPlayerType));
            Assert.NotNull(GlbInspection.Component(surface, ModelExtras.BoxColliderType));
            // A touch must reach the button before the product's own collider.
            Assert.True(surface.WorldMatrix.Translation.Z > colliderFront);
        }

        Assert.Equal("demo", (string?)totem["nombreEmpresa"]);
        Assert.Equal("PantallaPrincipal", (string?)totem["PantallaPrincipal"]);
        // The main page starts visible and the back page hidden, so only one of them shows at
        // first.
        Assert.True(GlbInspection.StartsActive(model.Single("PantallaPrincipal")));
        // The node is looked up by the name stored in the component, which proves that the
        // reference leads to a real node.
        var back = model.Single((string)totem["PantallaBack"]!);
        Assert.False(GlbInspection.StartsActive(back));
        var atras = Assert.Single(back.VisualChildren);
        Assert.Equal("Atras", atras.Name);
        Assert.NotNull(GlbInspection.Component(atras, ModelExtras.BoxColliderType));
    }

    [Fact]
    public void SameRequestGivesTheSameBytesAndAnotherSeedAnotherScreen()
    {
        var request = AssetRequests.Of(ProductShape.Television);

        // The arrays are compared byte by byte, so a time stamp or a random id written into the
        // file would break this.
        Assert.Equal(ProductAssets.BuildModelGlb(request), ProductAssets.BuildModelGlb(request));
        Assert.NotEqual(ProductAssets.BuildModelGlb(request), ProductAssets.BuildModelGlb(request with { Seed = 99 }));
    }

    /// <summary>
    /// Each row spoils one value and leaves the others valid. Depth 0 is among the valid ones; only
    /// a negative depth is refused.
    /// </summary>
    [Theory]
    [InlineData("", 720f, 1230f, 0f, "1C1C1E")] // no id
    [InlineData("TV", 0f, 1230f, 0f, "1C1C1E")] // no height
    [InlineData("TV", 720f, float.NaN, 0f, "1C1C1E")] // width not a number
    [InlineData("TV", 720f, 1230f, -5f, "1C1C1E")] // negative depth
    [InlineData("TV", 720f, 1230f, 0f, "12345")] // five digits
    [InlineData("TV", 720f, 1230f, 0f, "GG0000")] // not hexadecimal
    public void InvalidRequestsAreRefusedWithAClearError(string id, float height, float width, float depth, string colour)
    {
        var request = new ProductAssetRequest(id, ProductShape.Television, "TV", height, width, depth, colour, false, false, false, 1);
        // ThrowsAny also accepts subclasses such as ArgumentOutOfRangeException, so the exact type
        // is left open.
        Assert.ThrowsAny<ArgumentException>(() => ProductAssets.BuildModelGlb(request));
    }

    private static GlbInspection Load(ProductAssetRequest request) => new(ProductAssets.BuildModelGlb(request));

    /// <summary>
    /// Loads the model again, so the node belongs to another instance than one from a separate Load
    /// call. Compare such nodes by name or value, not by reference.
    /// </summary>
    private static Node Root(ProductAssetRequest request) => Load(request).Scene.VisualChildren.Single();

    /// <summary>
    /// Gives the Z of the collider's front face: node position plus the box's centre plus half its
    /// depth. A node at 0 with centre 0.1 and depth 0.4 gives 0.3. Only the node's translation is
    /// used, so the result holds for colliders without rotation or scale.
    /// </summary>
    private static float ColliderFront(Node collider)
    {
        var box = GlbInspection.Component(collider, ModelExtras.BoxColliderType)!;
        var centre = box["center"]!.AsArray().Select(v => (float)v!).ToArray();
        var size = box["size"]!.AsArray().Select(v => (float)v!).ToArray();
        return collider.WorldMatrix.Translation.Z + centre[2] + size[2] / 2;
    }

    /// <summary>
    /// Checks that the names and indices in a texture component lead to something in the same
    /// model. Materials and thumbnails are parallel lists, paired by position, so their lengths
    /// must agree.
    /// </summary>
    private static void CheckAlternatives(GlbInspection model, Node node, System.Text.Json.Nodes.JsonObject component)
    {
        var materials = component["materiales"]!.AsArray().Select(m => (string)m!).ToArray();
        var thumbnails = component["textures"]!.AsArray().Select(t => (string)t!).ToArray();
        var slots = component["indexMaterial"]!.AsArray().Select(s => (int)s!).ToArray();
        Assert.True(materials.Length >= 3);
        Assert.Equal(materials.Length, thumbnails.Length);
        // A name must occur exactly once, or a lookup by name would be ambiguous; this is also why
        // First is enough in the last check.
        Assert.All(materials, name => Assert.Single(model.Model.LogicalMaterials, m => m.Name == name));
        Assert.All(thumbnails, name => Assert.Single(model.Model.LogicalImages, i => i.Name == name));
        // Slots are zero-based positions among the primitives of the node that carries the
        // component, so a mesh with two primitives allows 0 and 1.
        Assert.All(slots, slot => Assert.InRange(slot, 0, node.Mesh.Primitives.Count - 1));
        Assert.All(materials, name => Assert.NotNull(model.Model.LogicalMaterials.First(m => m.Name == name).FindChannel("BaseColor")!.Value.Texture));
    }
}
