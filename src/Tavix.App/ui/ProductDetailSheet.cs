using System.Globalization;
using System.Numerics;
using Tavix.App.ar;
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.ui;

/// <summary>
/// The detail sheet of the selected product, opened from its panel: picture, measurements, weight, VESA pattern,
/// description, price and web link, so "how big is it?" has an answer without placing anything.
/// </summary>
/// <remarks>Facts the catalogue does not give are left out, and the rows that remain close up.</remarks>
public class ProductDetailSheet : Behaviour
{
    /// <summary>The sheet's elements, wired in the scene.</summary>
    public ProductDetailLayout layout { get; set; } = new();

    /// <summary>The picture loader.</summary>
    public controllerImagenes? CImagenes { get; set; }

    /// <summary>The product shown, or null while the sheet is closed.</summary>
    public Product? Shown { get; private set; }

    /// <summary>Shows the sheet for <paramref name="product"/>.</summary>
    public void Open(Product product)
    {
        Shown = product;
        layout.title!.Value = product.nameOfProduct;
        if (layout.picture is { } picture)
        {
            CImagenes?.asignarImagen(picture, product.idEmpresa, product.identifier, product.FechaActualizacionImagen);
        }

        var rows = new (ProductDetailRow Row, string? Value)[]
        {
            (layout.measures, Measures(product)),
            (layout.weight, product.peso > 0 ? product.peso.ToString(CultureInfo.InvariantCulture) + " kg" : null),
            (layout.vesa, Vesa(product)),
            (layout.price, product.price > 0 ? PriceText.Format(product.price, product.simboloPrecio) : null),
            (layout.description, product.descripcion.Trim() is { Length: > 0 } d ? d : null),
        };
        Stack(rows);
        layout.web?.SetActive(product.urlWeb.Length > 0);
        layout.root?.SetActive(true);
        controllerHits.blockAll = true;
    }

    /// <summary>Hides the sheet and gives the room its touches back.</summary>
    public void Close()
    {
        layout.root?.SetActive(false);
        Shown = null;
        controllerHits.blockAll = false;
    }

    /// <summary>Opens the shown product's web page in the system browser.</summary>
    public void OpenWeb()
    {
        if (Shown is { urlWeb.Length: > 0 } product)
        {
            Device.Services.OpenUrl(product.urlWeb);
        }
    }

    /// <summary>"Alto 710 mm · Ancho 1230 mm", with the sizes the catalogue gives; null with none.</summary>
    public static string? Measures(Product product)
    {
        var parts = new List<string>(2);
        if (product.MedidaAlto > 0)
        {
            parts.Add("Alto " + Millimetres(product.MedidaAlto));
        }

        if (product.anchura > 0)
        {
            parts.Add("Ancho " + Millimetres(product.anchura));
        }

        return parts.Count == 0 ? null : string.Join(" · ", parts);
    }

    /// <summary>The VESA pattern ("300 × 300"), or the range a mount takes ("100 × 100 – 400 × 400"); null without one.</summary>
    public static string? Vesa(Product product)
    {
        var low = Pattern(product.vesa);
        var high = Pattern(product.vesa2);
        return low is null ? high : high is null || high == low ? low : low + " – " + high;
    }

    // "VESA_300_300" (the catalogue's pattern id) as "300 × 300"; any other text as it stands.
    private static string? Pattern(string id)
    {
        if (string.IsNullOrWhiteSpace(id))
        {
            return null;
        }

        var parts = id.Split('_');
        return parts is ["VESA", var w, var h] ? w + " × " + h : id.Trim();
    }

    private static string Millimetres(float mm) => MathF.Round(mm).ToString(CultureInfo.InvariantCulture) + " mm";

    // The rows with a value show, one under the other from the top of their area; the others hide.
    private void Stack((ProductDetailRow Row, string? Value)[] rows)
    {
        var top = 1f;
        foreach (var (row, value) in rows)
        {
            row.root?.SetActive(value is not null);
            if (value is null || row.root?.Transform is not RectTransform rt)
            {
                continue;
            }

            row.value!.Value = value;
            rt.SetAnchors(new Vector2(0, top - row.share), new Vector2(1, top));
            top -= row.share;
        }
    }
}
