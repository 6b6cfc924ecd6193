/*
 * Walks the guided tour from the floor search to the final confirmation and keeps a picture of
 * each stage. Walk starts the app, turns the tour on and moves it forward, mostly by simulated
 * taps, though the drag and the turning are set directly. Each picture goes into Shots under a
 * name, together with the screen positions of buttons and footers. The test method compares
 * colours at those positions afterwards, when the scene itself has gone, so whatever it needs must
 * be collected during the walk.
 */
using System.Numerics;
using Tavix.App.scene;
using Tavix.App.ui;
using Tavix.Desktop.Ar;
using Tavix.Desktop.Scene;
using Tavix.Desktop.Tests.Ui;
using Tavix.Desktop.Ui;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;
using Tavix.Platform.UI.Events;

namespace Tavix.Desktop.Tests.App;

/// <summary>The guided tour of the demo walked in the real window over the living room, one picture per step.</summary>
public sealed class TutorialWindowTests(BackendFixture backend) : IClassFixture<BackendFixture>
{
    [Fact]
    public void EveryStepOfTheTourIsDrawnOverTheRoomWithTheOfferedButtonStandingOut()
    {
        var shots = TestWindow.Shared.Run(() =>
        {
            var folder = Directory.CreateTempSubdirectory("tavix-window").FullName;
            AppStatics.StartNewRun();
            try
            {
                return Walk(folder);
            }
            finally
            {
                AppStatics.StartNewRun();
                Directory.Delete(folder, recursive: true);
            }
        });

        // The floor search speaks on a dark glass card in the middle.
        Assert.True(Brightness(shots["floor"].At(270, 585)) < 0.3f);
        // The catalogue button of the last step in the demo company's colour, 00AFE4; faded at the first step.
        var catalogue = shots.Centres[3];
        // The same spot, 50 pixels above the button's centre, is read in two pictures: it has the
        // brand colour when the tour offers this button, and must not have it at the first step.
        Assert.True(Near(shots["step3"].Bytes(catalogue.X, catalogue.Y + 50), Brand), $"{shots["step3"].Bytes(catalogue.X, catalogue.Y + 50)}");
        Assert.False(Near(shots["step0"].Bytes(catalogue.X, catalogue.Y + 50), Brand));
        // The offered product's footer in the company colour; the next product's under the veil, paler.
        var (offered, veiled) = (shots.Footers[0], shots.Footers[1]);
        Assert.True(Near(shots["products"].Bytes(offered.X, offered.Y), Brand), $"{shots["products"].Bytes(offered.X, offered.Y)}");
        // The brand colour averages about 0.53, so the veiled footer must reach roughly 0.63.
        Assert.True(Brightness(shots["products"].At(veiled.X, veiled.Y)) > Brightness(shots["products"].At(offered.X, offered.Y)) + 0.1f);
    }

    private Shots Walk(string folder)
    {
        using var loop = new ManualWorld();
        Application.Configure(folder, "1.0.0");
        var scene = RoomApp.Start(loop, backend);
        var pictures = scene.Managers.AddComponent<GeneratedPictures>();
        pictures.cargando = scene.Images.cargando;
        scene.Tutorial.CImagenes = pictures;
        var ar = scene.Ar!;
        var rig = DesktopAr.Attach(ar.Camera, DesktopAr.LoadRoom("living_room"), ar.Planes);
        RoomApp.Aim(loop, scene, rig, 84, 35);
        // Set before InitTutorial, so that the tour begins with the tutorial mode already on.
        controllerTutorial.isTutorialOn = true;
        var tour = scene.Tutorial;
        using var renderer = new SceneRenderer();
        using var canvases = new CanvasRenderer();
        var shots = new Shots();

        tour.loadCategorias();
        tour.InitTutorial();
        loop.RunFor(0.2);
        shots.Take("floor", Shoot());
        loop.RunFor(3.5);
        shots.Centres.AddRange(tour.botones.Select(b => ((RectTransform)b.Transform).ScreenRect.Center));
        for (var step = 0; step < controllerTutorial.Steps; step++)
        {
            // Past the pulse's largest size, so that every picture shows the buttons alike.
            loop.RunFor(0.55);
            shots.Take("step" + step, Shoot());
            // The tap moves the tour on, so the picture of a step has to be taken before it.
            Tap(tour.botones[step]);
        }

        loop.RunFor(0.5);
        shots.Take("catalogue", Shoot());
        Tap(tour.botonesCategorias[1].GetComponent<Button>()!);
        loop.RunFor(0.6);
        shots.Footers.AddRange(tour.ButtomsProducts.Take(2).Select(b => ((RectTransform)b.Transform.FindDeep("Background")!).ScreenRect.Center));
        shots.Take("products", Shoot());

        Tap(tour.ButtomsProducts[0].GetComponent<Button>()!);
        Assert.True(loop.RunUntilPosted(() => scene.Products.PO!.isPlacing, 60), "the download did not end");
        loop.RunFor(0.6);
        shots.Take("placing", Shoot());
        Tap(tour.botonColocar!);
        loop.RunFor(1.2);
        // Instead of dragging a finger, this sets the movement to 40% of maxMov and shows the same
        // 0.4 as progress, so that the two agree in the picture.
        tour.CHT!.movimiento = tour.CHT.maxMov * 0.4f;
        tour.showProgress(0.4f);
        shots.Take("drag", Shoot());
        // Starts the turning phase directly, as the drag was left at 40%.
        tour.phaseRotate();
        var placed = scene.Products.currentObject!;
        // Each pass turns the product by π/36, which is 5 degrees: 100 passes make 500 degrees
        // here, and the 160 of the second loop bring the total to 1300. Small turns are needed
        // because a single one of 500 degrees would end up looking like one of 140.
        for (var turned = 0; turned < 500; turned += 5)
        {
            placed.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 36);
            loop.Step(Time.FixedDeltaTime);
        }

        shots.Take("turn", Shoot());
        for (var turned = 500; turned < 1300; turned += 5)
        {
            placed.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 36);
            loop.Step(Time.FixedDeltaTime);
        }

        loop.RunFor(0.3);
        shots.Take("confirm", Shoot());
        Tap(tour.buttomPlace!);
        loop.RunFor(0.3);
        shots.Take("finished", Shoot());
        return shots;

        Frame Shoot() => Frame.Capture(Raylib_cs.Color.Black, () =>
        {
            renderer.Draw(loop.World);
            canvases.Draw();
        });

        void Tap(Component target)
        {
            // Press and release get a step each, so that the event system sees the finger go down
            // and then come up. The centre is read at the moment of the tap, so the target must
            // already be in its place.
            var input = EventSystem.Current!.Input;
            input.SetFinger(0, ((RectTransform)target.Transform).ScreenRect.Center);
            loop.Step();
            input.ReleaseFinger(0);
            loop.Step();
        }
    }

    /// <summary>
    /// This is 00AFE4 in decimal: AF is 175 and E4 is 228.
    /// </summary>
    private static readonly (int R, int G, int B) Brand = (0, 175, 228);

    /// <summary>
    /// Allows 8 levels in each channel: (8, 167, 236) still passes for the brand colour, while (9,
    /// 175, 228) does not.
    /// </summary>
    private static bool Near((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) <= 8 && Math.Abs(a.G - b.G) <= 8 && Math.Abs(a.B - b.B) <= 8;

    private static float Brightness(Tavix.Platform.Rendering.Color c) => (c.R + c.G + c.B) / 3;

    /// <summary>
    /// Holds the pictures by name. Taking the same name twice replaces the earlier picture, both
    /// here and in what Walk returns.
    /// </summary>
    private sealed class Shots : Dictionary<string, Frame>
    {
        public List<Vector2> Centres { get; } = [];

        public List<Vector2> Footers { get; } = [];

        public void Take(string name, Frame frame)
        {
            frame.Save("tutorial-" + name);
            this[name] = frame;
        }
    }
}
