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
    private static readonly List<ARRaycastHit> Hits = [];
    private readonly string folder = Directory.CreateTempSubdirectory("tavix-window").FullName;

    /// <summary>Starts the app, signed in as the demo company, on the camera view. Call on the window's thread.</summary>
    public WindowRoom(BackendFixture backend)
    {
        gestorDatos.ClearRegistration();
        Screen.SetSize(TestWindow.Width, TestWindow.Height);
        Application.Configure(folder, "1.0.0");
        AppSettings.Current.TavixBackend = backend.Server.BaseUrl;
        AppSettings.Current.FixedAccessToken = backend.Server.Secrets.FixedAccessToken;
        _ = new ConfigTavix();
        Scene = AppScene.Create(new PlaneDiscovery(DesktopAr.LoadRoom("living_room"), new DiscoverySettings { Seed = 4 }));
        // The company is set below; the sign-in sequence stays out of these pictures.
        Scene.Interface.GBD = null;
        Loop.RunFor(0.6);
        Scene.Store.currentCompany = new Empresa { id = DemoCatalogue.DemoCompanyId };
        Scene.Interface.ChangeScreen(ScreenType.mainScreen);
        Rig = DesktopAr.Attach(Scene.Ar!.Camera, DesktopAr.LoadRoom("living_room"), Scene.Ar.Planes);
    }

    public ManualWorld Loop { get; } = new();

    public AppScene Scene { get; }

    public SimulatedCameraRig Rig { get; }

    public Camera Camera => Scene.Ar!.Camera;

    /// <summary>A catalogue product of the demo company, as the catalogue loads it.</summary>
    public static Product Catalogue(string id)
    {
        var seed = DemoProducts.All.First(s => s.Id == id);
        return new Product
        {
            identifier = seed.Id, idEmpresa = DemoCatalogue.DemoCompanyId, nameOfProduct = seed.Name, TypeOfProduct = seed.TypeId,
            MedidaAlto = seed.HeightMm, anchura = seed.WidthMm, esSuelo = seed.EsSuelo, price = seed.Precio, simboloPrecio = "€",
            tipologia = (tipologia)(int)seed.Kind,
        };
    }

    /// <summary>
    /// Looks from <paramref name="from"/> with the heading and tilt given, sweeping round as a user scanning does, until a
    /// plane is found under the screen centre.
    /// </summary>
    public void Aim(Vector3 from, float yaw, float pitch)
    {
        var centre = new Vector2(Screen.Width / 2, Screen.Height / 2);
        Rig.Place(from, yaw - 8, pitch - 4);
        for (var sweep = 0; sweep < 6 && !Scene.Ar!.Raycasts.Raycast(centre, Hits, TrackableType.PlaneWithinPolygon); sweep++)
        {
            Sweep(new Vector2(16, 8), 1);
            Sweep(new Vector2(-16, -8), 1);
        }

        Sweep(new Vector2(8, -4), 0.5);
        Assert.True(Scene.Ar!.Raycasts.Raycast(centre, Hits, TrackableType.PlaneWithinPolygon), "no plane under the centre");
        Loop.RunFor(0.5);
    }

    /// <summary>Downloads the product, lets the indicator settle, confirms, and lets the model drop into place.</summary>
    public SceneObject Place(Product p)
    {
        Scene.Products.showObject(p);
        Assert.True(Loop.RunUntilPosted(() => !controllerHits.blockAll, 60), "the download did not end");
        return Confirm();
    }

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
        return Confirm();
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

    private SceneObject Confirm()
    {
        Loop.RunFor(0.6);
        Assert.True(Scene.Products.PO!.isPlacing);
        Scene.Products.PO.placeObject();
        Loop.RunFor(0.7);
        return Scene.Products.listaObjetosEscena[^1];
    }

    private void Sweep(Vector2 degrees, double seconds)
    {
        var frames = (int)(seconds * 30);
        for (var i = 0; i < frames; i++)
        {
            Rig.Apply(new CameraMoveInput(Vector2.Zero, 0, degrees / frames, false), 1f / 30);
            Loop.Step(1.0 / 30);
        }
    }
}
