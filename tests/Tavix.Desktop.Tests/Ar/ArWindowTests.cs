using System.Numerics;
using Tavix.Desktop.Ar;
using Tavix.Desktop.Scene;
using Tavix.Desktop.Tests.Ui;
using Tavix.Platform.AR;
using Tavix.Platform.AR.Simulation;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.Desktop.Tests.Ar;

/// <summary>The simulated AR room in a real window after a short walk: the room is the picture, the planes found are drawn over it.</summary>
public sealed class ArWindowTests
{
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
            var planes = loop.World.FindAll<ARPlaneManager>().Single().Trackables
                .Where(p => p.GetComponent<MeshRenderer>()!.Enabled && p.Alignment == PlaneAlignment.HorizontalUp).ToList();
            Assert.NotEmpty(planes);
            using var renderer = new SceneRenderer();
            var shown = Frame.Capture(Raylib_cs.Color.Black, () => renderer.Draw(loop.World));
            shown.Save("ar-living-room");
            foreach (var p in planes)
            {
                p.GetComponent<MeshRenderer>()!.Enabled = false;
                p.GetComponent<LineRenderer>()!.Enabled = false;
            }

            var bare = Frame.Capture(Raylib_cs.Color.Black, () => renderer.Draw(loop.World));
            var spots = planes.Select(p => camera.WorldToScreenPoint(p.Center)).Where(OnScreen).ToList();
            var room = DesktopAr.LoadRoom("living_room");
            return (shown, bare, spots, Seen(camera, room, "Mesa de centro top"), Seen(camera, room, "Wall north"));
        });

        // The room is the picture: the wooden coffee table, the pale wall above the sofa.
        var wood = withoutPlanes.At(floorSpot.X, floorSpot.Y);
        Assert.True(wood.R > wood.G && wood.G > wood.B && wood.R - wood.B > 0.15f, $"table {wood}");
        var wall = withoutPlanes.At(wallSpot.X, wallSpot.Y);
        Assert.True(wall.R > 0.6f && wall.G > 0.55f && wall.B > 0.45f, $"wall {wall}");
        // Drawn planes lighten the room where they lie.
        Assert.NotEmpty(planeSpots);
        Assert.Contains(planeSpots, s => Brightness(withPlanes.At(s.X, s.Y)) > Brightness(withoutPlanes.At(s.X, s.Y)) + 0.05f);
    }

    private static void Walk(ManualWorld loop, SimulatedCameraRig rig)
    {
        // Look down at the floor, step forward, turn left and right, as someone starting an AR session does.
        Script(loop, rig, 0.5, new CameraMoveInput(Vector2.Zero, 0, new Vector2(0, -25f / 30), false));
        Script(loop, rig, 1.5, new CameraMoveInput(new Vector2(0, 0.4f), 0, Vector2.Zero, false));
        Script(loop, rig, 1.5, new CameraMoveInput(Vector2.Zero, 0, new Vector2(-0.4f, 0), false));
        Script(loop, rig, 2.5, new CameraMoveInput(Vector2.Zero, 0, new Vector2(0.4f, 0), false));
        Script(loop, rig, 1.5, new CameraMoveInput(new Vector2(0.3f, 0), 0, new Vector2(-0.3f, 0), false));
    }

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

    private static bool OnScreen(Vector3 p) => p.Z > 0 && p.X is > 20 and < TestWindow.Width - 20 && p.Y is > 20 and < TestWindow.Height - 20;

    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3;
}
