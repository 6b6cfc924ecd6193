/*
 * Runs the totem model against the backend fixture and checks which video files end up on disk,
 * what a touch on a button surface does to the display, and what is shown when a video is absent.
 * Each test fetches the model once with Model, makes its own copy through Totem, and pumps the
 * loop until progreso is 1 and descargando is false before it looks at results. Clones made in one
 * test share the folder named by Videos, so a file fetched for one is already there for the next.
 */
using Tavix.App.ar;
using Tavix.App.scene;
using Tavix.App.Tests.storage;
using Tavix.App.Tests.Support;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.Video;

namespace Tavix.App.Tests.ar;

/// <summary>The demo totem from the real backend: its videos downloaded once into the device's files, its buttons and its back button.</summary>
public sealed class totemTests(ResourceServerFixture backend) : CacheLoopFixture(backend), IClassFixture<ResourceServerFixture>
{
    private string Videos => Data.File("/TAVIX/imagenes/" + Company + "/");

    [FfmpegFact]
    public void VideosAreDownloadedOnceAndOnlyThoseNamedAndAFailedOneLeavesNoFile()
    {
        var model = Model();
        // The names are changed before the loop next steps: an empty third name is skipped and the
        // unknown fourth one fails, which leaves two files. progreso still has to reach 1, so a
        // failed download must count as finished.
        var first = Totem(model, t =>
        {
            t.nombreVideo3 = "";
            t.nombreVideo4 = "no-such-video.mp4";
        });
        Assert.True(Loop.RunUntilPosted(() => first.progreso == 1 && !first.descargando, 120), "the downloads did not end");
        Assert.Equal(["lw-tot4-1.mp4", "lw-tot4-2.mp4"], Files());

        // This clone keeps the model's own names, so only the third and fourth files are missing
        // and get fetched. The earlier failure must not stop the fourth slot from downloading now.
        var second = Totem(model);
        Assert.True(Loop.RunUntilPosted(() => second.progreso == 1 && !second.descargando, 120), "the downloads did not end");
        Assert.Equal(["lw-tot4-1.mp4", "lw-tot4-2.mp4", "lw-tot4-3.mp4", "lw-tot4-4.mp4"], Files());

        // The counter is read once all four files exist. Two steps without waiting are then enough
        // to finish, and an unchanged counter proves that nothing was requested again.
        var before = Backend.Downloads;
        var third = Totem(model);
        Loop.Step(0);
        Loop.Step(0);
        Assert.Equal(1, third.progreso);
        Assert.False(third.descargando);
        Assert.Equal(before, Backend.Downloads);
        Assert.All(Files(), f => Assert.True(new FileInfo(Videos + f).Length > 1000));
    }

    [FfmpegFact]
    public void EachButtonPlaysItsVideoOnTheWholeDisplayAndBackReturnsToTheMainPicture()
    {
        var t = Totem(Model());
        Assert.True(Loop.RunUntilPosted(() => t.progreso == 1 && !t.descargando, 120), "the downloads did not end");
        var surfaces = t.videos.Select(v => v.Surface).ToArray();
        Assert.Equal(4, surfaces.Length);
        // Textures and scales are recorded before the first touch, because every Back below must
        // restore exactly these values.
        var pictures = surfaces.Select(s => s.GetComponent<MeshRenderer>()!.Material!.MainTexture).ToArray();
        var scales = surfaces.Select(s => s.Transform.LocalScale).ToArray();
        Assert.False(t.PantallaBack!.ActiveSelf);

        for (var i = 0; i < 4; i++)
        {
            t.tocar(surfaces[i]);
            var player = surfaces[i].GetComponent<VideoPlayer>()!;
            Assert.True(Loop.RunUntilPosted(() => player.IsPrepared, 30), $"video {i + 1} did not start");
            Loop.Step();
            Assert.True(player.IsPlaying);
            Assert.Equal(Videos + $"lw-tot4-{i + 1}.mp4", player.Url);
            // Only the touched surface stays active: for i = 1 the expected array is false, true,
            // false, false.
            Assert.Equal(surfaces.Select((s, j) => j == i).ToArray(), surfaces.Select(s => s.ActiveSelf).ToArray());
            Assert.False(t.PantallaPrincipal!.ActiveSelf);
            Assert.True(t.PantallaBack.ActiveSelf);
            // The video covers more than its button did, in the clip's own upright shape.
            var scale = surfaces[i].Transform.LocalScale;
            Assert.True(scale.X > scales[i].X * 1.5f, $"{scale} against {scales[i]}");
            Assert.Equal((360, 640), (player.SourceWidth, player.SourceHeight));
            // 360 / 640 is 0.5625, compared to two decimals, so the surface must take the clip's
            // proportions rather than its button's.
            Assert.Equal(360f / 640f, scale.X / scale.Y, 2);
            Assert.Same(player.Texture, surfaces[i].GetComponent<MeshRenderer>()!.Material!.MainTexture);

            // Back goes through the same tocar entry as the videos, with the child named by
            // totem.Atras as the touched object.
            t.tocar(t.PantallaBack.Transform.Find(totem.Atras)!.SceneObject);
            Loop.Step();
            Assert.True(t.PantallaPrincipal.ActiveSelf);
            Assert.False(t.PantallaBack.ActiveSelf);
            Assert.All(surfaces, s => Assert.True(s.ActiveSelf));
            Assert.False(player.IsPlaying);
            // Stopping must also end the decoder processes, or each round of this loop would leave
            // some running.
            Assert.Empty(player.DecoderProcessIds);
            Assert.Equal(scales, surfaces.Select(s => s.Transform.LocalScale).ToArray());
            Assert.Equal(pictures, surfaces.Select(s => s.GetComponent<MeshRenderer>()!.Material!.MainTexture).ToArray());
        }
    }

    [FfmpegFact]
    public void AVideoNotOnTheDeviceShowsBlackUntilBack()
    {
        var model = Model();
        // The connection is cut only after Model has returned, since Model itself needs the
        // backend; the videos are then requested without one.
        CutTheConnection();
        var t = Totem(model);
        Assert.True(Loop.RunUntilPosted(() => t.progreso == 1 && !t.descargando, 60), "the downloads did not end");
        Assert.Empty(Files());
        var surface = t.Video1!;
        t.tocar(surface);
        Loop.Step();
        var material = surface.GetComponent<MeshRenderer>()!.Material!;
        Assert.Null(material.MainTexture);
        Assert.Equal(Color.Black, material.Color);
        Assert.False(surface.GetComponent<VideoPlayer>()!.IsPlaying);
        Assert.True(t.PantallaBack!.ActiveSelf);
    }

    // The totem model from the backend.
    private SceneObject Model()
    {
        ModelComponentBuilders.Register();
        var cache = NewCache();
        Assert.Equal([false], Request(f => cache.DownloadObject("LW-TOT4", false, f, DateTime.Now)));
        return cache.objeto!;
    }

    private totem Totem(SceneObject model, Action<totem>? change = null)
    {
        // Cloning keeps changes to one totem's names out of the model that later clones are made
        // from.
        var copy = model.Clone();
        var t = copy.GetComponentInChildren<totem>()!;
        change?.Invoke(t);
        return t;
    }

    /// <summary>
    /// The names are sorted so that comparisons don't depend on enumeration order, and a folder
    /// that was not created counts as no files.
    /// </summary>
    private string[] Files() =>
        Directory.Exists(Videos) ? [.. Directory.EnumerateFiles(Videos).Select(Path.GetFileName).Order()!] : [];
}
