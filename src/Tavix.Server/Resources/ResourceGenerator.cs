using System.Collections.Concurrent;
using Microsoft.Extensions.Options;
using Tavix.Platform.Engine;
using Tavix.Server.Assets;
using Tavix.Server.Configuration;

namespace Tavix.Server.Resources;

/// <summary>
/// Makes the demo resources from the catalogue records the first time they are asked for and keeps them in the
/// resource folder, so each is generated once: models, pictures of products, presets, brands and types, icon sets
/// and the demo videos. Resources the records do not name are not made.
/// </summary>
public sealed class ResourceGenerator(AssetSources sources, IOptions<ServerSettings> options, ILogger<ResourceGenerator> log)
{
    private const int PictureSize = 512;
    private const int PrintSize = 1024;

    private readonly ConcurrentDictionary<string, SemaphoreSlim> locks = new(StringComparer.Ordinal);

    /// <summary>Makes sure the resource exists, generating it if the records name it; false when there is no such resource.</summary>
    public async Task<bool> EnsureAsync(string relative, CancellationToken cancellation)
    {
        var path = ResourcePaths.Inside(options.Value.ResourceFolder, relative);
        if (path is null)
        {
            return false;
        }

        // Files made together (an icon set, a product's four clips) share one lock, so the set is made once.
        var gate = locks.GetOrAdd(Path.GetDirectoryName(path)!, _ => new SemaphoreSlim(1, 1));
        await gate.WaitAsync(cancellation);
        try
        {
            return File.Exists(path) || Generate(relative.Split('/'), path);
        }
        finally
        {
            gate.Release();
        }
    }

    private bool Generate(string[] s, string path)
    {
        try
        {
            return s switch
            {
                ["objetos", "Android2019", var company, var id] => Write(path, sources.ProductByLowerId(company, id) is { } p ? ProductAssets.BuildModelGlb(p) : null),
                ["objetos", "2D", var company, var file] when file.EndsWith(".png", StringComparison.Ordinal) && sources.IsFlat(company, file[..^4]) =>
                    Write(path, ProductAssets.RenderProductPng(sources.ProductByLowerId(company, file[..^4])!, PrintSize)),
                ["imagenes", var company, "catalogo", var file] when file.EndsWith(".png", StringComparison.Ordinal) => Write(path, CataloguePicture(company, file[..^4])),
                ["imagenes", var company, "icono", var file] => WriteIcons(company, Path.GetDirectoryName(path)!) && File.Exists(path),
                ["imagenes", var company, var file] when file.EndsWith(".png", StringComparison.Ordinal) => Write(path, Picture(company, file[..^4])),
                ["imagenes", var company, var file] when file.EndsWith(".mp4", StringComparison.Ordinal) => WriteClips(company, file, path, totem: true),
                ["videos", var file] => WriteClips(null, file, path, totem: false),
                _ => false,
            };
        }
        catch (ArgumentException e)
        {
            log.LogWarning("Resource {Resource} could not be generated: {Error}", string.Join('/', s), e.Message);
            return false;
        }
    }

    private byte[]? CataloguePicture(string company, string id) => sources.CatalogueEntry(company, id) switch
    {
        { Shape: { } shape } type => Assets.CatalogueArt.TypePng(shape, type.Colour, PictureSize),
        { } brand => Assets.CatalogueArt.BrandPng(brand.Name, brand.Colour, PictureSize),
        null => null,
    };

    private byte[]? Picture(string company, string id) =>
        sources.Product(company, id) is { } product ? ProductAssets.RenderProductPng(product, PictureSize)
        : sources.PresetMembers(company, id) is { Count: > 0 } members ? Assets.CatalogueArt.PresetPng(members, PictureSize)
        : null;

    private bool WriteIcons(string company, string folder)
    {
        // A set is made once: a file missing from a set already made is not part of it (a company's own set is partial).
        if (Directory.Exists(folder) && Directory.EnumerateFiles(folder, "*.png").Any())
        {
            return false;
        }

        if (sources.Icons(company) is not { } icons)
        {
            return false;
        }

        // Drawn into a folder of its own and moved into place whole: another server on the same folder, which takes a
        // folder with pictures for a finished set, never sees half of one.
        var drawing = $"{folder}.{Guid.NewGuid():N}.tmp";
        Directory.CreateDirectory(drawing);
        try
        {
            foreach (var (file, png) in IconSets.Build(icons.Colour, withLogo: true, icons.Name))
            {
                if (!icons.OwnIcons || AssetSources.OwnIconNames.Contains(file[..^4]))
                {
                    AtomicFile.WriteAllBytes(Path.Combine(drawing, file), png);
                }
            }

            if (Directory.Exists(folder) && !Directory.EnumerateFileSystemEntries(folder).Any())
            {
                Directory.Delete(folder);
            }

            Directory.Move(drawing, folder);
            log.LogInformation("Generated the icon set of {Company}", company);
        }
        catch (IOException) when (Directory.Exists(folder))
        {
            // Another server put its set in place first; it is the same set.
        }
        finally
        {
            if (Directory.Exists(drawing))
            {
                Directory.Delete(drawing, recursive: true);
            }
        }

        return true;
    }

    private bool WriteClips(string? company, string file, string path, bool totem)
    {
        var dash = file.LastIndexOf('-');
        if (dash <= 0 || !file.EndsWith(".mp4", StringComparison.Ordinal))
        {
            return false;
        }

        var id = file[..dash];
        var product = company is null ? sources.VideoProduct(id) : sources.ProductByLowerId(company, id);
        if (product is null || (product.Shape == ProductShape.Totem) != totem || !(totem || product.VideoSurface))
        {
            return false;
        }

        var written = DemoVideos.TryWrite(Path.GetDirectoryName(path)!, id, product.ColourHex, out _, portrait: totem);
        if (!written)
        {
            log.LogWarning("Demo videos of {Product} not made: ffmpeg is missing or failed", product.Id);
        }

        return written && File.Exists(path);
    }

    private bool Write(string path, byte[]? bytes)
    {
        if (bytes is null)
        {
            return false;
        }

        AtomicFile.WriteAllBytes(path, bytes);
        log.LogDebug("Generated {Resource}", path);
        return true;
    }
}
