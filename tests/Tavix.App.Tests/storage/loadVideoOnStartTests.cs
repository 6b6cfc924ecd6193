/*
 * Follows a screen model's video through three appearances: fetched from the backend, reused from
 * the device, and played with the connection cut. The static loadVideo flag records that the video
 * was fetched in this run, so setting it to false stands for a new start of the app. Playing
 * clones the model and returns the copy's player once it runs.
 */
using Tavix.App.scene;
using Tavix.App.storage;
using Tavix.App.Tests.Support;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.Video;

namespace Tavix.App.Tests.storage;

/// <summary>A screen model from the real backend that plays its video when it appears: fetched once per run, then from the device, also offline.</summary>
public sealed class loadVideoOnStartTests(ResourceServerFixture backend) : CacheLoopFixture(backend), IClassFixture<ResourceServerFixture>
{
    [FfmpegFact]
    public void TheFirstScreenInARunFetchesItsVideoTheNextUsesTheFileAndOfflineTheStoredFilePlays()
    {
        ModelComponentBuilders.Register();
        // The flag is static and may still be set by an earlier test in the same process.
        loadVideoOnStart.loadVideo = false;
        var cache = NewCache();
        Assert.Equal([false], Request(f => cache.DownloadObject("VX-T55", false, f, DateTime.Now)));
        var file = Data.File("/TAVIX/imagenes/" + Company + "/vx-t55-1.mp4");

        var first = Playing(cache.objeto!);
        // Even the first time, the player is given the stored file and not the server's address.
        Assert.Equal(file, first.Url);
        Assert.True(loadVideoOnStart.loadVideo);
        Assert.Contains(LogLines, l => l.StartsWith("EJECUTA ESTO: ", StringComparison.Ordinal) && l.EndsWith("videos/vx-t55-1.mp4", StringComparison.Ordinal));
        Assert.Same(first.Texture, first.GetComponent<MeshRenderer>()!.Material!.MainTexture);
        Assert.True(first.IsLooping);

        var downloads = Backend.Downloads;
        var second = Playing(cache.objeto!);
        Assert.Equal(file, second.Url);
        Assert.Equal(downloads, Backend.Downloads);
        Assert.Contains("COGER VIDEO DE LOCAL", LogLines);

        // A new run that cannot reach the server still plays the video it stored before.
        loadVideoOnStart.loadVideo = false;
        CutTheConnection();
        var offline = Playing(cache.objeto!);
        Assert.Equal(file, offline.Url);
        // Playing the stored file does not count as a fetch, so the flag stays false.
        Assert.False(loadVideoOnStart.loadVideo);
    }

    private VideoPlayer Playing(SceneObject model)
    {
        var copy = model.Clone();
        var player = copy.GetComponentInChildren<VideoPlayer>()!;
        Assert.Equal("Pantalla", player.Name);
        Assert.True(Loop.RunUntilPosted(() => player.IsPrepared, 60), "the video did not start");
        // Playback is checked one step after the player reports that it is prepared.
        Loop.Step();
        Assert.True(player.IsPlaying);
        return player;
    }
}
