using Tavix.App.catalogue;
using System.Numerics;
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.ui;

/// <summary>The selected product's name, price and cart (web link) on the product panel.</summary>
/// <remarks>The price shows only above 0 and the cart only with a web link; the cart moves left when it is alone.</remarks>
public class controllerDataInterface : Behaviour
{
    private static readonly (Vector2 Min, Vector2 Max) PriceAnchors = (new(0.05f, 0.095f), new(0.36f, 0.375f));
    private static readonly (Vector2 Min, Vector2 Max) CartBesidePrice = (new(0.38f, 0.095f), new(0.48f, 0.375f));
    private static readonly (Vector2 Min, Vector2 Max) CartAlone = (new(0.05f, 0.095f), new(0.17f, 0.375f));

    /// <summary>The layout's product name element.</summary>
    public Text? nombreIphone { get; set; }

    /// <summary>The layout's price element (its first text shows the price).</summary>
    public SceneObject? preciosIphone { get; set; }

    /// <summary>The layout's cart button, which opens the product's web page.</summary>
    public SceneObject? carroIphone { get; set; }

    /// <summary>The layout's product panel.</summary>
    public SceneObject? panelIphone { get; set; }

    /// <summary>Working product name element.</summary>
    public Text? nombre { get; private set; }

    /// <summary>Working price element.</summary>
    public SceneObject? precios { get; private set; }

    /// <summary>Working cart element.</summary>
    public SceneObject? carro { get; private set; }

    /// <summary>Working product panel.</summary>
    public SceneObject? panel { get; private set; }

    /// <summary>The placed products, whose current object is the selected product.</summary>
    public ControllerProducts? CP { get; set; }

    /// <summary>Takes the layout's elements.</summary>
    public void selectIpad(bool ipad)
    {
        nombre = nombreIphone;
        precios = preciosIphone;
        carro = carroIphone;
        panel = panelIphone;
    }

    /// <summary>Shows the cart exactly with a web link and the price exactly above 0, each at its place on the panel.</summary>
    public void checkData()
    {
        if (Selected() is not { } product)
        {
            return;
        }

        var hasUrl = checkHasURL();
        var hasPrice = checkHasPrice();
        if (carro.Exists())
        {
            carro!.SetActive(hasUrl);
            Place(carro, hasUrl && hasPrice ? CartBesidePrice : CartAlone);
        }

        if (precios.Exists())
        {
            precios!.SetActive(hasPrice);
            if (hasPrice && precios.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            {
                text.Value = PriceText.Format(product.price, product.simboloPrecio);
            }

            Place(precios, PriceAnchors);
        }
    }

    /// <summary>True when the selected product has a web link.</summary>
    public bool checkHasURL() => !string.IsNullOrEmpty(Selected()?.urlWeb);

    /// <summary>True when the selected product has a price above 0.</summary>
    public bool checkHasPrice() => Selected()?.price > 0;

    /// <summary>Writes the selected product's name into the name element.</summary>
    public void showName()
    {
        if (nombre is not null && Selected() is { } product)
        {
            nombre.Value = product.nameOfProduct;
        }
    }

    private static void Place(SceneObject element, (Vector2 Min, Vector2 Max) anchors)
    {
        if (element.Transform is RectTransform rt)
        {
            rt.SetAnchors(anchors.Min, anchors.Max);
            rt.LocalScale = Vector3.One;
        }
    }

    private Product? Selected() => CP?.currentObject is { } o && o.Exists() ? o.GetComponent<Product>() : null;
}
