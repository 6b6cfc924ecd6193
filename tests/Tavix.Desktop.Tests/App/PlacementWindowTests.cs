using System.Numerics;
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.scene;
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

/// <summary>Products placed through the app in the simulated living room, with their models from the real backend, drawn in the real window.</summary>
public sealed partial class PlacementWindowTests(BackendFixture backend) : IClassFixture<BackendFixture>
{
    private static readonly List<ARRaycastHit> Hits = [];

    [Fact]
    public void AMonitorAndAFloorStandStandInTheLivingRoomWithTheirContactShadows()
    {
        var shot = TestWindow.Shared.Run(() =>
        {
            var folder = Directory.CreateTempSubdirectory("tavix-window").FullName;
            gestorDatos.ClearRegistration();
            try
            {
                return Shoot(folder);
            }
            finally
            {
                gestorDatos.ClearRegistration();
                Directory.Delete(folder, recursive: true);
            }
        });

        foreach (var (name, near, away) in shot.Shadows)
        {
            var darkening = Brightness(shot.Bare.At(near.X, near.Y)) - Brightness(shot.Shown.At(near.X, near.Y));
            Assert.True(darkening > 0.03f, $"the floor in front of {name}'s base darkens by {darkening}");
            Assert.True(MathF.Abs(Brightness(shot.Bare.At(away.X, away.Y)) - Brightness(shot.Shown.At(away.X, away.Y))) < 0.02f, $"{name}'s shadow stays round its base");
        }

        // The monitor shows its screen picture, and the selected monitor is outlined in white on the floor.
        var screen = shot.Shown.At(shot.Screen.X, shot.Screen.Y);
        Assert.True(Vector3.Distance(Rgb(screen), Rgb(shot.ScreenPicture)) < 0.2f, $"screen pixel {screen}, picture {shot.ScreenPicture}");
        var outline = shot.Shown.At(shot.Outline.X, shot.Outline.Y);
        Assert.True(Brightness(outline) > 0.8f, $"outline pixel {outline}");
        Assert.Equal("MONITOR VISIONIX 32\" 4K", shot.Name);
    }

    private Shot Shoot(string folder)
    {
        using var loop = new ManualWorld();
        Screen.SetSize(TestWindow.Width, TestWindow.Height);
        Application.Configure(folder, "1.0.0");
        var scene = Start(loop);
        var ar = scene.Ar!;
        var rig = DesktopAr.Attach(ar.Camera, DesktopAr.LoadRoom("living_room"), ar.Planes);

        // From the left of the room towards the sideboard: the stand further away, the monitor nearer and to the right.
        Aim(loop, scene, rig, 84, 35);
        var stand = Place(loop, scene, Catalogue("SJ-P400D"));
        Aim(loop, scene, rig, 95, 40);
        var monitor = Place(loop, scene, Catalogue("VX-M32"));
        rig.Place(new Vector3(-1.2f, 1.45f, -0.3f), 90, 24);
        loop.RunFor(1);

        using var renderer = new SceneRenderer();
        using var canvases = new CanvasRenderer();
        var shown = Frame.Capture(Raylib_cs.Color.Black, Draw);
        shown.Save("placement-living-room");
        ar.ShadowPlane.GetComponent<MeshRenderer>()!.Enabled = false;
        var bare = Frame.Capture(Raylib_cs.Color.Black, Draw);

        var camera = ar.Camera;
        var pantalla = monitor.Transform.FindDeep("Pantalla")!;
        var picture = pantalla.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture!;
        return new Shot(
            shown,
            bare,
            [Spots(camera, "the stand", stand, 0.5f), Spots(camera, "the monitor", monitor, 0.22f)],
            OnScreen(camera, pantalla.Position),
            picture.GetPixel(picture.Width / 2, picture.Height / 2),
            OnScreen(camera, Toward(camera, monitor.Transform.Position, 0.11f + 0.06f)),
            scene.Interface.layout.nameProduct!.Value);

        void Draw()
        {
            renderer.Draw(loop.World);
            canvases.Draw();
        }
    }

    // The app over the living room, its models from the backend, started and showing the camera view.
    private AppScene Start(ManualWorld loop)
    {
        AppSettings.Current.TavixBackend = backend.Server.BaseUrl;
        AppSettings.Current.FixedAccessToken = backend.Server.Secrets.FixedAccessToken;
        _ = new ConfigTavix();
        var scene = AppScene.Create(new PlaneDiscovery(DesktopAr.LoadRoom("living_room"), new DiscoverySettings { Seed = 4 }));
        // The company is set below; the sign-in sequence stays out of these pictures.
        scene.Interface.GBD = null;
        loop.RunFor(0.6);
        scene.Store.currentCompany = new Empresa { id = DemoCatalogue.DemoCompanyId };
        scene.Interface.ChangeScreen(ScreenType.mainScreen);
        return scene;
    }

    // Looks from the left of the room with the heading and tilt given, sweeping round it as a user scanning the floor does,
    // until the floor is found under the screen centre.
    private static void Aim(ManualWorld loop, AppScene scene, SimulatedCameraRig rig, float yaw, float pitch)
    {
        var centre = new Vector2(Screen.Width / 2, Screen.Height / 2);
        rig.Place(new Vector3(-1f, 1.5f, -0.3f), yaw - 8, pitch - 4);
        for (var sweep = 0; sweep < 6 && !scene.Ar!.Raycasts.Raycast(centre, Hits, TrackableType.PlaneWithinPolygon); sweep++)
        {
            Sweep(loop, rig, new Vector2(16, 8), 1);
            Sweep(loop, rig, new Vector2(-16, -8), 1);
        }

        Sweep(loop, rig, new Vector2(8, -4), 0.5);
        Assert.True(scene.Ar!.Raycasts.Raycast(centre, Hits, TrackableType.PlaneWithinPolygon), "no plane under the centre");
        loop.RunFor(0.5);
    }

    private static void Sweep(ManualWorld loop, SimulatedCameraRig rig, Vector2 degrees, double seconds)
    {
        var frames = (int)(seconds * 30);
        for (var i = 0; i < frames; i++)
        {
            rig.Apply(new CameraMoveInput(Vector2.Zero, 0, degrees / frames, false), 1f / 30);
            loop.Step(1.0 / 30);
        }
    }

    // Downloads the product, lets the indicator settle, confirms, and lets the model drop into place.
    private static SceneObject Place(ManualWorld loop, AppScene scene, Product p)
    {
        scene.Products.showObject(p);
        Assert.True(loop.RunUntilPosted(() => !controllerHits.blockAll, 60), "the download did not end");
        loop.RunFor(0.6);
        Assert.True(scene.Products.PO!.isPlacing);
        scene.Products.PO.placeObject();
        loop.RunFor(0.7);
        return scene.Products.listaObjetosEscena[^1];
    }

    private static Product Catalogue(string id)
    {
        var seed = DemoProducts.All.First(s => s.Id == id);
        return new Product
        {
            identifier = seed.Id, idEmpresa = DemoCatalogue.DemoCompanyId, nameOfProduct = seed.Name, TypeOfProduct = seed.TypeId,
            MedidaAlto = seed.HeightMm, anchura = seed.WidthMm, esSuelo = seed.EsSuelo, price = seed.Precio, simboloPrecio = "€",
        };
    }

    // On the floor towards the camera: just in front of the base (which is `depth` deep), and a third of a metre further.
    private static (string, Vector3, Vector3) Spots(Camera camera, string name, SceneObject placed, float depth)
    {
        var foot = placed.Transform.Position;
        return (name, OnScreen(camera, Toward(camera, foot, depth / 2 + 0.03f)), OnScreen(camera, Toward(camera, foot, depth / 2 + 0.35f)));
    }

    private static Vector3 Toward(Camera camera, Vector3 foot, float metres)
    {
        var back = Vector3.Normalize((camera.Transform.Position - foot) with { Y = 0 });
        return foot + back * metres;
    }

    private static Vector3 OnScreen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        Assert.True(p.Z > 0 && p.X is > 0 and < TestWindow.Width && p.Y is > 0 and < TestWindow.Height, $"{world} is off screen at {p}");
        return p;
    }

    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3;

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private sealed record Shot(Frame Shown, Frame Bare, (string Name, Vector3 Near, Vector3 Away)[] Shadows, Vector3 Screen, Color ScreenPicture, Vector3 Outline, string Name);
}
