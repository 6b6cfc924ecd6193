/*
 * Walks the guided tour from finding the floor to confirming the placed product, leaves it at each
 * stage, and checks when a demo load starts it at all. TutorialRoom supplies the room, the reduced
 * catalogue and the moves: WalkTo starts the tour and stops at a stage, WalkFrom continues from
 * the stage where the tour stands. The tour and the normal interface have separate canvases and
 * separate static touch blocks, so the tests check that control passes cleanly from one to the
 * other. The backend fixture is shared by the tests of the class, while each test builds its own
 * room or harness.
 */
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.Tests.scene;
using Tavix.App.Tests.storage;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.ui;

/// <summary>The guided tour walked in the simulated living room on the manual clock, with the demo's models from the real backend.</summary>
public sealed class controllerTutorialTests(ResourceServerFixture backend) : IClassFixture<ResourceServerFixture>
{
    [Fact]
    public void ANewcomerFindsTheFloorFollowsTheStepsPlacesTheOneOfferedProductDragsItTurnsItAndConfirms()
    {
        using var tour = new TutorialRoom(backend);
        var t = tour.Tour;
        // Floor is the first stage, so this only starts the tour and runs its first frames; no
        // stage is walked yet.
        tour.WalkTo(TutorialStage.Floor);
        Assert.True(t.canvasTutorial!.ActiveSelf);
        Assert.False(t.canvasIphone!.ActiveSelf);
        Assert.True(tour.Shown(tutorialPanels.main));
        Assert.True(t.MesageTackFloor!.ActiveSelf);

        // The floor is under the centre: the message stays three seconds more, then the first step.
        tour.Loop.RunFor(2.8);
        Assert.True(t.MesageTackFloor.ActiveSelf);
        // 2.8 s is short of the three seconds and 0.4 s more makes 3.2 s, so the message must
        // vanish between the two checks.
        tour.Loop.RunFor(0.4);
        Assert.False(t.MesageTackFloor.ActiveSelf);
        for (var step = 0; step < controllerTutorial.Steps; step++)
        {
            Assert.Equal(step, t.botones.FindIndex(b => b.Interactable));
            Assert.Single(t.botones, b => b.Interactable);
            Assert.Equal(step, t.texTbotones.FindIndex(x => x.ActiveSelf));
            // The cover over the buttons is up for each step but the last.
            Assert.Equal(step == controllerTutorial.Steps - 1 ? false : true, t.panelOverButtoms!.ActiveSelf);
            // A button not highlighted does nothing.
            tour.Room.Harness.Tap(t.botones[(step + 1) % controllerTutorial.Steps]);
            // currentMod counts from 1 while step counts from 0, so an ignored tap leaves it at
            // step + 1. The modulo makes the last step try the first button as its wrong one.
            Assert.Equal(step + 1, t.currentMod);
            tour.Room.Harness.Tap(t.botones[step]);
        }

        Assert.True(tour.Shown(tutorialPanels.catalogue));
        Assert.All(t.bolitas, d => Assert.False(d.SceneObject.ActiveSelf));

        // The reduced catalogue: every category is shown, only the second opens, and only its first product can be chosen.
        Assert.Equal(3, t.botonesCategorias.Count);
        tour.Room.Harness.Tap(t.botonesCategorias[0].Transform);
        Assert.True(tour.Shown(tutorialPanels.catalogue));
        tour.Room.Harness.Tap(t.botonesCategorias[1].Transform);
        tour.Room.Harness.Frames(6);
        Assert.True(tour.Shown(tutorialPanels.product));
        Assert.Equal(["NM-F01", "NM-F02", "NM-F04"], t.ButtomsProducts.Select(b => NamedText(b, "Name")).Select(NameToId));
        // NM-F04 is set up with price 0 and therefore gets the button variant without a price.
        Assert.Equal("ProductButtomNotPriceTutorial", t.ButtomsProducts[2].Name);
        // The second product is visible but not on offer: after three frames the product panel is
        // still up and nothing has been placed.
        tour.Room.Harness.Tap(t.ButtomsProducts[1].Transform);
        tour.Room.Harness.Frames(3);
        Assert.True(tour.Shown(tutorialPanels.product));
        Assert.Empty(tour.Room.Products.listaObjetosEscena);

        // Runs the Products and Placing stages, that is the choice of the first sofa, its download
        // and the tap that places it, and stops where the drag begins.
        tour.WalkFrom(TutorialStage.Products, TutorialStage.Drag);
        Assert.True(tour.Shown(tutorialPanels.objectSelected));
        Assert.Equal("NM-F01", tour.Placed!.Name);
        Assert.True(t.MoveIndicator!.ActiveSelf);
        Assert.False(controllerHitsTutorial.blockAll);

        // The drag is measured by the pointer's travel: 2999 pixels keep the drag, the step that reaches 3000 starts the turn.
        var start = tour.Placed.Transform.Position;
        // Drag moves 40 pixels a step, so 2960 pixels are 74 steps and end just below the limit of
        // 3000.
        tour.Drag(2960);
        Assert.True(t.MoveIndicator.ActiveSelf);
        Assert.InRange(t.CHT!.movimiento, 2900, 2999);
        Assert.NotEqual(start, tour.Placed.Transform.Position);
        // 3000 pixels are 100 %, so 30 pixels make one percent and the cast drops the fraction: a
        // travel of 2960 shows 98%.
        Assert.Equal((int)(t.CHT.movimiento / 30) + "%", t.textComplete!.Value);
        // Asks only for the travel still missing; from 2960 that is 40 pixels, a single step,
        // which reaches the limit exactly.
        tour.Drag(3000 - t.CHT.movimiento);
        Assert.False(t.MoveIndicator.ActiveSelf);
        Assert.True(t.RotateIndicator!.ActiveSelf);
        // The tour's touches are open during the drag and closed again for the turn, while the
        // normal ones stay blocked as well.
        Assert.True(controllerHitsTutorial.blockAll);
        Assert.True(controllerHits.blockAll);

        // The turn is measured by rotation, across 0° as anywhere else.
        tour.Turn(1150);
        // 1150 degrees, in steps of five, are more than three full turns and not yet enough; the
        // angle must add up past 360 instead of starting again. The next 60 bring it to 1210 and
        // end the turn.
        Assert.True(t.RotateIndicator.ActiveSelf);
        Assert.InRange(t.rotacion, 1145, 1155);
        tour.Turn(60);
        Assert.False(t.RotateIndicator.ActiveSelf);
        Assert.True(t.textPlaceObject!.ActiveSelf);
        Assert.True(t.buttomPlace!.Interactable);

        tour.Room.Harness.Tap(t.buttomPlace);
        Assert.False(t.canvasTutorial.ActiveSelf);
        Assert.True(t.canvasIphone.ActiveSelf);
        Assert.Equal(ScreenType.mainScreen, tour.Room.Harness.CI.currentScreen);
        // The default passed is 1, so a 0 can only be a value that finishing the tour has stored.
        Assert.Equal(0, Application.Preferences.GetInt(controllerTutorial.FirstTimePreference, 1));
        // The confirmed product stays in the room but is no longer the selected one.
        Assert.Single(tour.Room.Products.listaObjetosEscena);
        Assert.Null(tour.Room.Products.currentObject);
        AssertNormalTouchBack();
    }

    [Theory]
    [InlineData(TutorialStage.Floor, false)]
    [InlineData(TutorialStage.Steps, false)]
    [InlineData(TutorialStage.Catalogue, false)]
    [InlineData(TutorialStage.Products, false)]
    [InlineData(TutorialStage.Placing, false)]
    [InlineData(TutorialStage.Drag, false)]
    [InlineData(TutorialStage.Turn, false)]
    [InlineData(TutorialStage.Confirm, false)]
    [InlineData(TutorialStage.Floor, true)] // the back key leaves it as "Salir del tutorial" does
    [InlineData(TutorialStage.Turn, true)]
    public void TheTourCanBeLeftAtAnyStepAndGivesTheRoomBack(TutorialStage stage, bool byBackKey)
    {
        using var tour = new TutorialRoom(backend);
        tour.WalkTo(stage);
        Assert.True(tour.Tour.canvasTutorial!.ActiveSelf);

        if (byBackKey)
        {
            tour.Room.Harness.Back();
        }
        else
        {
            tour.Room.Harness.Tap(tour.Tour.canvasTutorial.Transform.Find("SalirTutorial")!);
        }

        // Four seconds are longer than the floor message's three, so a timed step still pending
        // when the tour was left would show itself here.
        tour.Loop.RunFor(4);

        Assert.False(tour.Tour.canvasTutorial.ActiveSelf);
        Assert.True(tour.Tour.canvasIphone!.ActiveSelf);
        Assert.Equal(ScreenType.mainScreen, tour.Room.Harness.CI.currentScreen);
        Assert.Equal(0, Application.Preferences.GetInt(controllerTutorial.FirstTimePreference, 1));
        Assert.False(tour.Room.Indicator.isPlacing);
        // An object still at the parking position would be a product whose placing was broken off
        // and not cleared away.
        Assert.DoesNotContain(tour.Room.Products.listaObjetosEscena, g => g.Transform.Position == ControllerProducts.Aparcado);
        // The product counts as placed from the Drag stage on. Leaving earlier, even while it is
        // being placed, must leave the room empty; leaving later keeps the one product.
        Assert.Equal(stage >= TutorialStage.Drag ? 1 : 0, tour.Room.Products.listaObjetosEscena.Count);
        Assert.Null(tour.Room.Loop.World.Find("Pruebas"));
        Assert.False(tour.Tour.phaseRotationBool);
        AssertNormalTouchBack();
    }

    [Theory]
    [InlineData(Config.clientes.tavix, false, false, 1, false)] // both flavours switch the tour off
    [InlineData(Config.clientes.kestrune, false, false, 1, false)]
    [InlineData(Config.clientes.tavix, true, false, 1, true)] // the setting switches it on
    [InlineData(Config.clientes.kestrune, true, false, 0, false)] // where it was done it is not offered again
    [InlineData(Config.clientes.tavix, false, true, 0, true)] // --tutorial offers it again for a demonstration
    public void TheClientConfigurationAndTheSettingsDecideWhetherTheDemoLoadStartsTheTour(
        Config.clientes client, bool setting, bool again, int firstTime, bool starts)
    {
        using var folder = new DataFolder();
        // Written before the app is built, so the start finds it as if an earlier run had stored
        // it.
        Application.Preferences.SetInt(controllerTutorial.FirstTimePreference, firstTime);
        using var app = new AppHarness(folder: folder, prepare: _ =>
        {
            // The settings are changed in the prepare callback, ahead of Started, so that they
            // already apply when the app starts.
            AppSettings.Current.Client = client;
            AppSettings.Current.Tutorial = setting;
            AppSettings.Current.TutorialAgain = again;
        }).Started();

        app.Scene.Tutorial.InitTutorial();
        app.Frames(2);

        // The switch and the start are separate: with the setting on and a stored 0, isTutorialOn
        // is true and yet the tour does not open.
        Assert.Equal(setting || again, controllerTutorial.isTutorialOn);
        Assert.Equal(starts, app.Scene.Tutorial.canvasTutorial!.ActiveSelf);
        Assert.Equal(!starts, app.Scene.Tutorial.canvasIphone!.ActiveSelf);
        // Only TutorialAgain rewrites the preference, turning a stored 0 back into 1; in the other
        // rows the stored value is left as it was.
        Assert.Equal(again ? 1 : firstTime, Application.Preferences.GetInt(controllerTutorial.FirstTimePreference, 1));
    }

    /// <summary>
    /// The normal state is the tour's touches blocked and the interface's free; the reverse of
    /// either would leave the room unresponsive or the finished tour still reacting.
    /// </summary>
    private static void AssertNormalTouchBack()
    {
        Assert.True(controllerHitsTutorial.blockAll);
        Assert.False(controllerHits.blockAll);
    }

    private static string NamedText(SceneObject button, string name) => button.Transform.FindDeep(name)!.SceneObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// Translates the name on a button back to the id in the demo seed data; First throws when no
    /// product has that name, which fails the test.
    /// </summary>
    private static string NameToId(string name) => Tavix.Server.Seeding.DemoProducts.All.First(s => s.Name == name).Id;
}
