/*
 * Checks DemoVideos.TryWrite with and without ffmpeg, on a folder that is unique to each test. The
 * machine decides which half of the first test runs, while the second passes an empty search
 * folder and so covers the missing tool everywhere.
 */
using Tavix.Server.Assets;

namespace Tavix.Server.Tests.Assets;

public sealed class DemoVideoTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. TryWrite has to create the folder, and one test relies on it not
    /// existing.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tavix-videos-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }

    [Fact]
    public void WritesFourShortMp4ClipsWhenFfmpegIsInstalled()
    {
        if (!FfmpegInstalled())
        {
            Assert.False(DemoVideos.TryWrite(_folder, "tot-1", "0077CC", out var none));
            Assert.Empty(none);
            return;
        }

        Assert.True(DemoVideos.TryWrite(_folder, "tot-1", "0077CC", out var files));

        Assert.Equal(Enumerable.Range(1, 4).Select(i => Path.Combine(_folder, $"tot-1-{i}.mp4")), files);
        foreach (var file in files)
        {
            // An MP4 file opens with a four-byte box size, followed by the box type "ftyp" in
            // bytes 4 to 7.
            var head = File.ReadAllBytes(file)[4..8];
            Assert.Equal("ftyp"u8.ToArray(), head);
        }

        // Nothing but the four clips may remain in the folder, such as a temporary file.
        Assert.Equal(files.Order(), Directory.GetFiles(_folder).Order());
    }

    [Fact]
    public void WithoutFfmpegNothingIsWrittenAndTheAnswerIsFalse()
    {
        var empty = Directory.CreateTempSubdirectory().FullName;
        try
        {
            Assert.False(DemoVideos.TryWrite(_folder, "tv", "1C1C1E", empty, out var files));
            Assert.Empty(files);
            Assert.False(Directory.Exists(_folder));
        }
        finally
        {
            // Not recursive, so it throws if anything was written there.
            Directory.Delete(empty);
        }
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData(".hidden")]
    public void BaseNameMustBeAPlainFileName(string baseName) =>
        Assert.Throws<ArgumentException>(() => DemoVideos.TryWrite(_folder, baseName, "1C1C1E", out _));

    private static bool FfmpegInstalled() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, "ffmpeg")));
}
