using System.Numerics;
using Tavix.App.ar;
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.App.scene;
using Tavix.Platform.AR;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.App.Tests.ar;

/// <summary>The AR scene on a manual clock with a scripted tracker and a placed-products list.</summary>
internal sealed class ArSceneFixture : IDisposable
{
    /// <param name="start">Run the first frames, in which the session becomes ready and initialises.</param>
    public ArSceneFixture(bool start = true)
    {
        AppStatics.StartNewRun();
        World = new ManualWorld();
        Products = new SceneObject("ControllerProducts").AddComponent<ControllerProducts>();
        Scene = ArSceneBuilder.Build(Tracker, Products);
        if (start)
        {
            World.RunFor(0.1);
        }
    }

    public ManualWorld World { get; }

    public ScriptedPlaneTracker Tracker { get; } = new();

    public ControllerProducts Products { get; }

    public ArScene Scene { get; }

    public ShadowsTavix Shadows => Scene.Shadows;

    public Renderer ShadowRenderer => Scene.ShadowPlane.GetComponent<MeshRenderer>()!;

    /// <summary>Adds planes and lets the plane manager report them.</summary>
    public TrackedPlane[] AddPlanes(params float[] heights)
    {
        var added = heights.Select(h => Tracker.Add(h)).ToArray();
        World.Step();
        return added;
    }

    public ARPlane Plane(TrackedPlane data) => Scene.Planes.GetPlane(data.Id)!;

    /// <summary>A placed product at <paramref name="position"/> with a model renderer and a floor-shadow renderer, not yet anchored.</summary>
    public Product Place(Vector3 position, bool floor = true, string name = "P")
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var product = obj.AddComponent<Product>();
        product.esSuelo = floor;
        Child(obj, "Modelo");
        Child(obj, "Plano_Suelo");
        Products.listaObjetosEscena.Add(obj);
        return product;
    }

    /// <summary>Places and anchors a product as the end of placement does, then lets the planes refine once.</summary>
    /// <remarks>The anchor is stored after the search, so the best plane is chosen at the next plane notification.</remarks>
    public Product PlaceAndAnchor(Vector3 position, bool floor = true)
    {
        var product = Place(position, floor);
        product.identifierArAnchor = Shadows.getIdBestAnchor(product.SceneObject);
        Shadows.changeShadowsRenderer();
        Refine();
        return product;
    }

    /// <summary>The session reports every plane as updated, unchanged, and the frame runs.</summary>
    public void Refine()
    {
        foreach (var plane in Tracker.Planes)
        {
            Tracker.Changes.ReportUpdated(plane);
        }

        World.Step();
    }

    public static ShadowCastingMode Casting(Product p, string child) =>
        p.Transform.Find(child)!.SceneObject.GetComponent<MeshRenderer>()!.ShadowCastingMode;

    public void Dispose() => World.Dispose();

    private static void Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.AddComponent<MeshFilter>().Mesh = Primitives.Box(Vector3.One);
        child.AddComponent<MeshRenderer>();
    }
}
