/*
 * Checks playing video by comparing drawn pixels with the player's own texture, with the colours
 * expected of the clip, or with an earlier picture. Each test opens a WindowRoom, places a product
 * and waits until its player is prepared, which happens only while the loop runs. It then lets the
 * video play for about a second with the camera in front and captures a frame. Points are
 * projected with OnScreen while the room is alive; their pixels are compared after Run has
 * returned.
 */
using System.Numerics;
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.Desktop.Tests.Ui;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.Video;

namespace Tavix.Desktop.Tests.App;

/// <summary>What plays in the living room of the real window: a screen's video, a 4 × 3 video wall, a totem and its videos.</summary>
public sealed class VideoWindowTests(BackendFixture backend) : IClassFixture<BackendFixture>
{
    [FfmpegFact]
    public void APlacedScreenPlaysItsVideo()
    {
        var (shot, screen, frame) = TestWindow.Shared.Run(() =>
        {
            using var room = new WindowRoom(backend);
            room.Aim(new Vector3(0.2f, 1.5f, -0.3f), 90, 8);
            var tv = room.Place(RoomApp.Catalogue("VX-T55"));
            var player = tv.GetComponentInChildren<VideoPlayer>()!;
            Assert.True(room.Loop.RunUntilPosted(() => player.IsPrepared, 90), "the video did not start: " + player.ErrorMessage);
            room.Scene.Products.deselectProduct();
            room.Rig.Place(new Vector3(0.4f, 1.35f, -0.3f), 90, -4);
            room.Play(1.2);
            Assert.True(player.IsPlaying);
            var shown = room.Capture();
            shown.Save("video-on-screen");
            var centre = room.OnScreen(player.Transform.Position);
            // The loop does not step between the capture and this read, so the two can be compared
            // although the video is moving.
            var t = player.Texture!;
            return (shown, centre, t.GetPixel(t.Width / 2, t.Height / 2));
        });

        var pixel = shot.At(screen.X, screen.Y);
        Assert.True(Vector3.Distance(new(pixel.R, pixel.G, pixel.B), new(frame.R, frame.G, frame.B)) < 0.2f, $"screen pixel {pixel}, video frame {frame}");
    }

    [FfmpegFact]
    public void AFourByThreeVideoWallPlaysOnePictureAcrossItsModules()
    {
        var (shot, top, bottom) = TestWindow.Shared.Run(() =>
        {
            using var room = new WindowRoom(backend);
            room.Aim(new Vector3(-0.6f, 1.5f, -0.6f), 180, 25);
            var wall = room.PlaceWall(RoomApp.Catalogue("LW-C19"), "2000", "1500", () => room.Capture().Save("video-wall-sizing"));
            var data = wall.GetComponent<Product>()!.cabinetData!;
            // A wall of 2000 by 1500 in 3 rows and 4 columns has modules of 500 by 500, 12 in all.
            Assert.Equal((2000, 1500, 3, 4), (data.AnchuraTotal, data.AlturaTotal, data.Filas, data.Columnas));
            // A module's player that has a Leader points to the player whose video the wall shows,
            // and that is the one to wait for.
            var leader = wall.GetComponentsInChildren<VideoPlayer>().First(v => v.Leader is not null).Leader!;
            Assert.True(room.Loop.RunUntilPosted(() => leader.IsPrepared, 90), "the wall's video did not start: " + leader.ErrorMessage);
            room.Scene.Products.deselectProduct();
            room.Rig.Place(new Vector3(-0.6f, 1.5f, 1.9f), 180, 4);
            room.Play(1.0);
            var shown = room.Capture();
            shown.Save("video-wall-4x3");
            var modules = wall.GetComponentsInChildren<Transform>().Where(t => t.Name.StartsWith("Modulo_", StringComparison.Ordinal)).ToList();
            Assert.Equal(12, modules.Count);
            // The first number in the name is the row, counted from the bottom: of three rows,
            // Modulo_2_1 is in the top one and Modulo_0_1 in the bottom one. Single throws if a
            // name is missing or occurs twice.
            Vector3 Middle(string name) => room.OnScreen(modules.Single(m => m.Name == name).SceneObject.GetComponentInChildren<MeshRenderer>()!.Bounds.Center);
            return (shown, Middle("Modulo_2_1"), Middle("Modulo_0_1"));
        });

        // The demo clip is a landscape at dusk: the top row shows the sky, the bottom row the hills.
        var sky = shot.At(top.X, top.Y);
        var hills = shot.At(bottom.X, bottom.Y);
        // Different colours above and below show that the modules share one picture; if each
        // showed the whole clip, the rows would look alike.
        Assert.True(sky.B > sky.G && sky.B > 0.3f, $"top row shows {sky}");
        Assert.True(hills.G > hills.B && hills.G > hills.R, $"bottom row shows {hills}");
    }

    [FfmpegFact]
    public void ATotemShowsItsMainPictureAndPlaysAVideoOnItsDisplay()
    {
        var (main, playing, display) = TestWindow.Shared.Run(() =>
        {
            using var room = new WindowRoom(backend);
            room.Aim(new Vector3(0.5f, 1.5f, 0.4f), 200, 35);
            var placed = room.Place(RoomApp.Catalogue("LW-TOT4"));
            var totem = placed.GetComponentInChildren<totem>()!;
            // The wait ends only when progress is complete and no download is still running.
            Assert.True(room.Loop.RunUntilPosted(() => totem.progreso == 1 && !totem.descargando, 120), "the videos did not download");
            room.Scene.Products.deselectProduct();
            // The totem's face looks against its Forward, so the camera goes 2.6 m that way, at a
            // height of 1.2 m. Taking the totem's own heading then makes it look straight at the
            // face.
            var front = placed.Transform.Position - placed.Transform.Forward * 2.6f;
            room.Rig.Place(front with { Y = 1.2f }, placed.Transform.EulerAngles.Y, 2);
            room.Loop.RunFor(0.5);
            var before = room.Capture();
            before.Save("totem");
            // Selecting the totem readied its first surface for the picture tool; the button still shows its own picture.
            var button = before.At(room.OnScreen(totem.Video1!.Transform.Position).X, room.OnScreen(totem.Video1.Transform.Position).Y);
            Assert.True(button.R + button.G + button.B > 0.6f, $"the first video button shows {button}");

            totem.tocar(totem.Video1!);
            var player = totem.Video1!.GetComponent<VideoPlayer>()!;
            Assert.True(room.Loop.RunUntilPosted(() => player.IsPrepared, 30), "the video did not start: " + player.ErrorMessage);
            room.Play(1.0);
            var after = room.Capture();
            after.Save("totem-video");
            // The camera has not moved since the first capture, so one screen position serves both
            // pictures.
            return (before, after, room.OnScreen(player.Transform.Position));
        });

        var a = main.At(display.X, display.Y);
        var b = playing.At(display.X, display.Y);
        // A distance above 0.05 shows that the display changed, not which frame of the video it
        // shows.
        Assert.True(Vector3.Distance(new(a.R, a.G, a.B), new(b.R, b.G, b.B)) > 0.05f, $"the display shows {b}, as before the video ({a})");
    }
}
