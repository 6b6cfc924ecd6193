/*
 * Runs the whole headless app through placing, selecting, deleting and restoring products, and
 * checks the resulting scene objects, flags and panels. Each test builds and disposes its own
 * PlacementRoom, so its product list starts empty; the backend fixture is shared by the class.
 * Place runs the full path: StartPlacing downloads the model, the indicator gets 0.6 s to settle,
 * and a tap confirms. Tests that need the state before confirmation call StartPlacing alone. Two
 * tests pass a ScriptedPlaneTracker, which makes the room skip its search for a floor, so they
 * decide themselves which planes exist.
 */
using System.Numerics;
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.scene;
using Tavix.App.Tests.storage;
using Tavix.Platform.Engine;
using Tavix.Platform.Gestures;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.ar;

/// <summary>Products placed in the simulated living room with their models from the real backend: real size, templates, checks, messages and the indicator.</summary>
public sealed class PlacementTests(ResourceServerFixture backend) : IClassFixture<ResourceServerFixture>
{
    [Theory]
    [InlineData("SJ-P400D", 1500f, 1.5f)] // a floor stand of 1500 mm stands 1.5 m high
    [InlineData("VX-M27", 0f, 0.46f)] // the model's own size, 460 mm
    [InlineData("VX-M27", 920f, 0.92f)] // twice the model's size
    public void AProductStandsAtItsRealHeightOnTheFloorWhereTheIndicatorWas(string id, float medidaAlto, float metres)
    {
        using var room = new PlacementRoom(backend);
        // The change runs last in Catalogue, so it overrides the height on this record only; the
        // backend still generates the model at its own size. For VX-M27 that is 460 mm, so 920 mm
        // has to come out as a doubling.
        var product = PlacementRoom.Catalogue(id, p => p.MedidaAlto = medidaAlto);
        // Taken before placing, while the camera already looks where it will look during the
        // placement, so this is the plane the product should end up anchored to.
        var floor = room.PlaneUnderCentre()!;

        var placed = room.Place(product);
        // The model drops into place in 0.6 s.
        room.Loop.RunFor(0.7);

        var body = ModelBox(placed);
        Assert.Equal(metres, body.Size.Y, 2);
        // Standing on the floor plane, right where the indicator lay.
        Assert.Equal(floor.Transform.Position.Y, body.Min.Y, 2);
        // Only X and Z are compared, to within a centimetre; the height is covered by the check on
        // the lowest point of the body.
        Assert.True(Vector2.Distance(Flat(room.Indicator.ShadowObject!.Transform.Position), Flat(placed.Transform.Position)) < 0.01f);
        Assert.Equal(product.identifier, placed.Name);
        Assert.Equal(floor.TrackableId.ToString(), placed.GetComponent<Product>()!.identifierArAnchor);
    }

    [Fact]
    public void APlacedProductFacesTheWayTheCameraLooksIsSelectedAndItsPlanesAreHidden()
    {
        using var room = new PlacementRoom(backend);
        // Half a second is 15 steps of 1/30 s, each turning about 2.3 degrees. The turn moves the
        // screen centre off the spot found by the constructor, so a plane has to be found there
        // again before placing.
        room.Look(new Vector2(35, 0), 0.5);
        Assert.True(room.Loop.RunUntil(() => room.PlaneUnderCentre() is not null, 10));
        // Read before placing, as the direction the product has to take over.
        var cameraYaw = room.Scene.Ar!.Camera.Transform.EulerAngles.Y;

        var placed = room.Place(PlacementRoom.Catalogue("NM-S01"));

        Assert.Equal(cameraYaw, placed.Transform.EulerAngles.Y, 1);
        // The camera is tilted down towards the floor, yet the product must stay upright: it takes
        // the yaw and not the pitch.
        Assert.Equal(0, placed.Transform.EulerAngles.X, 1);
        Assert.Same(placed, room.Products.currentObject);
        Assert.True(placed.GetComponent<Product>()!.isSelected);
        Assert.True(placed.GetComponent<GestureSelectable>()!.IsSelected);
        Assert.False(placed.GetComponent<Animator>()!.GetBool(ControllerProducts.Caer));
        Assert.False(room.Indicator.isPlacing);
        Assert.True(room.Harness.CI.layout.canvasProducSelected!.ActiveSelf);
        Assert.False(room.Harness.CI.layout.canvasProducColocar!.ActiveSelf);
        // The animator on the inner "Levitar" object is separate from the one on the placed root,
        // and it needs some loop time before its state can be checked.
        room.Loop.RunFor(0.5);
        Assert.Equal("inicio", placed.Transform.FindDeep("Levitar")!.SceneObject.GetComponent<Animator>()!.CurrentStateName);
        Assert.True(room.Scene.Ar.ShadowPlane.GetComponent<MeshRenderer>()!.Enabled, "the contact shadow is on");
        Assert.DoesNotContain(room.Loop.World.FindAll<Tavix.Platform.AR.ARPlane>(), p => p.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void WhilePlacingTheProductWaitsOutOfSightAndThePlacementPanelShows()
    {
        using var room = new PlacementRoom(backend);

        // Stops short of the confirm tap, so the download has ended and the product is registered
        // but still parked.
        room.StartPlacing(PlacementRoom.Catalogue("SJ-P400D"));

        var waiting = room.Products.currentObject!;
        Assert.Equal(ControllerProducts.Aparcado, waiting.Transform.Position);
        Assert.Equal(Vector3.One, waiting.Transform.LocalScale);
        // The product joins the list before it is placed, which is why cancelling or choosing
        // another product has to take it out again.
        Assert.Contains(waiting, room.Products.listaObjetosEscena);
        Assert.True(room.Harness.CI.layout.canvasProducColocar!.ActiveSelf);
        Assert.True(room.Indicator.ShadowObject!.GetComponentInChildren<MeshRenderer>()!.Enabled);
        Assert.False(controllerHits.blockAll);
    }

    [Fact]
    public void APictureBecomesAThirtyCentimetreSlabOnTheWallTemplate()
    {
        using var room = new PlacementRoom(backend);
        var picture = PlacementRoom.Catalogue("AL-C01", p =>
        {
            p.MedidaAlto = 0;
            p.esSuelo = true; // as a damaged record might say: a picture still hangs on a wall
        });

        var placed = room.Place(picture);

        // The correction is written to the catalogue record that was passed in as well as to the
        // component on the placed object, so both are checked.
        Assert.False(picture.esSuelo);
        Assert.False(placed.GetComponent<Product>()!.esSuelo);
        Assert.Equal("Marco", placed.Transform.GetChild(0).Name);
        var layers = placed.GetComponentsInChildren<SpriteRenderer>();
        Assert.Equal(52, layers.Count);
        // Merges the boxes of the layers into one, since the height belongs to the slab as a
        // whole. The record's height of 0 selects the 0.3 m default.
        var box = layers.Select(l => l.Bounds).Aggregate((a, b) => { a.Encapsulate(b); return a; });
        Assert.Equal(0.3f, box.Size.Y, 3);
    }

    [Theory]
    [InlineData("NM-S01", true)] // recolourable: its finish is "MaterialColorUnico"
    [InlineData("VX-M27", false)] // flagged, but nothing to recolour
    public void TheColourToolStaysOnlyWhenTheModelHasASingleColourMaterial(string id, bool kept)
    {
        using var room = new PlacementRoom(backend);
        // Both rows start with the flag set, so for VX-M27 the test passes only if placing clears
        // it after looking at the model's materials.
        var product = PlacementRoom.Catalogue(id, p => p.variosModelos = true);

        var placed = room.Place(product);

        Assert.Equal(kept, product.variosModelos);
        Assert.Equal(kept, placed.GetComponent<Product>()!.variosModelos);
    }

    [Theory]
    [InlineData("VX-T55", true)] // a television with a video surface
    [InlineData("VX-M27", false)]
    public void AVideoSurfaceIsFoundAndItsSizeRemembered(string id, bool video)
    {
        using var room = new PlacementRoom(backend);
        // The flag starts out as the opposite of the expected value. VX-T55 begins with false and
        // must end with true, which shows that the value comes from the model and not from the
        // record.
        var product = PlacementRoom.Catalogue(id, p => p.tieneTextura = !video);

        var placed = room.Place(product);

        var component = placed.GetComponent<Product>()!;
        Assert.Equal(video, product.tieneTextura);
        Assert.Equal(video, component.tieneTextura);
        // Without a video surface the remembered scale stays at its default, the zero vector.
        Assert.Equal(video ? placed.Transform.FindDeep("Pantalla")!.LocalScale : default, component.initialScale);
    }

    [Fact]
    public void AFailedDownloadShowsItsMessageForThreeSecondsAndAddsNothing()
    {
        using var room = new PlacementRoom(backend);
        var panel = room.Harness.CI.layout.panelInfo!;

        // Only the identifier changes, to one the backend has no model for. StartPlacing still
        // returns, because the input block is lifted after a failed download too.
        room.StartPlacing(PlacementRoom.Catalogue("SJ-P400D", p => p.identifier = "NO-EXISTE"));

        Assert.Empty(room.Products.listaObjetosEscena);
        Assert.Null(room.Products.currentObject);
        Assert.False(room.Indicator.isPlacing);
        Assert.False(controllerHits.blockAll);
        Assert.False(room.Harness.CI.layout.panelBlockAll!.ActiveSelf);
        Assert.True(panel.ActiveSelf);
        Assert.Equal("NO SE HA PODIDO DESCARGAR EL OBJETO", panel.GetComponentInChildren<Text>(includeInactive: true)!.Value);
        // The two waits bracket the three seconds: still shown after 2.8 s, gone after 3.1 s.
        room.Loop.RunFor(2.8);
        Assert.True(panel.ActiveSelf);
        room.Loop.RunFor(0.3);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void WithoutAPlaneTheIndicatorStaysWhereItStartedAheadAndConfirmingPlacesThere()
    {
        // The tracker holds no planes, so raycasts find nothing to move the indicator to.
        using var room = new PlacementRoom(backend, new ScriptedPlaneTracker());
        room.StartPlacing(PlacementRoom.Catalogue("SJ-P400D"));
        // A copy of the position, so the exact comparison after the tap detects even a small
        // movement.
        var start = room.Indicator.ShadowObject!.Transform.Position;
        Assert.True(InFreeView(room, start), "the indicator starts in front of the user");

        room.Loop.RunFor(0.6);
        room.Harness.Tap(room.Scene.Layout.Place);
        var placed = room.Products.listaObjetosEscena[^1];

        Assert.Equal(start, room.Indicator.ShadowObject.Transform.Position);
        // Without a plane to anchor to it keeps the floor's default height.
        Assert.Equal(Flat(start), Flat(placed.Transform.Position));
        Assert.Equal("", placed.GetComponent<Product>()!.identifierArAnchor);
    }

    [Theory]
    [InlineData(0.4f)] // below the middle of the view, which meets no plane
    [InlineData(0.15f)] // only under the placement panel: its extension in view takes the indicator
    public void APlacementStartsOnThePlaneInFrontOfTheUserAndNeverUnderThePanels(float viewportY)
    {
        var planes = new ScriptedPlaneTracker();
        using var room = new PlacementRoom(backend, planes);
        var camera = room.Scene.Ar!.Camera;
        var ray = camera.ViewportPointToRay(new Vector2(0.5f, viewportY));
        var floorY = camera.Transform.Position.Y - 1.4f;
        // Follows the ray down to the floor height: the factor is the height difference divided by
        // the ray's vertical direction. From 1.4 m above the floor with a vertical direction of
        // -0.5 it is -1.4 / -0.5 = 2.8. This needs a ray that points downwards, or the spot would
        // lie behind the camera.
        var spot = ray.Origin + ray.Direction * ((floorY - ray.Origin.Y) / ray.Direction.Y);
        // Add takes the height first, then X and Z. The plane reaches half a metre from the spot
        // on each side, so part of it can be in view even when its centre is not.
        planes.Add(floorY, spot.X, spot.Z);
        room.Loop.RunFor(0.2);

        room.StartPlacing(PlacementRoom.Catalogue("NM-S01"));
        room.Loop.RunFor(0.6);

        var indicator = room.Indicator.ShadowObject!.Transform.Position;
        Assert.Equal(floorY, indicator.Y, 2);
        Assert.True(InFreeView(room, indicator), "the indicator shows between the panels");
    }

    [Fact]
    public void CancellingRemovesTheProductAndReopensTheCatalogue()
    {
        using var room = new PlacementRoom(backend);
        room.StartPlacing(PlacementRoom.Catalogue("SJ-P400D"));
        var waiting = room.Products.currentObject!;

        room.Harness.Tap(room.Scene.Layout.CancelPlace);

        // Cancelling destroys the object outright, whereas deleting a placed product at first only
        // hides it.
        Assert.False(waiting.Exists());
        Assert.Empty(room.Products.listaObjetosEscena);
        Assert.False(room.Indicator.isPlacing);
        Assert.True(room.Harness.Shown(ScreenType.catalogue));
    }

    [Fact]
    public void ChoosingAnotherProductWhileOneWaitsToBePlacedRemovesTheWaitingOne()
    {
        using var room = new PlacementRoom(backend);
        var kept = room.Place(PlacementRoom.Catalogue("NM-S01"));
        room.StartPlacing(PlacementRoom.Catalogue("SJ-P400D"));
        var abandoned = room.Products.currentObject!;

        // Place begins with StartPlacing, and it is this new request that has to clear away the
        // product still waiting.
        var placed = room.Place(PlacementRoom.Catalogue("VX-M27"));

        Assert.False(abandoned.Exists());
        Assert.Equal([kept, placed], room.Products.listaObjetosEscena);
        Assert.DoesNotContain(room.Products.listaObjetosEscena, g => g.Transform.Position == ControllerProducts.Aparcado);
    }

    [Fact]
    public void DeletingRemovesTheSelectedProductAndResettingRemovesTheRest()
    {
        using var room = new PlacementRoom(backend);
        var first = room.Place(PlacementRoom.Catalogue("SJ-P400D"));
        var second = room.Place(PlacementRoom.Catalogue("NM-S01"));

        // The last product placed is the selected one, so the button acts on the second.
        room.Harness.Tap(room.Scene.Layout.Delete);

        // Only inactive at this point, because the deletion can still be undone; the reset below
        // destroys it for good.
        Assert.False(second.ActiveInHierarchy);
        Assert.Equal([first], room.Products.listaObjetosEscena);
        Assert.Null(room.Products.currentObject);
        Assert.True(room.Harness.CI.layout.canvasProducNotSelected!.ActiveSelf);

        room.Products.selectProduct(first, false);
        room.Harness.CI.ResetTracker();
        room.Harness.Frames(1);
        Assert.False(first.Exists());
        Assert.False(second.Exists(), "a reset leaves nothing to bring back");
        Assert.False(room.Products.panelDeshacer!.ActiveSelf);
        Assert.Empty(room.Products.listaObjetosEscena);
        Assert.Null(room.Products.currentObject);
    }

    [Fact]
    public void TheFirstSelectionShowsOnceHowToTurnTheProductWithTheMouse()
    {
        using var room = new PlacementRoom(backend);
        // Looked up by name while still hidden, so the same object can be followed through both
        // placements.
        var hint = room.Loop.World.Find("PistaGiro")!;
        Assert.False(hint.ActiveInHierarchy);

        room.Place(PlacementRoom.Catalogue("NM-S01"));
        room.Harness.Frames(1);
        Assert.True(hint.ActiveInHierarchy);
        Assert.Equal(TurnHint.Texto, hint.GetComponentInChildren<Text>()!.Value);
        room.Loop.RunFor(4.2);
        Assert.False(hint.ActiveSelf);

        room.Place(PlacementRoom.Catalogue("SJ-P400D"));
        room.Harness.Frames(1);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void InAPresetWithAProductPlacedTheNextOneAppearsAtOnceWhereTheLastOneWas()
    {
        using var room = new PlacementRoom(backend);
        var preset = room.Scene.PresetSequence;
        preset.currentPos = new Vector3(0.4f, 0, 0.2f);
        preset.currentRot = Rotations.Yaw(30);
        // These two flags are static and outlive the room, so the finally block must clear them
        // even when an assertion fails; otherwise later tests would start in preset mode.
        controllerPresetInteraction.isModePresetEnable = true;
        controllerPresetInteraction.hayObjetoColocado = true;
        try
        {
            // There is no confirm tap here: the product has to appear at the preset's pose as soon
            // as its download ends.
            room.StartPlacing(PlacementRoom.Catalogue("NM-S01"));

            var placed = room.Products.currentObject!;
            Assert.False(room.Indicator.isPlacing);
            Assert.Equal(preset.currentPos, placed.Transform.Position);
            Assert.True(Rotations.Angle(preset.currentRot, placed.Transform.Rotation) < 0.01f);
            Assert.True(placed.GetComponent<Product>()!.isSelected);
            Assert.False(room.Indicator.ShadowObject!.GetComponentInChildren<MeshRenderer>()!.Enabled);
        }
        finally
        {
            controllerPresetInteraction.isModePresetEnable = false;
            controllerPresetInteraction.hayObjetoColocado = false;
        }
    }

    [Fact]
    public void ADeletedProductComesBackExactlyAsItWasWithDeshacerUntilItsTimeRunsOut()
    {
        using var room = new PlacementRoom(backend);
        var first = room.Place(PlacementRoom.Catalogue("SJ-P400D"));
        var second = room.Place(PlacementRoom.Catalogue("NM-S01"));
        room.Products.selectProduct(first, false);
        // Turns the product by 0.7 radians, about 40 degrees, so that a restore which merely
        // placed it afresh would not match.
        first.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var (position, rotation, anchor) = (first.Transform.Position, first.Transform.Rotation, first.GetComponent<Product>()!.identifierArAnchor);
        // The panel is hidden until something is deleted, so inactive children must be included to
        // find its button.
        var undo = room.Products.panelDeshacer!.GetComponentInChildren<Button>(includeInactive: true)!;

        room.Harness.Tap(room.Scene.Layout.Delete);
        Assert.Equal([second], room.Products.listaObjetosEscena);
        Assert.False(first.ActiveInHierarchy);
        room.Loop.RunFor(ControllerProducts.UndoSeconds - 0.5);
        Assert.True(room.Products.panelDeshacer.ActiveInHierarchy);
        room.Harness.Tap(undo);

        // The order matters: the restored product returns to its former place ahead of the second
        // instead of being appended.
        Assert.Equal([first, second], room.Products.listaObjetosEscena);
        Assert.Same(first, room.Products.currentObject);
        Assert.True(first.ActiveInHierarchy);
        Assert.Equal((position, rotation, anchor), (first.Transform.Position, first.Transform.Rotation, first.GetComponent<Product>()!.identifierArAnchor));
        Assert.False(room.Products.panelDeshacer.ActiveSelf);

        // Undo has selected the first product again, so this tap deletes the same one; this time
        // the undo period is left to expire and the object is destroyed.
        room.Harness.Tap(room.Scene.Layout.Delete);
        room.Loop.RunFor(ControllerProducts.UndoSeconds + 0.1);
        Assert.False(first.Exists());
        Assert.False(room.Products.panelDeshacer.ActiveSelf);
        Assert.Equal([second], room.Products.listaObjetosEscena);
    }

    [Fact]
    public void DeletingWithNothingSelectedRemovesNothing()
    {
        using var room = new PlacementRoom(backend);
        var placed = room.Place(PlacementRoom.Catalogue("NM-S01"));
        room.Products.deselectProduct();

        // Called directly instead of through the button, so the method itself has to cope with an
        // empty selection.
        room.Products.deleteProduct();

        Assert.True(placed.Exists());
        Assert.Equal([placed], room.Products.listaObjetosEscena);
    }

    /// <summary>
    /// Drops the height; the Y of the result holds the world Z.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    // Shown above the placement panel and below the top bar.
    private static bool InFreeView(PlacementRoom room, Vector3 world)
    {
        // Z is the distance in front of the camera. It must be positive, because a point behind
        // the camera can also give X and Y values inside the view.
        var p = room.Scene.Ar!.Camera.WorldToViewportPoint(world);
        return p.Z > 0 && p.X is > 0 and < 1 && p.Y is >= 0.29f and <= 0.83f;
    }

    // The box round the product's own meshes: the selection mark and the wall shadow left out.
    private static Tavix.Platform.Physics.Bounds ModelBox(SceneObject placed) =>
        placed.Transform.GetChild(ModeloToProduct.Soporte).SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Name != ModeloToProduct.SombraPared)
            .Select(r => r.Bounds).Aggregate((a, b) => { a.Encapsulate(b); return a; });
}
