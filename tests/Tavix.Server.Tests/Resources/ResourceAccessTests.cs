/*
 * Checks who may read resources and which resource ids are accepted. Tests place files straight
 * into the resource folder with Write and fetch them with GetAsync, which sends the fixed access
 * token unless told otherwise. Together they separate four outcomes: 200 for a stored file, 401
 * for a bad token, 400 for a path that is not allowed and 404 for a valid path with no file.
 */
using System.Net;
using Tavix.Server.Api;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Resources;

public sealed class ResourceAccessTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private string ResourceFolder => Path.Combine(server.DataFolder, "resources");

    [Theory]
    [InlineData("tavix")]
    [InlineData("kestrune")]
    public async Task AStoredFileIsServedWithTheFixedToken(string flavourName)
    {
        // Single fails on a mistyped flavour name instead of quietly testing nothing. Both
        // flavours read the same stored file through their own base address.
        var flavour = Flavours.All.Single(f => f.Name == flavourName);
        Write("imagenes/test_co/catalogo/marca.png", [0x89, 0x50, 0x4E, 0x47]);

        var response = await GetAsync(server.Server.ResourceBase(flavour) + "imagenes/test_co/catalogo/marca.png");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("image/png", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal([0x89, 0x50, 0x4E, 0x47], await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task ResourcesRefuseAMissingOrWrongToken()
    {
        // The file exists before the requests, so the 401 can only come from the token.
        Write("videos/clip.mp4", [1, 2, 3]);
        var url = server.Server.ResourceBase(Flavours.Tavix) + "videos/clip.mp4";

        Assert.Equal(HttpStatusCode.Unauthorized, (await GetAsync(url, token: "")).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await GetAsync(url, token: "0123456789abcdef0123456789abcdef")).StatusCode);
    }

    /// <summary>
    /// Covers parent segments, doubled slashes, an encoded slash, backslashes, an absolute path, a
    /// prefix without a file, an unknown prefix and an empty id.
    /// </summary>
    [Theory]
    [InlineData("tavix/resources/../client-settings.json")]
    [InlineData("tavix/resources/../../etc/passwd")]
    [InlineData("tavix/resources/imagenes/../../tavix.db")]
    [InlineData("tavix/resources//etc/passwd")]
    [InlineData("tavix/resources/imagenes//x.png")]
    [InlineData("tavix/resources/..%2Ftavix.db")]
    [InlineData("tavix/resources/imagenes\\..\\..\\tavix.db")]
    [InlineData("/etc/passwd")]
    [InlineData("tavix/resources/")]
    [InlineData("other/resources/x.png")]
    [InlineData("")]
    public async Task PathsThatLeaveTheResourceFolderAreRefused(string resourceId)
    {
        // The id is appended unescaped so that the server gets each spelling as written. Dot
        // segments survive because Uri shortens them only in the path, not in the query.
        var response = await GetAsync(server.Api + "getresources?resourceid=" + resourceId);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }

    [Fact]
    public async Task AMissingResourceIs404()
    {
        var response = await GetAsync(server.Server.ResourceBase(Flavours.Tavix) + "imagenes/nadie/nada.png");

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    /// <summary>
    /// The parent folder is made first, since WriteAllBytes does not create missing folders.
    /// </summary>
    private void Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(ResourceFolder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// A null token means the fixed one, while "" is sent as an empty value; that difference is
    /// what lets a test leave the token out. The response outlives the disposed request.
    /// </summary>
    private async Task<HttpResponseMessage> GetAsync(string url, string? token = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        request.Headers.TryAddWithoutValidation("Authorization", token ?? server.Server.Secrets.FixedAccessToken);
        return await server.Http.SendAsync(request);
    }
}
