/*
 * Checks when a picture download that has stopped making progress is given up. StallingServer
 * sends headers and holds back the body, while the tests advance loop time in quarter-second
 * steps, so many seconds pass without a real wait. Each test checks just before and just after a
 * limit, or releases the body in between.
 */
using Tavix.App.core;
using Tavix.Platform.Imaging;
using Tavix.Platform.Rendering;

namespace Tavix.App.Tests.storage;

/// <summary>A download that stops making progress is abandoned after 16 one-second checks of loop time; a shorter pause is waited out.</summary>
public sealed class StallTimeOutTests(ResourceServerFixture backend) : CacheLoopFixture(backend), IClassFixture<ResourceServerFixture>
{
    private static readonly byte[] Picture = ImageCodec.EncodePng(new Texture2D(8, 8));

    [Fact]
    public async Task SixteenSecondsWithoutProgressFailTheDownload()
    {
        await using var stalling = new StallingServer(Picture);
        Config.Instance.rutaFicheros = stalling.Url + "?resourceid=";
        var cache = NewCache();
        var reports = new List<bool>();
        var task = Start(cache.DownloadImage2D("AL-C03", false, reports.Add, DateTime.Now));

        // At 14.5 s the sixteenth check is still to come; the 2 s added below bring the total to
        // 16.5 s, just past it.
        Loop.RunFor(14.5, 0.25);
        Assert.Empty(reports);

        Loop.RunFor(2, 0.25);
        Assert.Equal([true], reports);
        Assert.True(task.IsDone);
        Assert.Contains("TIME out", LogLines);
        Assert.Equal(16, cache.progressBarAvanza);
    }

    [Fact]
    public async Task APauseShorterThanTheTimeOutIsWaitedOut()
    {
        await using var stalling = new StallingServer(Picture);
        Config.Instance.rutaFicheros = stalling.Url + "?resourceid=";
        var cache = NewCache();
        var reports = new List<bool>();
        Start(cache.DownloadImage2D("AL-C03", false, reports.Add, DateTime.Now));

        Loop.RunFor(10, 0.25);
        stalling.Release();
        Assert.True(Loop.RunUntilPosted(() => reports.Count > 0));

        // False means that the download did not fail; the width of 8 checked next is that of the
        // picture served.
        Assert.Equal([false], reports);
        Assert.Equal(8, cache.texture!.Width);
        Assert.DoesNotContain("TIME out", LogLines);
    }

    [Fact]
    public async Task ADownloadStartedLaterKeepsItsOwnTimeOutAndLeavesTheFirstOnesAlone()
    {
        await using var stalling = new StallingServer(Picture);
        Config.Instance.rutaFicheros = stalling.Url + "?resourceid=";
        var cache = NewCache();
        var first = new List<bool>();
        var second = new List<bool>();
        var firstDownload = cache.DownloadImage2D("AL-C03", false, first.Add, DateTime.Now);
        Start(firstDownload);

        // The second download starts at 8 s. At 14.5 s neither has failed, and at 16.5 s only the
        // first has. At 22.5 s the second has waited 14.5 s, and at 24.5 s it has waited 16.5 s
        // and fails.
        Loop.RunFor(8, 0.25);
        Start(cache.DownloadImage2D("AL-C04", false, second.Add, DateTime.Now));
        Loop.RunFor(6.5, 0.25);
        Assert.Empty(first);

        Loop.RunFor(2, 0.25);
        Assert.Equal([true], first);
        Assert.Equal(16, firstDownload.progressBarAvanza);
        Assert.Empty(second);

        Loop.RunFor(6, 0.25);
        Assert.Empty(second);
        Loop.RunFor(2, 0.25);
        Assert.Equal([true], second);
    }
}
