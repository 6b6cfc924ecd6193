/*
 * Requests demo videos for a product and for the totem's first and last surface, and checks that
 * the answers are MP4 data.
 */
using System.Net;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Resources;

/// <summary>Demo videos are made with ffmpeg on first request.</summary>
public sealed class GeneratedVideoTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Theory]
    [InlineData("videos/vx-t55-1.mp4")]
    [InlineData("imagenes/tavix_demo/lw-tot4-1.mp4")]
    [InlineData("imagenes/tavix_demo/lw-tot4-4.mp4")]
    public async Task DemoVideosOfVideoSurfacesAndTotemsAreMp4Files(string path)
    {
        var (status, bytes) = await server.GetResourceAsync(path);

        Assert.Equal(HttpStatusCode.OK, status);
        // An MP4 file opens with a four-byte box size, so the type "ftyp" stands in bytes 4 to 7.
        Assert.Equal("ftyp"u8.ToArray(), bytes[4..8]);
    }
}
