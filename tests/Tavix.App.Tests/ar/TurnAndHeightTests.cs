/*
 * These tests drive two tools of a running app, the quarter turn and the wall height, and read the
 * outcome from the product's transforms and the panel texts. Both tools act on the selected
 * product, so each test calls PlaceAndSelect before it turns anything or moves the slider. xUnit
 * builds a new instance of the class for each test, so the harness field starts fresh and Dispose
 * ends it.
 */
using System.Numerics;
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.Tests.scene;
using Tavix.Platform.Engine;
using Tavix.Platform.Imaging;
using Tavix.Platform.Rendering;

namespace Tavix.App.Tests.ar;

/// <summary>The quarter turn of a screen with its media kept upright, and the wall height slider.</summary>
public sealed class TurnAndHeightTests : IDisposable
{
    private readonly AppHarness app = new AppHarness().Started();

    public void Dispose() => app.Dispose();

    private controllerRotate90 Turn => app.Scene.Tools.Rotate;

    private controllerPared Wall => app.Scene.Tools.Wall;

    [Fact]
    public void TurningAScreenWithAPictureTwiceReturnsToTheStartAndKeepsThePictureUprightAndFitted()
    {
        var tv = PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("VX-T55"));
        var model = controllerRotate90.Model(tv)!;
        var surface = VideoSurfaces.First(tv)!;
        // Only the position from this tuple is compared at the end. The scale is taken again as
        // landscape once the picture is fitted, because fitting may change it.
        var start = (model.Transform.LocalPosition, surface.Transform.LocalScale);
        var picture = new Texture2D(1600, 900, PickerController.TexturaFoto);
        // The texture has to be on the material before the turn: it is what makes the surface
        // count as having media, which is then refitted rather than swapped.
        surface.GetComponent<Renderer>()!.Material!.MainTexture = picture;
        app.Scene.Tools.Picker.resizeTextureTeko(surface, picture);
        var landscape = surface.Transform.LocalScale;

        Turn.rotate();
        var product = tv.GetComponent<Product>()!;
        Assert.True(product.estaGirada);
        // The screen lies a quarter turn over, its surface turned back: upright in the room.
        Assert.True(Rotations.Angle(surface.Transform.Rotation, tv.Transform.Rotation) < 0.5f);
        Assert.Equal(16f / 9, surface.Transform.LocalScale.X / surface.Transform.LocalScale.Y, 3);
        // An upright 16:9 picture must fit the narrow side of the turned screen, so it shrinks: on
        // a screen 1.6 by 0.9 it would go from 1.6 wide to 0.9 wide.
        Assert.True(surface.Transform.LocalScale.X < landscape.X);
        // The turned screen stands centred on its holder with its lowest point on it.
        var size = Turn.calculate(model);
        var holder = model.Transform.Parent!;
        Assert.Equal(holder.Position.Y, Turn.min.Y, 3);
        // The midpoint is taken into the holder's own space, so the check holds whichever way the
        // holder faces in the room.
        Assert.Equal(0, holder.InverseTransformPoint((Turn.min + Turn.max) / 2).X, 3);
        Assert.True(size.Y > size.X);

        Turn.rotate();
        Assert.False(product.estaGirada);
        Assert.True(Rotations.Angle(model.Transform.LocalRotation, Quaternion.Identity) < 0.01f);
        // The second turn has to undo the shift that centred the turned screen as well as the
        // angle, hence the check on position with a small allowance for rounding.
        Assert.True(Vector3.Distance(start.LocalPosition, model.Transform.LocalPosition) < 1e-4f);
        Assert.True(Vector3.Distance(landscape, surface.Transform.LocalScale) < 1e-4f);
    }

    [Fact]
    public void ASurfaceWithoutMediaKeepsItsShapeSwappedAndAProductWithoutOneOnlyTurns()
    {
        var tv = PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("VX-T55"));
        var surface = VideoSurfaces.First(tv)!;
        var s = surface.Transform.LocalScale;
        Turn.rotate();
        // With no picture there is no ratio to keep, so width and height change places and depth
        // stays: 1.2 by 0.7 becomes 0.7 by 1.2.
        Assert.Equal(new Vector3(s.Y, s.X, s.Z), surface.Transform.LocalScale);

        var plain = PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("VX-T43"), video: false);
        Turn.rotate();
        Assert.True(plain.GetComponent<Product>()!.estaGirada);
        // Euler angles may be reported from 0 to 360, so 270 is brought to -90 before comparing,
        // while a value already at -90 passes through unchanged.
        Assert.Equal(-90, controllerRotate90.Model(plain)!.Transform.LocalEulerAngles.Z is var z && z > 180 ? z - 360 : z, 2);
    }

    [Fact]
    public void TheWallSliderHangsTheProductAndItsReadOutAlwaysShowsTwoDecimals()
    {
        var tv = PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("VX-T55"));
        var holder = tv.Transform.GetChild(ModeloToProduct.Soporte);
        Assert.True(Wall.panelPared!.ActiveSelf);
        Assert.Equal("0.00 m", Wall.heightText!.Value);

        // Setting the slider's value is enough to move the holder and refresh both texts; the
        // product's root is not what carries the height.
        Wall.slider!.Value = 1.2f;
        Assert.Equal(new Vector3(0, 1.2f, 0), holder.LocalPosition);
        Assert.Equal("1.20 m", Wall.heightText.Value);
        Assert.Equal("1.20 m", Wall.heightText2!.Value);

        // The slider's range holds the height.
        Wall.slider.Value = 9;
        Assert.Equal(Wall.slider.MaxValue, holder.LocalPosition.Y);

        // Selected again, the panel shows the product's height.
        app.Scene.Products.deselectProduct();
        app.Scene.Products.selectProduct(tv, false);
        Assert.Equal("2.50 m", Wall.heightText.Value);

        app.Scene.Products.deselectProduct();
        // With nothing selected the handler still writes the text but has no product to move, so
        // the holder stays at the slider's maximum.
        Wall.ValueChanged(0.5f);
        Assert.Equal("0.50 m", Wall.heightText.Value);
        Assert.Equal(Wall.slider.MaxValue, holder.LocalPosition.Y);
    }

    [Fact]
    public void AFloorProductHidesTheWallPanels()
    {
        PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("VX-T55"));
        // The wall product placed first brings the panels up, so their absence here comes from
        // selecting the floor product and not from the starting state.
        PlacedProducts.PlaceAndSelect(app, PlacedProducts.Catalogue("NM-S01"));
        Assert.False(Wall.panelPared!.ActiveSelf);
        Assert.False(Wall.panelPared2!.ActiveSelf);
    }
}
