using System.Numerics;
using Tavix.App.ar;
using Tavix.App.ui;
using Tavix.Platform.AR;
using Tavix.Platform.Engine;
using Tavix.Platform.Physics;
using Tavix.Platform.Rendering;

namespace Tavix.App.scene;

/// <summary>Sets up the AR part of the camera scene as an editor would: session, origin, camera, light, plane template, shadow plane and plane logic.</summary>
public static class ArSceneBuilder
{
    /// <summary>Name of the template every detected plane object is copied from.</summary>
    public const string PlaneTemplateName = "AR Default Plane";

    /// <summary>Name of the shadow-receiving plane.</summary>
    public const string ShadowPlaneName = "ShadowPlane";

    /// <summary>Builds the AR scene in the current world; <paramref name="tracker"/> finds the planes (none: an unsupported device).</summary>
    public static ArScene Build(IPlaneTracker? tracker, ControllerProducts products)
    {
        var origin = new SceneObject("AR Session Origin");
        var planes = origin.AddComponent<ARPlaneManager>();
        planes.PlanePrefab = PlaneTemplate(products);
        var raycasts = origin.AddComponent<ARRaycastManager>();
        var cameraObject = new SceneObject("AR Camera");
        cameraObject.Transform.SetParent(origin.Transform, false);
        cameraObject.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
        // A phone's back camera seen through a tall portrait screen.
        camera.FieldOfView = 68f;

        var session = new SceneObject("AR Session").AddComponent<ARSession>();
        session.Tracker = tracker;
        session.Camera = camera;
        planes.Session = session;

        var light = new SceneObject("Directional Light");
        light.Transform.Rotation = Rotations.FromEuler(50, -30, 0);
        light.AddComponent<Light>();

        var shadowPlane = ShadowPlane();
        // Inactive while wired, so that the component subscribes to the plane manager when it is created.
        var logic = new SceneObject("ShadowsTavix");
        logic.SetActive(false);
        var shadows = logic.AddComponent<ShadowsTavix>();
        shadows.arp = planes;
        shadows.CP = products;
        shadows.shadowPlane = shadowPlane;
        logic.SetActive(true);
        return new ArScene(session, planes, raycasts, camera, shadows, shadowPlane);
    }

    /// <summary>The detected-plane template: translucent dotted mesh with a feathered edge, a boundary line, a collider, and drawings that give way to <paramref name="products"/>.</summary>
    private static SceneObject PlaneTemplate(ControllerProducts products)
    {
        var template = new SceneObject(PlaneTemplateName);
        template.SetActive(false);
        template.AddComponent<ARPlane>();
        template.AddComponent<MeshFilter>();
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("FeatheredPlane", ShaderKind.Plane)
        {
            Color = new Color(1f, 1f, 1f, 0.55f),
            MainTexture = PlaneDots(),
        };
        renderer.ShadowCastingMode = ShadowCastingMode.Off;
        var line = template.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Loop = true;
        line.Width = 0.006f;
        line.Color = new Color(1f, 1f, 1f, 0.8f);
        line.ShadowCastingMode = ShadowCastingMode.Off;
        template.AddComponent<MeshCollider>();
        template.AddComponent<ARPlaneMEshVisualizerTeko>();
        template.AddComponent<ARFeatheredPlaneMeshVisualizer>();
        template.AddComponent<changeVisivility>().CP = products;
        return template;
    }

    /// <summary>The shared plane that shows the contact shadow of floor products; off until a product is anchored.</summary>
    private static SceneObject ShadowPlane()
    {
        var plane = new SceneObject(ShadowPlaneName);
        plane.AddComponent<MeshFilter>().Mesh = Primitives.Plane(1, 1, ShadowPlaneName);
        var renderer = plane.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Shadow", ShaderKind.Shadow) { Color = new Color(0, 0, 0, 0.6f) };
        renderer.ShadowCastingMode = ShadowCastingMode.Off;
        renderer.Enabled = false;
        return plane;
    }

    /// <summary>A grid of soft dots ten centimetres apart (plane texture coordinates are metres).</summary>
    private static Texture2D PlaneDots()
    {
        const int size = 256;
        const int cells = 10;
        var texture = new Texture2D(size, size, "PlaneDots") { Repeat = true };
        const float cell = size / (float)cells;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) % cell - cell / 2;
                var dy = (y + 0.5f) % cell - cell / 2;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var dot = Math.Clamp(2.6f - d, 0f, 1f);
                texture.SetPixel(x, y, new Color(1, 1, 1, 0.45f + 0.55f * dot));
            }
        }

        return texture;
    }
}
