using System.Numerics;
using Tavix.App.ar;
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.App.scene;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;
using Tavix.Platform.UI.Events;

namespace Tavix.App.Tests.ar;

/// <summary>
/// The camera view on a manual clock: a floor plane, placed products built from the templates, the touch handling and
/// an event system fed finger by finger, as a user's touches arrive.
/// </summary>
/// <remarks>The camera stands 1.5 m high at the origin, looking along +Z and 20 degrees down, on a 540 × 1170 screen.</remarks>
internal sealed class TouchFixture : IDisposable
{
    public const int Width = 540;
    public const int Height = 1170;

    public TouchFixture()
    {
        AppStatics.StartNewRun();
        World = new ManualWorld();
        Screen.SetSize(Width, Height);
        Canvas = UiBuilder.Canvas();
        ProductTemplates.Register();

        var managers = new SceneObject("Managers");
        managers.SetActive(false);
        Products = managers.AddComponent<ControllerProducts>();
        Interface = managers.AddComponent<ControllerInterface>();
        Products.CI = Interface;
        Interface.controllerP = Products;
        Scene = ArSceneBuilder.Build(Tracker, Products);
        Scene.Camera.Transform.LocalRotation = Rotations.FromEuler(20, 0, 0);
        var origin = Scene.Raycasts.SceneObject;
        Indicator = origin.AddComponent<PosicionateObject>();
        Indicator.ShadowObject = new SceneObject("Indicador");
        new SceneObject("Anillo").AddComponent<MeshRenderer>().Transform.SetParent(Indicator.ShadowObject.Transform, false);
        Indicator.CP = Products;
        Products.PO = Indicator;
        Touch = new SceneObject("controllerHits").AddComponent<controllerHits>();
        Touch.CI = Interface;
        Touch.CP = Products;
        managers.SetActive(true);

        var floor = Tracker.Add(0, z: 3);
        Tracker.Reshape(floor, new(-5, -5), new(5, -5), new(5, 5), new(-5, 5));
        World.RunFor(0.2);
    }

    public ManualWorld World { get; }

    public ScriptedPlaneTracker Tracker { get; } = new();

    public Canvas Canvas { get; }

    public ControllerProducts Products { get; }

    public ControllerInterface Interface { get; }

    public ArScene Scene { get; }

    public PosicionateObject Indicator { get; }

    public controllerHits Touch { get; }

    public InputState Input => EventSystem.Current!.Input;

    public Camera Camera => Scene.Camera;

    /// <summary>A floor product <paramref name="width"/> wide, <paramref name="height"/> high and 0.4 m deep standing at <paramref name="position"/>, placed and resting.</summary>
    public SceneObject Place(string id, Vector3 position, float width = 0.6f, float height = 1.2f, string? surface = null)
    {
        var model = new SceneObject("modelo");
        Models.Box("Cuerpo", new Vector3(width, height, 0.4f), new Vector3(0, height / 2, 0), model);
        if (surface is not null)
        {
            // A touch surface over the whole front, as a totem's video buttons are.
            Models.Box(surface, new Vector3(width, height, 0.02f), new Vector3(0, height / 2, -0.22f), model);
        }

        var placed = ModeloToProduct.convertirModeloAProducto(model, new Product { identifier = id, esSuelo = true });
        placed.Transform.Position = position;
        placed.GetComponent<Product>()!.isSelected = false;
        Products.listaObjetosEscena.Add(placed);
        return placed;
    }

    /// <summary>Where <paramref name="world"/> shows on the screen, in pixels from the bottom left.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The middle of a placed product's front on the screen.</summary>
    public Vector2 ScreenOf(SceneObject placed) => ScreenOf(Front(placed));

    /// <summary>The middle of a placed product's front (the side facing the camera).</summary>
    public static Vector3 Front(SceneObject placed)
    {
        CalculateSize.Calculate(placed);
        var (min, max) = (CalculateSize.min, CalculateSize.max);
        return new Vector3((min.X + max.X) / 2, (min.Y + max.Y) / 2, min.Z);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            World.Step();
        }
    }

    public void Down(Vector2 at)
    {
        Input.SetFinger(0, at);
        World.Step();
    }

    public void MoveTo(Vector2 from, Vector2 to, int frames)
    {
        for (var i = 1; i <= frames; i++)
        {
            Input.SetFinger(0, Vector2.Lerp(from, to, i / (float)frames));
            World.Step();
        }
    }

    public void Up()
    {
        Input.ReleaseFinger(0);
        World.Step();
    }

    /// <summary>Presses at <paramref name="at"/>, holds for <paramref name="frames"/> frames of 1/60 s and lifts.</summary>
    public void Press(Vector2 at, int frames)
    {
        Down(at);
        Frames(frames);
        Up();
    }

    /// <summary>Two fingers round the middle of the screen for <paramref name="frames"/> frames, then both lift.</summary>
    public void TwoFingers(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Input.SetFinger(0, new Vector2(200, 600 - i));
            Input.SetFinger(1, new Vector2(340, 600 + i));
            World.Step();
        }

        Input.ReleaseFinger(0);
        Input.ReleaseFinger(1);
        World.Step();
    }

    public void Dispose() => World.Dispose();
}
