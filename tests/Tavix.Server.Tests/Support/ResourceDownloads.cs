using System.Net;
using Tavix.Server.Api;

namespace Tavix.Server.Tests.Support;

/// <summary>Resource downloads as the app makes them: the flavour's resource base and the fixed access token.</summary>
public static class ResourceDownloads
{
    /// <summary>Downloads a resource path below the main flavour's resource base.</summary>
    public static async Task<(HttpStatusCode Status, byte[] Bytes)> GetResourceAsync(this ServerFixture server, string path)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, server.Server.ResourceBase(Flavours.Tavix) + path);
        request.Headers.TryAddWithoutValidation("Authorization", server.Server.Secrets.FixedAccessToken);
        var response = await server.Http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsByteArrayAsync());
    }
}
