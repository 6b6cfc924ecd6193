/*
 * Requests pictures and icons by resource path and compares the answers with the files that appear
 * under "resources" in the data folder. It covers which paths produce a picture, which give 404,
 * and when a company's icon set is made. The tests share one data folder, so a file may already
 * exist from an earlier test.
 */
using System.Net;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Resources;

/// <summary>Pictures and icons named by the catalogue records are generated on first request and kept on disk.</summary>
public sealed class GeneratedPictureTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Theory]
    [InlineData("imagenes/tavix_demo/VX-T55.png")]
    [InlineData("imagenes/tavix_demo/preset_salon.png")]
    [InlineData("imagenes/tavix_demo/catalogo/visionix.png")]
    [InlineData("imagenes/tavix_demo/catalogo/televisores.png")]
    [InlineData("objetos/2D/tavix_demo/al-c01.png")]
    [InlineData("imagenes/quenvix_00000/icono/Brush.png")]
    [InlineData("imagenes/audiovisuales_norte/icono/Logo.png")]
    public async Task PicturesArePngFilesKeptAfterTheFirstRequest(string path)
    {
        var (status, bytes) = await server.GetResourceAsync(path);

        Assert.Equal(HttpStatusCode.OK, status);
        // Checks the first four bytes of the PNG signature, then that the file on disk, at the
        // same relative path, holds exactly what was sent.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(server.DataFolder, "resources", path)));
    }

    /// <summary>
    /// Each path has a valid form but names nothing to serve. Brush.png is served for quenvix_00000
    /// above but not for audiovisuales_norte, and a model path with its id in upper case is not
    /// found.
    /// </summary>
    [Theory]
    [InlineData("imagenes/audiovisuales_norte/icono/Brush.png")]
    [InlineData("imagenes/tavix_demo/icono/Logo.png")]
    [InlineData("objetos/Android2019/tavix_demo/VX-T55")]
    [InlineData("objetos/Android2019/tavix_demo/no-such-product")]
    [InlineData("objetos/2D/tavix_demo/vx-t55.png")]
    [InlineData("imagenes/tavix_demo/catalogo/unknown.png")]
    [InlineData("videos/vx-t32-1.mp4")]
    public async Task ResourcesTheRecordsDoNotNameAreMissing(string path)
    {
        var (status, _) = await server.GetResourceAsync(path);

        Assert.Equal(HttpStatusCode.NotFound, status);
    }

    [Fact]
    public async Task TheMakerWideIconSetHasAll27Icons()
    {
        // Asking for a single icon must write the complete set, which is why the folder is counted
        // afterwards.
        await server.GetResourceAsync("imagenes/quenvix_00000/icono/Catalogue.png");

        Assert.Equal(27, Directory.GetFiles(Path.Combine(server.DataFolder, "resources", "imagenes", "quenvix_00000", "icono"), "*.png").Length);
    }

    [Fact]
    public async Task AnIconMissingFromACompanysOwnSetDoesNotMakeTheSetAgain()
    {
        await server.GetResourceAsync("imagenes/audiovisuales_norte/icono/Logo.png");
        var logo = Path.Combine(server.DataFolder, "resources", "imagenes", "audiovisuales_norte", "icono", "Logo.png");
        var made = File.GetLastWriteTimeUtc(logo);
        // Moves the file's time back five minutes, so making the set again would change it visibly
        // even on a file system with coarse timestamps.
        File.SetLastWriteTimeUtc(logo, made.AddMinutes(-5));

        var (status, _) = await server.GetResourceAsync("imagenes/audiovisuales_norte/icono/Palette.png");

        Assert.Equal(HttpStatusCode.NotFound, status);
        Assert.Equal(made.AddMinutes(-5), File.GetLastWriteTimeUtc(logo));
    }
}
