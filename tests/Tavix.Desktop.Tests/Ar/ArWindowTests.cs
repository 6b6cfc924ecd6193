/*
 * Walks a camera through the simulated living room and judges the result by pixels, comparing
 * frames of one view that differ in a single respect, such as hidden planes or a hidden shadow.
 * Each test builds and steps the room inside the callback of `TestWindow.Shared.Run`, which hands
 * back frames and screen points for the colour checks that follow. `Walk` has to run before planes
 * are queried, since the tests use the ones found along the way. The camera stays put between
 * captures, so a screen point means the same spot in each frame of a test.
 */
using System.Numerics;
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.Desktop.Ar;
using Tavix.Desktop.Scene;
using Tavix.Desktop.Showcase;
using Tavix.Desktop.Tests.Ui;
using Tavix.Platform.AR;
using Tavix.Platform.AR.Simulation;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.Desktop.Tests.Ar;

/// <summary>The simulated AR room in a real window after a short walk: the room is the picture, the planes found are drawn over it.</summary>
public sealed class ArWindowTests
{
    /// <summary>
    /// Takes three frames from one renderer: planes shown, planes hidden, debug overlay on. The
    /// frame with hidden planes serves twice, as the source of the room's own colours and as the
    /// baseline for the lightening.
    /// </summary>
    [Fact]
    public void AfterAShortWalkTheLivingRoomShowsWithItsDetectedPlanesDrawn()
    {
        var (withPlanes, withoutPlanes, planeSpots, floorSpot, wallSpot) = TestWindow.Shared.Run(() =>
        {
            using var loop = new ManualWorld();
            Screen.SetSize(TestWindow.Width, TestWindow.Height);
            var rig = ArShowcase.Build("living_room", new DiscoverySettings { Seed = 4 });
            Walk(loop, rig);
            var camera = Camera.Main!;
            // Vertical planes are left out here and so are not switched off below; whatever they
            // draw is in both frames and cancels out of the comparison.
            var planes = loop.World.FindAll<ARPlaneManager>().Single().Trackables
                .Where(p => p.GetComponent<MeshRenderer>()!.Enabled && p.Alignment == PlaneAlignment.HorizontalUp).ToList();
            Assert.NotEmpty(planes);
            using var renderer = new SceneRenderer();
            var shown = Frame.Capture(Raylib_cs.Color.Black, () => renderer.Draw(loop.World));
            shown.Save("ar-living-room");
            foreach (var p in planes)
            {
                // Fill and outline are separate renderers, so both must go off for the plane to
                // disappear from the next frame.
                p.GetComponent<MeshRenderer>()!.Enabled = false;
                p.GetComponent<LineRenderer>()!.Enabled = false;
            }

            var bare = Frame.Capture(Raylib_cs.Color.Black, () => renderer.Draw(loop.World));
            // Proves that the room itself has nothing the counter takes for yellow, so the yellow
            // found in the next frame comes with the overlay.
            Assert.Equal(0, Yellow(bare));
            camera.GetComponent<ArDebugOverlay>()!.Visible = true;
            var debug = Frame.Capture(Raylib_cs.Color.Black, () => renderer.Draw(loop.World));
            debug.Save("ar-debug-overlay");
            // The outlines of the horizontal planes are yellow.
            Assert.True(Yellow(debug) > 200, $"{Yellow(debug)} yellow pixels");
            // Centres behind the camera or near the window's edge are dropped, which may leave
            // none; the list is therefore checked again before it is used.
            var spots = planes.Select(p => camera.WorldToScreenPoint(p.Center)).Where(OnScreen).ToList();
            // Loaded only to cast rays against, so its name must match the room built above or the
            // spots would not fit the picture.
            var room = DesktopAr.LoadRoom("living_room");
            return (shown, bare, spots, Seen(camera, room, "Mesa de centro top"), Seen(camera, room, "Wall north"));
        });

        // The room is the picture: the wooden coffee table, the pale wall above the sofa.
        var wood = withoutPlanes.At(floorSpot.X, floorSpot.Y);
        // Wood is recognised by falling channels with a clear warm tint: (0.6, 0.45, 0.3) passes
        // with a difference of 0.3, while any grey fails.
        Assert.True(wood.R > wood.G && wood.G > wood.B && wood.R - wood.B > 0.15f, $"table {wood}");
        var wall = withoutPlanes.At(wallSpot.X, wallSpot.Y);
        Assert.True(wall.R > 0.6f && wall.G > 0.55f && wall.B > 0.45f, $"wall {wall}");
        // Drawn planes lighten the room where they lie.
        Assert.NotEmpty(planeSpots);
        // One lightened centre is enough, so a plane whose centre barely changes does not fail the
        // test. The margin of 0.05 is about 13 of 255 levels.
        Assert.Contains(planeSpots, s => Brightness(withPlanes.At(s.X, s.Y)) > Brightness(withoutPlanes.At(s.X, s.Y)) + 0.05f);
    }

    /// <summary>
    /// Compares the product with its shadow, the product moved away, and the product with the
    /// shadow plane switched off. Brightness is read at two floor points, one close to the box and
    /// one farther out.
    /// </summary>
    [Fact]
    public void AFloorProductOnTheBestPlaneCastsASoftContactShadowAndHidesThePlanes()
    {
        var (shaded, unshaded, movedAway, beside, away, planesDrawn) = TestWindow.Shared.Run(() =>
        {
            using var loop = new ManualWorld();
            Screen.SetSize(TestWindow.Width, TestWindow.Height);
            var rig = ArShowcase.Build("living_room", new DiscoverySettings { Seed = 4 });
            Walk(loop, rig);
            var camera = Camera.Main!;
            var hits = new List<ARRaycastHit>();
            var raycasts = loop.World.FindAll<ARRaycastManager>().Single();
            // The first hit is read next, so a miss has to stop the test here.
            Assert.True(raycasts.Raycast(new Vector2(TestWindow.Width / 2f, TestWindow.Height * 0.25f), hits, TrackableType.PlaneWithinPolygon));
            var product = Stand(hits[0].Pose.Position);
            var shadows = ShadowsTavix.instance!;
            // Registers the product by hand: it joins the scene's objects, gets its anchor
            // identifier, and only then are the shadow renderers refreshed.
            loop.World.FindAll<ControllerProducts>().Single().listaObjetosEscena.Add(product.SceneObject);
            product.identifierArAnchor = shadows.getIdBestAnchor(product.SceneObject);
            shadows.changeShadowsRenderer();
            // The best plane is chosen at the session's next refinement of the planes.
            Script(loop, rig, 1.5, new CameraMoveInput(new Vector2(0.1f, 0), 0, Vector2.Zero, false));
            Assert.True(shadows.shadowPlane!.GetComponent<MeshRenderer>()!.Enabled);

            using var renderer = new SceneRenderer();
            var shown = Frame.Capture(Raylib_cs.Color.Black, () => renderer.Draw(loop.World));
            shown.Save("ar-contact-shadow");
            var foot = product.Transform.Position;
            // Along the floor to the camera's right: just beside the box's side, and well away from it.
            var right = Vector3.Normalize(camera.Transform.Right with { Y = 0 });
            // The same renderer after the product moved away to the left: its shadow must go with it.
            product.Transform.Position = foot - right * 0.6f;
            var moved = Frame.Capture(Raylib_cs.Color.Black, () => renderer.Draw(loop.World));
            // Back in place before the shadow goes off, so that this last frame differs from the
            // first by the shadow alone.
            product.Transform.Position = foot;
            shadows.shadowPlane.GetComponent<MeshRenderer>()!.Enabled = false;
            var bare = Frame.Capture(Raylib_cs.Color.Black, () => renderer.Draw(loop.World));
            var drawn = loop.World.FindAll<ARPlane>().Any(p => p.GetComponent<MeshRenderer>()!.Enabled);
            // The box reaches 0.2 m from its foot along its own axes, which leaves a gap of about
            // 0.03 m at 0.23 and 0.4 m at 0.6.
            var beside = camera.WorldToScreenPoint(foot + right * 0.23f);
            var away = camera.WorldToScreenPoint(foot + right * 0.6f);
            Assert.True(OnScreen(beside) && OnScreen(away), $"beside {beside}, away {away}");
            return (shown, bare, moved, beside, away, drawn);
        });

        Assert.False(planesDrawn);
        // Positive when the shadow darkens the floor: 0.50 without it and 0.44 with it give 0.06,
        // which passes.
        var darkening = Brightness(unshaded.At(beside.X, beside.Y)) - Brightness(shaded.At(beside.X, beside.Y));
        Assert.True(darkening > 0.04f, $"the floor beside the product darkens by {darkening}");
        Assert.True(Brightness(unshaded.At(away.X, away.Y)) - Brightness(shaded.At(away.X, away.Y)) < 0.01f, "the shadow stays round the product");
        // With the product 0.6 m to the left, this point lies 0.83 m from its foot, so any
        // darkening left here would be a shadow that failed to follow.
        Assert.True(Brightness(unshaded.At(beside.X, beside.Y)) - Brightness(movedAway.At(beside.X, beside.Y)) < 0.01f, "no shadow is left where the product stood");
    }

    // A placed floor product: a 40 cm grey box standing at the point.
    private static Product Stand(Vector3 at)
    {
        var obj = new SceneObject("Producto");
        obj.Transform.Position = at;
        var product = obj.AddComponent<Product>();
        var model = new SceneObject("Modelo");
        model.Transform.SetParent(obj.Transform, false);
        // Half of the 0.6 m height, which puts the underside of the box at the product's own
        // origin, on the floor.
        model.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        model.AddComponent<MeshFilter>().Mesh = Primitives.Box(new Vector3(0.4f, 0.6f, 0.4f));
        model.AddComponent<MeshRenderer>().SharedMaterial = new Material("Gris") { Color = new Color(0.55f, 0.56f, 0.6f) };
        return product;
    }

    /// <summary>
    /// Lasts 7.5 seconds of loop time. The turns nearly cancel out (-0.4 × 1.5 + 0.4 × 2.5 - 0.3 ×
    /// 1.5 = -0.05), so the camera ends close to its first heading, with the floor still in view
    /// for the tests.
    /// </summary>
    private static void Walk(ManualWorld loop, SimulatedCameraRig rig)
    {
        // Look down at the floor, step forward, turn left and right, as someone starting an AR session does.
        Script(loop, rig, 0.5, new CameraMoveInput(Vector2.Zero, 0, new Vector2(0, -25f / 30), false));
        Script(loop, rig, 1.5, new CameraMoveInput(new Vector2(0, 0.4f), 0, Vector2.Zero, false));
        Script(loop, rig, 1.5, new CameraMoveInput(Vector2.Zero, 0, new Vector2(-0.4f, 0), false));
        Script(loop, rig, 2.5, new CameraMoveInput(Vector2.Zero, 0, new Vector2(0.4f, 0), false));
        Script(loop, rig, 1.5, new CameraMoveInput(new Vector2(0.3f, 0), 0, new Vector2(-0.3f, 0), false));
    }

    /// <summary>
    /// Holds one input for the given time in frames of a 30th of a second. The rig moves before the
    /// loop steps, so each step works with the new camera pose.
    /// </summary>
    private static void Script(ManualWorld loop, SimulatedCameraRig rig, double seconds, CameraMoveInput input)
    {
        for (var t = 0.0; t < seconds; t += 1.0 / 30)
        {
            rig.Apply(input, 1f / 30);
            loop.Step(1.0 / 30);
        }
    }

    // A screen point, away from the edges, where the camera sees the face of that name first.
    private static Vector3 Seen(Camera camera, SimulatedEnvironment room, string face)
    {
        // Tries a grid of points 40 pixels apart, row by row, and returns the first match. Only
        // the nearest face on each ray counts, so a face hidden behind furniture is passed over. Z
        // carries the distance along the ray.
        for (var y = 60; y < TestWindow.Height - 60; y += 40)
        {
            for (var x = 60; x < TestWindow.Width - 60; x += 40)
            {
                var ray = camera.ScreenPointToRay(new Vector2(x, y));
                if (room.Raycast(ray.Origin, ray.Direction, 20, out var hit) && hit.Face.Name == face)
                {
                    return new Vector3(x, y, hit.Distance);
                }
            }
        }

        throw new Xunit.Sdk.XunitException($"{face} is not in view");
    }

    /// <summary>
    /// Samples every second pixel in both directions, so the count is about a quarter of the real
    /// area: 200 stands for some 800 pixels. The low limit on blue keeps pale, cream-like colours
    /// out.
    /// </summary>
    private static int Yellow(Frame f)
    {
        var n = 0;
        for (var y = 0; y < f.Height; y += 2)
        {
            for (var x = 0; x < f.Width; x += 2)
            {
                var c = f.At(x, y);
                n += c.R > 0.9f && c.G > 0.7f && c.B < 0.25f ? 1 : 0;
            }
        }

        return n;
    }

    /// <summary>
    /// Positive Z rules out points behind the camera, which can still project to coordinates inside
    /// the window.
    /// </summary>
    private static bool OnScreen(Vector3 p) => p.Z > 0 && p.X is > 20 and < TestWindow.Width - 20 && p.Y is > 20 and < TestWindow.Height - 20;

    /// <summary>
    /// Plain mean of the three channels, without alpha: (0.6, 0.45, 0.3) gives 0.45.
    /// </summary>
    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3;
}
