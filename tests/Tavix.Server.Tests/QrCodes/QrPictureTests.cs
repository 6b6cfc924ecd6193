/*
 * Fetches a code's QR picture over HTTP and decodes it to check that it holds the app link, once
 * from the PNG as served and once from a simulated photo of it. FetchAsync sends the fixed token
 * and checks the answer, while the test of the missing token builds its own request. Photographed
 * draws the decoded picture into a photo, which is encoded as JPEG before it is read.
 */
using System.Net;
using Tavix.Platform.Imaging;
using Tavix.Platform.Rendering;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.QrCodes;

/// <summary>The QR picture of a code, read back as a clean file and as a photo of a print.</summary>
public sealed class QrPictureTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private const string Link = "com.tavix.catalogo://callToActionNorteFeria";

    [Fact]
    public async Task ThePictureOfACodeHoldsTheLinkThatOpensIt()
    {
        var png = await FetchAsync("callToActionNorteFeria", HttpStatusCode.OK);

        Assert.Equal(Link, QrImageReader.Read(png));
    }

    [Fact]
    public async Task APhotoOfThePrintedCodeIsReadToo()
    {
        var png = await FetchAsync("callToActionNorteFeria", HttpStatusCode.OK);
        var photo = ImageCodec.EncodeJpeg(Photographed(ImageCodec.Decode(png)), 70);

        Assert.Equal(Link, QrImageReader.Read(photo));
    }

    [Theory]
    [InlineData("callToActionNadie")]
    [InlineData("")]
    public async Task AnUnknownCodeHasNoPicture(string id) => await FetchAsync(id, HttpStatusCode.NotFound);

    [Fact]
    public async Task ThePictureNeedsTheFixedToken()
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, server.Api + "calltoaction/qr.png?id=callToActionNorteFeria");
        using var response = await server.Http.SendAsync(request);
        Assert.NotEqual(HttpStatusCode.OK, response.StatusCode);
    }

    private async Task<byte[]> FetchAsync(string id, HttpStatusCode expected)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, server.Api + "calltoaction/qr.png?id=" + Uri.EscapeDataString(id));
        request.Headers.TryAddWithoutValidation("Authorization", server.Server.Secrets.FixedAccessToken);
        using var response = await server.Http.SendAsync(request);
        Assert.Equal(expected, response.StatusCode);
        if (expected == HttpStatusCode.OK)
        {
            Assert.Equal("image/png", response.Content.Headers.ContentType?.MediaType);
        }

        return await response.Content.ReadAsByteArrayAsync();
    }

    // The print lying turned by 14° on a greyish table under uneven light, with grain, smaller than the photo.
    private static Texture2D Photographed(Texture2D print)
    {
        var photo = new Texture2D(1800, 1300);
        // A fixed seed gives the same grain on each run, so a failed read can be repeated.
        var random = new Random(7);
        var (cx, cy) = (photo.Width * 0.55, photo.Height * 0.45);
        var scale = 0.7;
        var (sin, cos) = Math.SinCos(14 * Math.PI / 180);
        for (var y = 0; y < photo.Height; y++)
        {
            for (var x = 0; x < photo.Width; x++)
            {
                var light = 0.75 + (0.25 * x / photo.Width);
                // Works backwards from photo to print, so no photo pixel is left unfilled: the
                // offset from the centre is enlarged by 1 / scale, then turned, then counted from
                // the print's own centre. An offset of 70 photo pixels reaches 100 print pixels.
                var dx = (x - cx) / scale;
                var dy = (y - cy) / scale;
                var u = (int)((cos * dx) + (sin * dy) + (print.Width / 2.0));
                var v = (int)((-sin * dx) + (cos * dy) + (print.Height / 2.0));
                var paper = u >= 0 && v >= 0 && u < print.Width && v < print.Height ? print.GetPixel(u, v).R : -1f;
                // A paper value of -1 marks the table, drawn at 0.45. Black print becomes 0.12 and
                // white 0.87; at the left edge, where light is 0.75, they drop to 0.09 and about
                // 0.65.
                var value = paper < 0 ? 0.45 : 0.12 + (paper * 0.75);
                var grain = (random.NextDouble() - 0.5) * 0.08;
                var c = (float)Math.Clamp((value * light) + grain, 0, 1);
                photo.SetPixel(x, y, new Color(c, c * 0.98f, c * 0.94f));
            }
        }

        return photo;
    }
}
