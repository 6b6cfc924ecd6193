using System.Numerics;
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.Tests.ar;
using Tavix.App.Tests.storage;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.ui;

/// <summary>The guided tour in the simulated living room with the demo company's chairs and sofas, walked step by step as a newcomer would.</summary>
internal sealed class TutorialRoom : IDisposable
{
    public TutorialRoom(ResourceServerFixture backend)
    {
        Room = new PlacementRoom(backend);
        Store.listaSubCategorias = [Type("sillas", "Sillas"), Type("sofas", "Sofás"), Type("mesas", "Mesas")];
        Store.productosSistemaAll = [Chair("NM-S01"), Sofa("NM-F01", 1190), Sofa("NM-F02", 890), Sofa("NM-F04", 0)];
        controllerTutorial.isTutorialOn = true;
    }

    public PlacementRoom Room { get; }

    public controllerTutorial Tour => Room.Scene.Tutorial;

    public gestorDatos Store => Room.Harness.Store;

    public ManualWorld Loop => Room.Loop;

    public bool Shown(tutorialPanels panel) => Tour.panels[(int)panel].ActiveSelf;

    public SceneObject? Placed => Room.Products.listaObjetosEscena.Count > 0 ? Room.Products.listaObjetosEscena[^1] : null;

    /// <summary>Starts the tour as the end of a demo load does and walks it to <paramref name="stage"/>.</summary>
    public void WalkTo(TutorialStage stage)
    {
        Tour.loadCategorias();
        Tour.InitTutorial();
        Room.Harness.Frames(4);
        WalkFrom(TutorialStage.Floor, stage);
    }

    /// <summary>Walks the tour on from <paramref name="from"/>, where it stands, to <paramref name="to"/>.</summary>
    public void WalkFrom(TutorialStage from, TutorialStage to)
    {
        for (var stage = from; stage < to; stage++)
        {
            Advance(stage);
        }
    }

    private void Advance(TutorialStage stage)
    {
        switch (stage)
        {
            case TutorialStage.Floor:
                Loop.RunFor(3.6);
                break;
            case TutorialStage.Steps:
                foreach (var step in Tour.botones)
                {
                    Room.Harness.Tap(step);
                }

                break;
            case TutorialStage.Catalogue:
                Room.Harness.Tap(Tour.botonesCategorias[1].Transform);
                Room.Harness.Frames(6);
                break;
            case TutorialStage.Products:
                Room.Harness.Tap(Tour.ButtomsProducts[0].Transform);
                Assert.True(Loop.RunUntilPosted(() => Room.Indicator.isPlacing, 60), "the download did not end");
                Room.Harness.Frames(2);
                break;
            case TutorialStage.Placing:
                Loop.RunFor(0.6);
                Room.Harness.Tap(Tour.botonColocar!);
                Loop.RunFor(0.7);
                break;
            case TutorialStage.Drag:
                Drag(Tour.CHT!.maxMov);
                break;
            case TutorialStage.Turn:
                Turn(Tour.maxRotate + 10);
                break;
        }
    }

    /// <summary>Presses the placed product and drags it sideways for about <paramref name="pixels"/> of pointer travel, in steps the drag keeps.</summary>
    public void Drag(float pixels)
    {
        var camera = Room.Scene.Ar!.Camera;
        var start = camera.WorldToScreenPoint(Placed!.Transform.Position + new Vector3(0, 0.4f, 0));
        var at = new Vector2(start.X, start.Y);
        var input = Room.Harness.Input;
        input.SetFinger(0, at);
        Loop.Step();
        const float Step = 40;
        for (var travelled = 0f; travelled < pixels; travelled += Step)
        {
            // Back and forth within 160 pixels of the start, so that the product stays in the touch zone.
            at += new Vector2((int)((travelled + 160) / 320) % 2 == 0 ? Step : -Step, 0);
            input.SetFinger(0, at);
            Loop.Step(Time.FixedDeltaTime);
        }

        // One more physics step with the finger still, so that the last move is measured before the lift.
        Loop.Step(Time.FixedDeltaTime);
        input.ReleaseFinger(0);
        Loop.Step();
    }

    /// <summary>Turns the placed product about the vertical by <paramref name="degrees"/>, five degrees a physics step, as the gestures do.</summary>
    public void Turn(float degrees)
    {
        for (var turned = 0f; turned < degrees; turned += 5)
        {
            Placed!.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 36);
            Loop.Step(Time.FixedDeltaTime);
        }
    }

    public void Dispose() => Room.Dispose();

    private static SubCategoria Type(string id, string name) => new() { id = id, NombreCategoria = name, idCategoria = "nordica" };

    private static Product Chair(string id) => PlacementRoom.Catalogue(id, p => p.TypeOfProduct = "sillas");

    private static Product Sofa(string id, float price) => PlacementRoom.Catalogue(id, p =>
    {
        p.TypeOfProduct = "sofas";
        p.price = price;
    });
}
