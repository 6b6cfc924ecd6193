/*
 * Checks how convertirModeloAProducto turns a loose model into a placed product: its scale and
 * seat on the holder, the floor or wall template round it, the components it gains and the
 * selection mark. The tests build small models in code, convert them and measure the resulting
 * hierarchy. xUnit makes a new instance per test, so each gets its own ManualWorld, and the
 * constructor registers the templates before any conversion. Only the mark test runs the clock,
 * since the mark follows the animator's state over time.
 */
using System.Numerics;
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.scene;
using Tavix.Platform.Engine;
using Tavix.Platform.Gestures;
using Tavix.Platform.Physics;
using Tavix.Platform.Rendering;

namespace Tavix.App.Tests.ar;

public sealed class ModeloToProductTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world already exists when the
    /// templates are registered.
    /// </summary>
    private readonly ManualWorld world = new();

    public ModeloToProductTests() => ProductTemplates.Register();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1500f, 3f)] // a 0.5 m model of a 1.5 m product
    [InlineData(0f, 1f)] // no real height: the model keeps its size
    public void TheModelStandsAtRealHeightWithItsLowestPointOnTheHolder(float medidaAlto, float scale)
    {
        // The model's origin is 0.1 above its lowest point, and 0.2 to the side of its middle.
        var model = new SceneObject("modelo");
        // Spans y from 0.15 − 0.25 = −0.1 to 0.4. At scale 3 the origin must therefore end 0.3
        // above the holder for the bottom to touch it.
        Models.Box("Cuerpo", new Vector3(0.3f, 0.5f, 0.2f), new Vector3(0.2f, 0.15f, 0), model);

        var placed = ModeloToProduct.convertirModeloAProducto(model, new Product { identifier = "SJ-P400D", MedidaAlto = medidaAlto, esSuelo = true });

        var holder = placed.Transform.GetChild(ModeloToProduct.Soporte);
        Assert.Same(holder, model.Transform.Parent);
        // The height is in millimetres: 1500 / 1000 / 0.5 m gives 3.
        Assert.Equal(new Vector3(scale), model.Transform.LocalScale);
        // CalculateSize.min is read below as the low corner of this same measurement, so keep the
        // call ahead of it.
        var size = CalculateSize.Calculate(placed);
        Assert.Equal(0.5f * scale, size.Y, 4);
        Assert.Equal(holder.Position.Y, CalculateSize.min.Y, 4);
        // The model's own origin stays on the holder's vertical axis.
        Assert.Equal(holder.Position.X, model.Transform.Position.X, 4);
        Assert.Equal(holder.Position.Z, model.Transform.Position.Z, 4);
    }

    [Fact]
    public void FloorAndWallProductsGetTheirTemplatesAndEveryNameIsTheProducts()
    {
        var floor = ModeloToProduct.convertirModeloAProducto(new SceneObject("a"), new Product { identifier = "NM-S01", esSuelo = true });
        var wallModel = new SceneObject("b");
        var wall = ModeloToProduct.convertirModeloAProducto(wallModel, new Product { identifier = "VX-T55", esSuelo = false });

        Assert.Equal("NM-S01", floor.Name);
        Assert.Equal("VX-T55", wallModel.Name);
        // The first child tells the two templates apart.
        Assert.Equal("Plano_Suelo", floor.Transform.GetChild(0).Name);
        Assert.Equal("Marco", wall.Transform.GetChild(0).Name);
        foreach (var placed in new[] { floor, wall })
        {
            Assert.NotNull(placed.GetComponent<Product>());
            Assert.NotNull(placed.GetComponent<GestureSelectable>());
            Assert.NotNull(placed.GetComponent<TwistRotateAxis>());
            Assert.True(placed.GetComponent<Animator>()!.GetBool("caer"));
            Assert.True(placed.ActiveInHierarchy);
        }
    }

    [Fact]
    public void APictureSitsOnTheHolderAsItIsAndTakesTheWallTemplate()
    {
        var picture = new Texture2D(60, 100);
        picture.Fill(Color.White);
        var slab = generateSprite2D.generateImage2D(picture, 0);

        // The product claims 0.5 m while the slab was built 0.3 m high, so scaling pictures like
        // other models would show in the last assert.
        var placed = ModeloToProduct.convertirModeloAProducto(slab, new Product { identifier = "AL-C01", es2D = true, esSuelo = false, MedidaAlto = 500 });

        Assert.Equal("Marco", placed.Transform.GetChild(0).Name);
        Assert.Equal(Vector3.Zero, slab.Transform.LocalPosition);
        // Not scaled again: the slab was already built at its height (0.3 m for a picture without one).
        Assert.Equal(0.3f, slab.Transform.LocalScale.Y * picture.Height / 100f, 4);
    }

    [Fact]
    public void AWallProductsTouchColumnAndWallShadowFitItsMainPart()
    {
        var model = WallModel(withMain: true);

        var placed = ModeloToProduct.convertirModeloAProducto(model, new Product { identifier = "VX-T55", esSuelo = false, MedidaAlto = 710 });

        // Measured after the conversion, so the width and depth already include the scaling to 710
        // mm.
        var main = placed.Transform.FindDeep(ModeloToProduct.MainObject)!.SceneObject.GetComponent<MeshRenderer>()!.Bounds.Size;
        var box = placed.Transform.FindDeep(ModeloToProduct.ColliderName)!.SceneObject.GetComponent<BoxCollider>()!;
        // A centre at 2 with a height of 4 makes the column run from 0 to 4 in its own space.
        Assert.Equal(new Vector3(0, 2, 0), box.Center);
        Assert.Equal(new Vector3(main.X, 4, main.Z), box.Size);
        // The shadow follows the width alone: a part 1.2 m wide gives 1.2 / 10 × 1.2 = 0.144 on
        // all three axes.
        Assert.Equal(new Vector3(main.X / 10 * 1.2f), placed.Transform.FindDeep(ModeloToProduct.SombraPared)!.LocalScale);
    }

    [Fact]
    public void AWallProductWithoutMainPartKeepsItsPartsAsTheyCame()
    {
        var model = WallModel(withMain: false);

        var placed = ModeloToProduct.convertirModeloAProducto(model, new Product { identifier = "SJ-F200", esSuelo = false, MedidaAlto = 220 });

        var box = placed.Transform.FindDeep(ModeloToProduct.ColliderName)!.SceneObject.GetComponent<BoxCollider>()!;
        // Centre and shadow scale are the ones WallModel set; the size of one is the collider's
        // starting value, which WallModel leaves alone.
        Assert.Equal(new Vector3(0.1f, 0.2f, 0.3f), box.Center);
        Assert.Equal(Vector3.One, box.Size);
        Assert.Equal(new Vector3(0.05f), placed.Transform.FindDeep(ModeloToProduct.SombraPared)!.LocalScale);
    }

    [Fact]
    public void TheMarkShowsWhileTheProductIsSelectedAndFitsItsFootprint()
    {
        var model = new SceneObject("m");
        Models.Box("Cuerpo", new Vector3(0.6f, 1.5f, 0.8f), new Vector3(0, 0.75f, 0), model);
        var placed = ModeloToProduct.convertirModeloAProducto(model, new Product { identifier = "SJ-P400D", esSuelo = true });
        var ring = placed.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!;
        var animator = placed.GetComponent<Animator>()!;
        world.RunFor(0.5);
        // A converted product starts with "caer" true, which keeps the mark hidden until the flag
        // is cleared.
        Assert.False(ring.Enabled);

        animator.SetBool("caer", false);
        world.RunFor(0.5);

        Assert.True(ring.Enabled);
        // Round the 0.6 × 0.8 m footprint with a few centimetres to spare, lying on the floor.
        var bounds = ring.Bounds;
        // 0.6 m grows to between 0.7 and 0.8 m, which leaves 5 to 10 cm on either side.
        Assert.InRange(bounds.Size.X, 0.7f, 0.8f);
        Assert.InRange(bounds.Size.Z, 0.9f, 1.0f);
        Assert.InRange(bounds.Center.Y, 0f, 0.01f);

        animator.SetBool("caer", true);
        world.RunFor(0.5);
        Assert.False(ring.Enabled);
    }

    // A wall model as published: a body with (or without) its main part, a touch column and a shadow on the wall.
    private static SceneObject WallModel(bool withMain)
    {
        var model = new SceneObject("tv");
        var body = new SceneObject("Height");
        body.Transform.SetParent(model.Transform, false);
        // Both variants have the same size and place, so the name alone decides whether a main
        // part is found. The centre at 0.35, half of 0.7, puts the bottom at zero.
        Models.Box(withMain ? ModeloToProduct.MainObject : "Panel", new Vector3(1.2f, 0.7f, 0.05f), new Vector3(0, 0.35f, 0), body);
        var column = new SceneObject(ModeloToProduct.ColliderName);
        column.Transform.SetParent(model.Transform, false);
        var box = column.AddComponent<BoxCollider>();
        box.Center = new Vector3(0.1f, 0.2f, 0.3f);
        var shadow = new SceneObject(ModeloToProduct.SombraPared);
        shadow.Transform.SetParent(model.Transform, false);
        shadow.Transform.LocalScale = new Vector3(0.05f);
        return model;
    }
}
