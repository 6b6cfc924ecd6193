/*
 * Shows by sampled pixels that placed models get their contact shadows, screen picture and
 * selection outline. Shoot places a stand and a monitor and captures the same view twice, with the
 * shadow plane and without it; it also projects the points of interest while the camera still
 * stands there. The test method then compares colours at those points using only the returned
 * Shot, since the app's world has been disposed by then.
 */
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
    [Fact]
    public void AMonitorAndAFloorStandStandInTheLivingRoomWithTheirContactShadows()
    {
        var shot = TestWindow.Shared.Run(() =>
        {
            var folder = Directory.CreateTempSubdirectory("tavix-window").FullName;
            AppStatics.StartNewRun();
            try
            {
                return Shoot(folder);
            }
            finally
            {
                AppStatics.StartNewRun();
                Directory.Delete(folder, recursive: true);
            }
        });

        foreach (var (name, near, away) in shot.Shadows)
        {
            // The two frames differ only in the shadows, so this is positive where a shadow
            // darkens the floor. Close to the base it must pass 0.03; further out the change must
            // stay under 0.02 either way.
            var darkening = Brightness(shot.Bare.At(near.X, near.Y)) - Brightness(shot.Shown.At(near.X, near.Y));
            Assert.True(darkening > 0.03f, $"the floor in front of {name}'s base darkens by {darkening}");
            Assert.True(MathF.Abs(Brightness(shot.Bare.At(away.X, away.Y)) - Brightness(shot.Shown.At(away.X, away.Y))) < 0.02f, $"{name}'s shadow stays round its base");
        }

        // The monitor shows its screen picture, and the selected monitor is outlined in white on the floor.
        var screen = shot.Shown.At(shot.Screen.X, shot.Screen.Y);
        // This is the straight-line distance between two colours, so the three channels share the
        // allowance of 0.2.
        Assert.True(Vector3.Distance(Rgb(screen), Rgb(shot.ScreenPicture)) < 0.2f, $"screen pixel {screen}, picture {shot.ScreenPicture}");
        var outline = shot.Shown.At(shot.Outline.X, shot.Outline.Y);
        Assert.True(Brightness(outline) > 0.8f, $"outline pixel {outline}");
        Assert.Equal("MONITOR VISIONIX 32\" 4K", shot.Name);
    }

    private Shot Shoot(string folder)
    {
        using var loop = new ManualWorld();
        Application.Configure(folder, "1.0.0");
        var scene = RoomApp.Start(loop, backend);
        var ar = scene.Ar!;
        var rig = DesktopAr.Attach(ar.Camera, DesktopAr.LoadRoom("living_room"), ar.Planes);

        // From the left of the room towards the sideboard: the stand further away, the monitor nearer and to the right.
        RoomApp.Aim(loop, scene, rig, 84, 35);
        var stand = RoomApp.Place(loop, scene, RoomApp.Catalogue("SJ-P400D"));
        RoomApp.Aim(loop, scene, rig, 95, 40);
        var monitor = RoomApp.Place(loop, scene, RoomApp.Catalogue("VX-M32"));
        // The points below are projected from this pose, so the rig must not move again before
        // Shoot returns.
        rig.Place(new Vector3(-1.2f, 1.45f, -0.3f), 90, 24);
        loop.RunFor(1);

        using var renderer = new SceneRenderer();
        using var canvases = new CanvasRenderer();
        var shown = Frame.Capture(Raylib_cs.Color.Black, Draw);
        shown.Save("placement-living-room");
        // Nothing steps the loop between the two captures, so hiding the plane is the only change
        // from one to the other.
        ar.ShadowPlane.GetComponent<MeshRenderer>()!.Enabled = false;
        var bare = Frame.Capture(Raylib_cs.Color.Black, Draw);

        var camera = ar.Camera;
        var pantalla = monitor.Transform.FindDeep("Pantalla")!;
        var picture = pantalla.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture!;
        // The outline point lies 0.17 m from the monitor's centre: half of its 0.22 m base plus 6
        // cm.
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

    // On the floor towards the camera: just in front of the base (which is `depth` deep), and a third of a metre further.
    private static (string, Vector3, Vector3) Spots(Camera camera, string name, SceneObject placed, float depth)
    {
        // For the stand, 0.5 m deep, the points lie 0.28 m and 0.60 m from its centre; for the
        // monitor, 0.22 m deep, 0.14 m and 0.46 m.
        var foot = placed.Transform.Position;
        return (name, OnScreen(camera, Toward(camera, foot, depth / 2 + 0.03f)), OnScreen(camera, Toward(camera, foot, depth / 2 + 0.35f)));
    }

    private static Vector3 Toward(Camera camera, Vector3 foot, float metres)
    {
        // Dropping Y keeps the direction level, so the result stays at the foot's height. The
        // camera must not be straight above the foot, where no length would be left to normalise.
        var back = Vector3.Normalize((camera.Transform.Position - foot) with { Y = 0 });
        return foot + back * metres;
    }

    private static Vector3 OnScreen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        // Z is the depth in front of the camera; a point behind it could still give plausible X
        // and Y. Failing here names the point, instead of reading a pixel outside the frame.
        Assert.True(p.Z > 0 && p.X is > 0 and < TestWindow.Width && p.Y is > 0 and < TestWindow.Height, $"{world} is off screen at {p}");
        return p;
    }

    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3;

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Near, Away, Screen and Outline are screen positions and hold for both frames.
    /// </summary>
    private sealed record Shot(Frame Shown, Frame Bare, (string Name, Vector3 Near, Vector3 Away)[] Shadows, Vector3 Screen, Color ScreenPicture, Vector3 Outline, string Name);
}
