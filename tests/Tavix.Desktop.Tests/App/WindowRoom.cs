using System.Numerics;
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.scene;
using Tavix.App.ui;
using Tavix.Desktop.Ar;
using Tavix.Desktop.Scene;
using Tavix.Desktop.Tests.Ui;
using Tavix.Desktop.Ui;
using Tavix.Platform.AR;
using Tavix.Platform.AR.Simulation;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Server.Seeding;

namespace Tavix.Desktop.Tests.App;

/// <summary>The app in the simulated living room of the real window, its models from the real backend: aiming, placing and drawing.</summary>
internal sealed class WindowRoom : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavix-window").FullName;

    /// <summary>Starts the app, signed in as the demo company, on the camera view. Call on the window's thread.</summary>
    public WindowRoom(BackendFixture backend)
    {
        gestorDatos.ClearRegistration();
        Application.Configure(folder, "1.0.0");
        Scene = RoomApp.Start(Loop, backend);
        Rig = DesktopAr.Attach(Scene.Ar!.Camera, DesktopAr.LoadRoom("living_room"), Scene.Ar.Planes);
    }

    public ManualWorld Loop { get; } = new();

    public AppScene Scene { get; }

    public SimulatedCameraRig Rig { get; }

    public Camera Camera => Scene.Ar!.Camera;

    /// <summary>Looks from <paramref name="from"/> with the heading and tilt given until a plane is under the screen centre.</summary>
    public void Aim(Vector3 from, float yaw, float pitch) => RoomApp.Aim(Loop, Scene, Rig, yaw, pitch, from);

    /// <summary>Downloads the product, lets the indicator settle, confirms, and lets the model drop into place.</summary>
    public SceneObject Place(Product p) => RoomApp.Place(Loop, Scene, p);

    /// <summary>Sizes a video wall of <paramref name="ancho"/> × <paramref name="alto"/> mm of module <paramref name="p"/> in the window and places it.</summary>
    public SceneObject PlaceWall(Product p, string ancho, string alto, Action? whileSizing = null)
    {
        var cabinet = Scene.Cabinet;
        Scene.Products.showObject(p);
        Assert.True(Loop.RunUntilPosted(() => cabinet.popUpCabinet!.ActiveSelf, 60), "the sizing window did not open");
        cabinet.sizeX!.Text = ancho;
        cabinet.sizeY!.Text = alto;
        Loop.RunFor(0.3);
        whileSizing?.Invoke();
        cabinet.loadCabinetObject();
        Loop.Step();
        Loop.Step();
        Loop.RunFor(0.6);
        Assert.True(Scene.Products.PO!.isPlacing);
        Scene.Products.PO.placeObject();
        Loop.RunFor(0.7);
        return Scene.Products.listaObjetosEscena[^1];
    }

    /// <summary>Runs <paramref name="seconds"/> of loop time in frames of a 25th of a second, letting every video keep up.</summary>
    public void Play(double seconds)
    {
        for (var i = (int)Math.Round(seconds * 25); i > 0; i--)
        {
            foreach (var v in Loop.World.FindAll<Platform.Video.VideoPlayer>())
            {
                v.WaitForDecoded(0.04, TimeSpan.FromSeconds(10));
            }

            Loop.Step(0.04);
        }
    }

    /// <summary>Draws the scene and the interface into a frame.</summary>
    public Frame Capture()
    {
        using var renderer = new SceneRenderer();
        using var canvases = new CanvasRenderer();
        return Frame.Capture(Raylib_cs.Color.Black, () =>
        {
            renderer.Draw(Loop.World);
            canvases.Draw();
        });
    }

    /// <summary>Where <paramref name="world"/> shows in the window; fails when it is off screen.</summary>
    public Vector3 OnScreen(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        Assert.True(p.Z > 0 && p.X is > 0 and < TestWindow.Width && p.Y is > 0 and < TestWindow.Height, $"{world} is off screen at {p}");
        return p;
    }

    public void Dispose()
    {
        Loop.Dispose();
        gestorDatos.ClearRegistration();
        Directory.Delete(folder, recursive: true);
    }
}
