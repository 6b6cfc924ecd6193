using System.Numerics;
using Tavix.App.ar;
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.App.scene;
using Tavix.Platform.AR;
using Tavix.Platform.AR.Simulation;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;
using Tavix.Platform.UI.Events;

namespace Tavix.EndToEnd.Tests.Support;

/// <summary>
/// The app started on the demo of the real backend, in the simulated living room on a manual clock, driven with fingers
/// as a user would.
/// </summary>
internal sealed class RoomSession : IDisposable
{
    private static readonly List<ARRaycastHit> Hits = [];

    /// <summary>Starts the app on <paramref name="data"/> against <paramref name="server"/> and waits until the demo has opened.</summary>
    public RoomSession(string data, TestServer server)
    {
        var room = EnvironmentLoader.Load(Path.Combine(EnvironmentLoader.DefaultFolder, "living_room.json"));
        App = HeadlessApp.Start(data, server.AppSettings(), tracker: new PlaneDiscovery(room, DiscoverySettings.ForTests(4)));
        Rig = new SimulatedCameraRig(Scene.Ar!.Camera.Transform);
        Rig.Place(room);
        App.RunUntil(() => App.Settled && App.Messages.Count > 0, 120);
        Assert.True(App.Login.demoOn);
    }

    public HeadlessApp App { get; }

    public SimulatedCameraRig Rig { get; }

    public AppScene Scene => App.Scene;

    public ManualWorld Loop => App.Loop;

    public ControllerProducts Products => Scene.Products;

    public InputState Input => EventSystem.Current!.Input;

    /// <summary>True when screen <paramref name="screen"/> is shown.</summary>
    public bool Shown(ScreenType screen) => Scene.Interface.layout.mainScreens[(int)screen].ActiveInHierarchy;

    /// <summary>Turns the camera to the heading and tilt given, sweeping round it as a user scanning the floor does, until a plane is under the screen centre.</summary>
    public void Aim(float yaw, float pitch)
    {
        var centre = new Vector2(Screen.Width / 2, Screen.Height / 2);
        Rig.Place(Rig.Camera.Position, yaw - 8, pitch - 4);
        for (var sweep = 0; sweep < 6 && !Scene.Ar!.Raycasts.Raycast(centre, Hits, TrackableType.PlaneWithinPolygon); sweep++)
        {
            Look(new Vector2(16, 8), 1);
            Look(new Vector2(-16, -8), 1);
        }

        Look(new Vector2(8, -4), 0.5);
        Assert.True(Scene.Ar!.Raycasts.Raycast(centre, Hits, TrackableType.PlaneWithinPolygon), "no plane under the screen centre");
    }

    /// <summary>Opens the demo grid, the type <paramref name="type"/> and taps the button of product <paramref name="id"/>.</summary>
    public void ChooseFromCatalogue(string type, string id)
    {
        Tap(Scene.Layout.Catalogue);
        if (Shown(ScreenType.produts))
        {
            // The catalogue reopens the last product grid; the back key leads to the demo grid.
            Input.PressKey(Key.Escape);
            Frames(1);
        }

        Assert.True(Shown(ScreenType.categorias), "the demo grid is not open");
        Scene.Interface.SelectTypeOfProduct(Scene.Store.listaSubCategorias.FindIndex(t => t.id == type));
        Frames(2);
        var index = Products.objectSelected.FindIndex(p => p.identifier == id);
        Assert.True(index >= 0, $"{id} is not in the grid of {type}");
        Tap(Products.ButtomsProducts[index].GetComponentsInChildren<Button>().First(b => b.Name != "Download"));
    }

    /// <summary>Waits, without loop time passing, for the download, then lets the indicator settle on the plane.</summary>
    public void WaitForTheIndicator()
    {
        Assert.True(controllerHits.blockAll, "touches are not blocked during the download");
        App.RunUntil(() => !controllerHits.blockAll, 60);
        Frames(2);
        Assert.True(Products.PO!.isPlacing, "the product is not being placed");
        Loop.RunFor(0.6);
    }

    /// <summary>Taps the middle of an interface element.</summary>
    public void Tap(Component target) => App.Tap(target);

    /// <summary>Presses at a screen point for a few frames and lifts: a tap in the camera view.</summary>
    public void TapAt(Vector2 at)
    {
        Input.SetFinger(0, at);
        Frames(4);
        Input.ReleaseFinger(0);
        Frames(1);
    }

    /// <summary>Drags one finger from <paramref name="from"/> to <paramref name="to"/> over half a second.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Input.SetFinger(0, from);
        Frames(1);
        for (var i = 1; i <= 30; i++)
        {
            Input.SetFinger(0, Vector2.Lerp(from, to, i / 30f));
            Frames(1);
        }

        Input.ReleaseFinger(0);
        Frames(1);
    }

    /// <summary>Two fingers round <paramref name="at"/> twisting anticlockwise by <paramref name="degrees"/>, then lifting.</summary>
    public void Twist(Vector2 at, float degrees)
    {
        for (var i = 0; i <= 20; i++)
        {
            var a = degrees * i / 20 * MathF.PI / 180;
            var offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 80;
            Input.SetFinger(0, at - offset);
            Input.SetFinger(1, at + offset);
            Frames(1);
        }

        Input.ReleaseFinger(0);
        Input.ReleaseFinger(1);
        Frames(1);
    }

    /// <summary>Where <paramref name="world"/> shows on the screen.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Scene.Ar!.Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Loop.Step();
        }
    }

    public void Dispose() => App.Dispose();

    private void Look(Vector2 degrees, double seconds)
    {
        var frames = (int)(seconds * 30);
        for (var i = 0; i < frames; i++)
        {
            Rig.Apply(new CameraMoveInput(Vector2.Zero, 0, degrees / frames, false), 1f / 30);
            Loop.Step(1.0 / 30);
        }
    }
}
