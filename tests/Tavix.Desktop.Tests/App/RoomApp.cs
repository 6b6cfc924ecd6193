using System.Numerics;
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.scene;
using Tavix.App.ui;
using Tavix.Desktop.Ar;
using Tavix.Desktop.Tests.Ui;
using Tavix.Platform.AR;
using Tavix.Platform.AR.Simulation;
using Tavix.Platform.Engine;
using Tavix.Server.Seeding;

namespace Tavix.Desktop.Tests.App;

/// <summary>The app over the simulated living room with its models from the real backend, and the steps a user takes to place products in it.</summary>
internal static class RoomApp
{
    private static readonly List<ARRaycastHit> Hits = [];

    /// <summary>The app, started and showing the camera view of the demo company, its catalogue filled from the demo seed.</summary>
    public static AppScene Start(ManualWorld loop, BackendFixture backend)
    {
        Screen.SetSize(TestWindow.Width, TestWindow.Height);
        AppSettings.Current.TavixBackend = backend.Server.BaseUrl;
        AppSettings.Current.FixedAccessToken = backend.Server.Secrets.FixedAccessToken;
        _ = new ConfigTavix();
        var scene = AppScene.Create(new PlaneDiscovery(DesktopAr.LoadRoom("living_room"), new DiscoverySettings { Seed = 4 }));
        // The company is set below; the sign-in sequence stays out of these pictures.
        scene.Interface.GBD = null;
        loop.RunFor(0.6);
        DemoData.Fill(scene.Store, DemoCatalogue.DemoCompanyId);
        scene.Interface.ChangeScreen(ScreenType.mainScreen);
        return scene;
    }

    /// <summary>Looks from the left of the room with the heading and tilt given, sweeping round it as a user scanning the floor does, until a plane is under the screen centre.</summary>
    public static void Aim(ManualWorld loop, AppScene scene, SimulatedCameraRig rig, float yaw, float pitch, Vector3? from = null)
    {
        var centre = new Vector2(Screen.Width / 2, Screen.Height / 2);
        rig.Place(from ?? new Vector3(-1f, 1.5f, -0.3f), yaw - 8, pitch - 4);
        for (var sweep = 0; sweep < 6 && !scene.Ar!.Raycasts.Raycast(centre, Hits, TrackableType.PlaneWithinPolygon); sweep++)
        {
            Sweep(loop, rig, new Vector2(16, 8), 1);
            Sweep(loop, rig, new Vector2(-16, -8), 1);
        }

        Sweep(loop, rig, new Vector2(8, -4), 0.5);
        Assert.True(scene.Ar!.Raycasts.Raycast(centre, Hits, TrackableType.PlaneWithinPolygon), "no plane under the centre");
        loop.RunFor(0.5);
    }

    /// <summary>Downloads the product, lets the indicator settle, confirms, and lets the model drop into place.</summary>
    public static SceneObject Place(ManualWorld loop, AppScene scene, Product p)
    {
        scene.Products.showObject(p);
        Assert.True(loop.RunUntilPosted(() => !controllerHits.blockAll, 60), "the download did not end");
        loop.RunFor(0.6);
        Assert.True(scene.Products.PO!.isPlacing);
        scene.Products.PO.placeObject();
        loop.RunFor(0.7);
        return scene.Products.listaObjetosEscena[^1];
    }

    /// <summary>The catalogue product of demo product <paramref name="id"/>.</summary>
    public static Product Catalogue(string id) => DemoData.Product(DemoProducts.All.First(s => s.Id == id), DemoCatalogue.DemoCompanyId, 0);

    private static void Sweep(ManualWorld loop, SimulatedCameraRig rig, Vector2 degrees, double seconds)
    {
        var frames = (int)(seconds * 30);
        for (var i = 0; i < frames; i++)
        {
            rig.Apply(new CameraMoveInput(Vector2.Zero, 0, degrees / frames, false), 1f / 30);
            loop.Step(1.0 / 30);
        }
    }
}
