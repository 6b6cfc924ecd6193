/*
 * Serves a download route that maps a resourceid to a file in the resource folder, generating the
 * file first when it is absent.
 */
using Microsoft.Extensions.Options;
using Tavix.Server.Api;
using Tavix.Server.Configuration;

namespace Tavix.Server.Resources;

/// <summary>Resource downloads: "getresources?resourceid=" + flavour root + path, behind the fixed access token.</summary>
public static class ResourceEndpoints
{
    /// <summary>Maps "getresources".</summary>
    public static void MapResources(this RouteGroupBuilder unsigned)
    {
        unsigned.MapGet("/getresources", async (IOptions<ServerSettings> options, ResourceGenerator generator, HttpContext http, string? resourceid) =>
        {
            // Strips the flavour root: with root "x/", "x/videos/a-1.mp4" becomes
            // "videos/a-1.mp4".
            var relative = ResourcePaths.Relative(resourceid, Flavours.All.Select(f => f.ResourceRoot));
            var path = relative is null ? null : ResourcePaths.Inside(options.Value.ResourceFolder, relative);
            if (path is null)
            {
                return Envelope.Invalid("Recurso no válido");
            }

            // Checking the disk first spares existing files the generator's per-folder lock. A
            // non-null path implies a non-null relative, hence the "!".
            return File.Exists(path) || await generator.EnsureAsync(relative!, http.RequestAborted)
                ? Results.File(path, ResourcePaths.ContentType(relative!), enableRangeProcessing: true)
                : Envelope.Error(Envelope.NotFound, "No existe el recurso", StatusCodes.Status404NotFound);
        });
    }
}
