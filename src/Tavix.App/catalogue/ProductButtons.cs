using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.catalogue;

/// <summary>Fills a product button of the grid, the search results or the favourites bar from its product.</summary>
internal static class ProductButtons
{
    /// <summary>Background of a product button when the company colour does not parse.</summary>
    private static readonly Color FallbackColour = Color.FromBytes(1, 175, 228);

    /// <summary>Background of the product buttons: the company colour "#" + <c>Color</c>, the app's own blue when that does not parse.</summary>
    public static Color Colour(Empresa? company) => Color.TryParseHtml("#" + company?.Color, out var c) ? c : FallbackColour;

    /// <summary>
    /// "Price" and "Name" texts, "Background" images in <paramref name="colour"/>, "Image" images with the product's
    /// picture; buttons named "Download" go to the offline check, every other button calls <paramref name="select"/>.
    /// </summary>
    public static void Bind(SceneObject button, Product p, Color colour, controllerImagenes? images, controllerDownloadSave? downloads, Action select)
    {
        Fill(button, p, colour, images);
        foreach (var b in button.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (b.Name == "Download")
            {
                downloads?.checkRutine(p.identifier, b, p.FechaActualizacionObjeto, p.es2D);
            }
            else
            {
                b.OnClick.AddListener(select);
            }
        }
    }

    /// <summary>"Price" and "Name" texts, "Background" images in <paramref name="colour"/>, "Image" images with the product's picture.</summary>
    public static void Fill(SceneObject button, Product p, Color colour, controllerImagenes? images)
    {
        NamedElements.SetText(button, "Price", PriceText.Format(p.price, p.simboloPrecio));
        NamedElements.SetText(button, "Name", p.nameOfProduct);
        foreach (var image in NamedElements.Named<Image>(button, "Background"))
        {
            image.Color = colour;
        }

        foreach (var image in NamedElements.Named<Image>(button, "Image"))
        {
            images?.asignarImagen(image, p.idEmpresa, p.identifier, p.FechaActualizacionImagen);
        }
    }
}
