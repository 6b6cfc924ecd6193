using System.Numerics;
using Tavix.App.ar;
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.App.scene;
using Tavix.App.Tests.scene;
using Tavix.App.Tests.storage;
using Tavix.Platform.AR;
using Tavix.Platform.AR.Simulation;
using Tavix.Platform.Engine;
using Tavix.Server.Seeding;

namespace Tavix.App.Tests.ar;

/// <summary>
/// The whole app scene in the simulated living room, its models fetched from the real backend, on a manual clock: the
/// camera has looked at the floor until a plane lies under the screen centre.
/// </summary>
internal sealed class PlacementRoom : IDisposable
{
    private static readonly List<ARRaycastHit> Hits = [];

    /// <param name="backend">The backend the models come from.</param>
    /// <param name="tracker">The plane tracker; the simulated living room when null.</param>
    public PlacementRoom(ResourceServerFixture backend, IPlaneTracker? tracker = null)
    {
        var room = EnvironmentLoader.Load(Path.Combine(EnvironmentLoader.DefaultFolder, "living_room.json"));
        Harness = new AppHarness(tracker: tracker ?? new PlaneDiscovery(room, new DiscoverySettings { Seed = 4 }), prepare: loop =>
        {
            AppSettings.Current.TavixBackend = backend.Server.BaseUrl;
            AppSettings.Current.FixedAccessToken = backend.Server.Secrets.FixedAccessToken;
            _ = new ConfigTavix();
        });
        Rig = new SimulatedCameraRig(Scene.Ar!.Camera.Transform);
        Rig.Place(room);
        Harness.Started();
        Harness.Store.currentCompany = new Empresa { id = DemoCatalogue.DemoCompanyId };
        Harness.CI.ChangeScreen(ScreenType.mainScreen);
        if (tracker is null)
        {
            // Look down at the floor in front of the sofa until it is found under the screen centre.
            Look(new Vector2(0, -22), 0.5);
            Assert.True(Loop.RunUntil(() => PlaneUnderCentre() is not null, 10), "no plane under the screen centre");
        }
    }

    public AppHarness Harness { get; }

    public SimulatedCameraRig Rig { get; }

    public AppScene Scene => Harness.Scene;

    public ManualWorld Loop => Harness.Loop;

    public ControllerProducts Products => Scene.Products;

    public PosicionateObject Indicator => Products.PO!;

    /// <summary>The plane under the screen centre, inside its outline, or null.</summary>
    public ARPlane? PlaneUnderCentre() =>
        Scene.Ar!.Raycasts.Raycast(new Vector2(Screen.Width / 2, Screen.Height / 2), Hits, TrackableType.PlaneWithinPolygon) ? Hits[0].Plane : null;

    /// <summary>Turns the camera by <paramref name="degrees"/> (x right, y up) over <paramref name="seconds"/>.</summary>
    public void Look(Vector2 degrees, double seconds)
    {
        var frames = (int)(seconds * 30);
        for (var i = 0; i < frames; i++)
        {
            Rig.Apply(new CameraMoveInput(Vector2.Zero, 0, degrees / frames, false), 1f / 30);
            Loop.Step(1.0 / 30);
        }
    }

    /// <summary>Starts placing <paramref name="p"/> and waits, without loop time passing, until its download has ended.</summary>
    public void StartPlacing(Product p)
    {
        var before = Products.listaObjetosEscena.Count;
        Products.showObject(p);
        Assert.True(Loop.RunUntilPosted(() => !controllerHits.blockAll, 60), "the download did not end");
        // The indicator starts one frame after the object is registered.
        Harness.Frames(2);
    }

    /// <summary>Places <paramref name="p"/>: downloads it, lets the indicator settle on the plane and taps the confirm button.</summary>
    public SceneObject Place(Product p)
    {
        StartPlacing(p);
        Assert.True(Indicator.isPlacing, "the product is not being placed");
        Loop.RunFor(0.6);
        Harness.Tap(Scene.Layout.Place);
        return Products.listaObjetosEscena[^1];
    }

    /// <summary>A catalogue product of the demo company, as the catalogue loads it.</summary>
    public static Product Catalogue(string id, Action<Product>? change = null)
    {
        var seed = DemoProducts.All.First(s => s.Id == id);
        var p = new Product
        {
            identifier = seed.Id,
            idEmpresa = DemoCatalogue.DemoCompanyId,
            nameOfProduct = seed.Name,
            TypeOfProduct = seed.TypeId,
            MedidaAlto = seed.HeightMm,
            anchura = seed.WidthMm,
            esSuelo = seed.EsSuelo,
            es2D = seed.Es2D,
            variosModelos = seed.Recolourable,
            FechaActualizacionObjeto = new DateTime(2026, 1, 1),
        };
        change?.Invoke(p);
        return p;
    }

    public void Dispose() => Harness.Dispose();
}
