/*
 * Supplies pictures rendered in process by the server's own drawing code. Both assign methods
 * reduce a request to a cache key and a function that makes the PNG, and pass them to Queue. Queue
 * shows the cargando placeholder at once and leaves the real picture to the next Update, so
 * cargando has to be set before the first request.
 */
using StbImageSharp;
using Tavix.App.storage;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;
using Tavix.Server.Assets;
using Tavix.Server.Seeding;

namespace Tavix.Desktop.Tests.App;

/// <summary>A picture loader for the window tests: the placeholder first, then, a few frames later, the backend's own generated picture.</summary>
internal sealed class GeneratedPictures : controllerImagenes
{
    private const int Size = 256;
    /// <summary>
    /// Keys carry the prefix p: or c:, so a product and a brand or type with the same id never
    /// share a sprite.
    /// </summary>
    private readonly Dictionary<string, Sprite> made = [];
    /// <summary>
    /// Holds functions, not finished sprites, so rendering waits until Update.
    /// </summary>
    private readonly List<(Image Target, Func<Sprite> Picture)> pending = [];

    /// <inheritdoc />
    public override void asignarImagen(Image Imagen, string idEmpresa, string idProducto, DateTime time) =>
        Queue(Imagen, "p:" + idProducto, () =>
        {
            var seed = DemoProducts.All.First(p => p.Id == idProducto);
            var request = new ProductAssetRequest(seed.Id, seed.Shape, seed.Name, seed.HeightMm, seed.WidthMm, seed.DepthMm, seed.Colour, false, false, false, 1);
            return ProductAssets.RenderProductPng(request, Size);
        });

    /// <inheritdoc />
    public override void asignarImagenMarca(Image Imagen, string idEmpresa, string idMarcaTipo, DateTime time) =>
        Queue(Imagen, "c:" + idMarcaTipo, () =>
        {
            // The id may name a brand or a type, and brands are tried first. An id matching
            // neither throws during Update, not at the request.
            if (DemoCatalogue.Brands.FirstOrDefault(b => b.Id == idMarcaTipo) is { } brand)
            {
                return CatalogueArt.BrandPng(brand.Name, brand.Colour, Size);
            }

            var type = DemoCatalogue.Types.First(t => t.Id == idMarcaTipo);
            var colour = DemoCatalogue.Brands.First(b => b.Id == type.BrandId).Colour;
            return CatalogueArt.TypePng(type.Shape, colour, Size);
        });

    /// <summary>Puts every queued picture in place.</summary>
    protected override void Update()
    {
        // Entries run in the order queued, so an image requested twice before an update ends with
        // the later picture.
        foreach (var (target, picture) in pending.ToArray())
        {
            // A target destroyed since it was queued is skipped, and nothing is rendered for it.
            if (target.Exists())
            {
                target.Sprite = picture();
            }
        }

        pending.Clear();
    }

    private void Queue(Image target, string key, Func<byte[]> png)
    {
        target.Sprite = cargando;
        pending.Add((target, () =>
        {
            if (!made.TryGetValue(key, out var sprite))
            {
                // Four channels are forced whatever the PNG holds, so the texture gets width ×
                // height × 4 bytes: 262,144 for a 256 by 256 picture.
                var image = ImageResult.FromMemory(png(), ColorComponents.RedGreenBlueAlpha);
                sprite = Sprite.FromTexture(new Texture2D(image.Width, image.Height, image.Data, key));
                made[key] = sprite;
            }

            return sprite;
        }));
    }
}
