/*
 * Fills the world with a fixed room seen by a camera at negative z that looks towards positive z,
 * so the side of an object facing the viewer is the one with the smaller z. Build places the
 * camera and light, then the furniture: Thing makes a drawn object, Box adds a collider of the
 * same size to it, and Lit supplies coloured materials. Positions are centres, so a box stands on
 * the floor when its y is half its height. The monitor's picture is painted when the instance is
 * created, before Build puts it on the screen.
 */
using System.Numerics;
using Tavix.Desktop.Host;
using Tavix.Platform.Engine;
using Tavix.Platform.Physics;
using Tavix.Platform.Rendering;

namespace Tavix.Desktop.Showcase;

/// <summary>A small room with a monitor on a stand, a speaker and a side table: what the window shows until the app plugs in.</summary>
internal sealed class ShowcaseScene : IAppBootstrap
{
    /// <summary>Centre of the monitor's screen.</summary>
    public static readonly Vector3 ScreenCentre = new(0, 1.18f, 0.474f);

    /// <summary>Centre of the front face of the speaker, right of the monitor.</summary>
    public static readonly Vector3 SpeakerFront = new(0.64f, 0.45f, 0.375f);

    /// <summary>Colour of the speaker.</summary>
    public static readonly Color SpeakerColor = new(0.86f, 0.33f, 0.16f);

    /// <summary>Colour of the side table, left of the monitor.</summary>
    public static readonly Color TableColor = new(0.18f, 0.52f, 0.55f);

    /// <summary>Centre of the detected floor patch in front of the monitor.</summary>
    public static readonly Vector3 DetectedPlaneCentre = new(0.3f, 0.002f, -0.25f);

    /// <summary>Centre of the poster on the wall, above the side table.</summary>
    public static readonly Vector3 PosterCentre = new(-0.62f, 2.05f, 1.59f);

    /// <summary>The picture on the monitor's screen.</summary>
    public Texture2D ScreenPicture { get; } = ShowcaseTextures.Screen();

    /// <inheritdoc />
    public void Build(World world)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.16f, 0.18f, 0.22f);
        camera.Transform.Position = new Vector3(0.4f, 1.4f, -2.0f);
        camera.Transform.LookAt(new Vector3(0.02f, 0.72f, 0.5f));

        var light = new SceneObject("Sun").AddComponent<Light>();
        light.Transform.EulerAngles = new Vector3(48, -35, 0);

        Floor();
        Wall();
        Monitor();
        Box("Speaker", new Vector3(0.26f, 0.9f, 0.25f), new Vector3(0.64f, 0.45f, 0.5f), Lit("Speaker", SpeakerColor, 0.55f));
        Box("Side table", new Vector3(0.42f, 0.55f, 0.42f), new Vector3(-0.72f, 0.275f, 0.6f), Lit("Table", TableColor, 0.2f));
        // Surfaces lying on the floor are stacked 0.001 apart, with the floor at 0, this plane at
        // 0.001 and the detected patch at 0.002, since coplanar faces would flicker in the depth
        // test.
        ShadowPlane();
        ShowcaseDecor.DetectedPlane(DetectedPlaneCentre, 0.5f);
        ShowcaseDecor.Poster(PosterCentre);
        // The table top is at 0.55 and the cube's underside at 0.66 − 0.1 = 0.56; the small gap
        // keeps the two faces from coinciding.
        ShowcaseDecor.Glass(new Vector3(-0.72f, 0.66f, 0.6f), 0.2f);
    }

    private void Monitor()
    {
        // The parent is left unmoved, so the positions given to the parts in the room also serve
        // as their positions relative to it.
        var monitor = new SceneObject("Monitor");
        var black = Lit("Bezel", new Color(0.07f, 0.07f, 0.08f), 0.8f);
        var metal = Lit("Stand", new Color(0.55f, 0.56f, 0.58f), 0.7f);
        Box("Base", new Vector3(0.5f, 0.025f, 0.3f), new Vector3(0, 0.0125f, 0.55f), metal).Transform.SetParent(monitor.Transform);
        // Runs from 0.01 to 0.89, into the base (top at 0.025) and past the panel's lower edge
        // (0.855), so no gap shows at either end.
        Box("Neck", new Vector3(0.07f, 0.88f, 0.04f), new Vector3(0, 0.45f, 0.6f), metal).Transform.SetParent(monitor.Transform);
        Box("Panel", new Vector3(1.1f, 0.65f, 0.05f), new Vector3(0, 1.18f, 0.5f), black).Transform.SetParent(monitor.Transform);
        var screen = Thing("Screen", Primitives.Quad(1.05f, 0.59f), ScreenCentre, new Material("Screen", ShaderKind.Unlit) { MainTexture = ScreenPicture });
        screen.Transform.SetParent(monitor.Transform);
        // The panel's front is at 0.5 − 0.025 = 0.475 and the screen at 0.474, so a ray from the
        // camera's side meets this thin collider before the panel's box.
        screen.AddComponent<BoxCollider>().Size = new Vector3(1.05f, 0.59f, 0.001f);
    }

    private static void Floor()
    {
        var mesh = Primitives.Plane(12, 12, "Floor");
        // Scaling the UVs makes the plank picture repeat eight times as often across the floor,
        // which relies on its texture having Repeat set.
        mesh.Uv = [.. mesh.Uv!.Select(uv => uv * 8)];
        var floor = Thing("Floor", mesh, Vector3.Zero, new Material("Floor") { MainTexture = ShowcaseTextures.Floor() });
        floor.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
        floor.AddComponent<MeshCollider>().SharedMesh = mesh;
    }

    private static void Wall()
    {
        // The quad is 6 high and centred at 3, so its lower edge meets the floor.
        var wall = Thing("Wall", Primitives.Quad(12, 6), new Vector3(0, 3, 1.6f), Lit("Wall", new Color(0.80f, 0.78f, 0.74f), 0));
        wall.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
    }

    private static void ShadowPlane()
    {
        var plane = Thing("Shadow plane", Primitives.Plane(10, 10), new Vector3(0, 0.001f, 0), new Material("Shadow", ShaderKind.Shadow));
        plane.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
    }

    private static SceneObject Box(string name, Vector3 size, Vector3 centre, Material material)
    {
        var box = Thing(name, Primitives.Box(size, name), centre, material);
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    private static SceneObject Thing(string name, Mesh mesh, Vector3 position, Material material)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        return obj;
    }

    private static Material Lit(string name, Color color, float smoothness)
    {
        var m = new Material(name) { Color = color };
        m.SetFloat(Material.SmoothnessProperty, smoothness);
        return m;
    }
}
