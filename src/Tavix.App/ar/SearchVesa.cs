using System.Collections;
using System.Globalization;
using System.Numerics;
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.App.showroom;
using Tavix.App.storage;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.ar;

/// <summary>
/// The mount search: over the camera view, the mounts that fit the selected screen (or the screens a selected mount
/// carries), narrowed by a name; choosing one attaches its model to the screen at their anchor points.
/// </summary>
/// <remarks>Fitting is a compatible hole pattern (<see cref="Product.CompareProductVesa"/>) and a sufficient load.</remarks>
public class SearchVesa : Behaviour
{
    private const float MessageSeconds = 3;

    /// <summary>The placed products, whose grid layout the result buttons share.</summary>
    public ControllerProducts? controllerProducts { get; set; }

    /// <summary>The screen controller.</summary>
    public ControllerInterface? CI { get; set; }

    /// <summary>Layout reference of <see cref="vesaPanel"/>.</summary>
    public SceneObject? vesaPanelIphone { get; set; }

    /// <summary>Layout reference of <see cref="content"/>.</summary>
    public RectTransform? contentIphone { get; set; }

    /// <summary>Layout reference of the text shown when nothing fits.</summary>
    public SceneObject? emptyIphone { get; set; }

    /// <summary>The results panel.</summary>
    public SceneObject? vesaPanel { get; private set; }

    /// <summary>The container of the result buttons.</summary>
    public RectTransform? content { get; private set; }

    /// <summary>The result buttons.</summary>
    public List<SceneObject> ButtomsProducts { get; } = [];

    /// <summary>Template of a result without a price.</summary>
    public string productButtonNotPrice { get; set; } = "ProductButtomNotPrice";

    /// <summary>Template of a result with a price.</summary>
    public string productButtonPrice { get; set; } = "ProductButtom";

    /// <summary>The current name text.</summary>
    public string textFilter { get; private set; } = "";

    /// <summary>The name text is not empty.</summary>
    public bool applyTextFilter { get; private set; }

    /// <summary>The current results, in catalogue order.</summary>
    public List<Product> filteredProducts { get; private set; } = [];

    /// <summary>The kind of product that fits one of kind <paramref name="selected"/>, and whether the candidate's load must be at least the selected one's.</summary>
    public static (tipologia Kind, bool AtLeast) Pairing(tipologia selected) => selected switch
    {
        tipologia.monitor => (tipologia.soportem, true),
        tipologia.proyector => (tipologia.soportep, true),
        tipologia.soportem => (tipologia.monitor, false),
        tipologia.soportep => (tipologia.proyector, false),
        _ => (tipologia.nada, false),
    };

    /// <summary>The products of <paramref name="catalogue"/>, in order, that fit <paramref name="selected"/>, whose name holds <paramref name="text"/> when it is not empty.</summary>
    public static List<Product> Matches(Product selected, IEnumerable<Product> catalogue, string text)
    {
        var (kind, atLeast) = Pairing(selected.tipologia);
        return [.. catalogue.Where(p => p.tipologia == kind
            && p.CompareProductVesa(selected.vesa, selected.vesa2)
            && (atLeast ? p.peso >= selected.peso : p.peso <= selected.peso)
            && (text.Length == 0 || CultureInfo.InvariantCulture.CompareInfo.IndexOf(p.nameOfProduct, text, CompareOptions.IgnoreCase) >= 0))];
    }

    /// <summary>Takes the layout's references (once at start).</summary>
    public void LoadIpad(bool ipad)
    {
        vesaPanel = vesaPanelIphone;
        content = contentIphone;
        SetActive(vesaPanel, false);
    }

    /// <summary>Opens the panel with the products that fit the selected placed product.</summary>
    public void Filter()
    {
        if (Selected() is not { } selected)
        {
            return;
        }

        controllerHits.blockAll = true;
        SetActive(vesaPanel, true);
        filteredProducts = Matches(selected, gestorDatos.Instance.productosSistemaAll, applyTextFilter ? textFilter : "");
        loadObject(filteredProducts);
    }

    /// <summary>Rebuilds the result buttons, two per row.</summary>
    public void loadObject(List<Product> list)
    {
        gestorCatalogo.DestroyAll(ButtomsProducts, b => b);
        var colour = ControllerProducts.ColorFondoBoton(gestorDatos.Instance.currentCompany);
        for (var i = 0; i < list.Count; i++)
        {
            var index = i;
            var button = controllerProducts?.BuildButton(list[i], () => selectProduct(index), colour, content);
            if (button is null)
            {
                continue;
            }

            ButtomsProducts.Add(button);
            controllerProducts!.posicionateObject(button, i, list.Count, content);
        }

        SetActive(emptyIphone, list.Count == 0);
        if (content is not null)
        {
            var rows = (int)Math.Ceiling(0.5 * list.Count);
            var tall = (float)Screen.Height / Screen.Width > StripSizing.TallRatio;
            var row = tall ? Screen.Height * 670f / 2436f : Screen.Height * 650f / 1920f;
            content.OffsetMin = Vector2.Zero;
            content.OffsetMax = new Vector2(0, row * rows);
            content.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>The name field changed: the list is narrowed (or widened) to it.</summary>
    public void InputValueChanged(string t)
    {
        if (t == textFilter)
        {
            return;
        }

        textFilter = t;
        applyTextFilter = t.Length > 0;
        Filter();
    }

    /// <summary>A result was chosen: the panel closes and its model is attached to the selected screen.</summary>
    public void selectProduct(int index)
    {
        if (index < 0 || index >= filteredProducts.Count)
        {
            return;
        }

        var p = filteredProducts[index];
        changeToMainScreen();
        StartCoroutine(Attach(p));
    }

    /// <summary>Closes the panel and goes back to the camera view.</summary>
    public void changeToMainScreen()
    {
        controllerHits.blockAll = false;
        CI?.ChangeScreen(ScreenType.mainScreen);
        SetActive(vesaPanel, false);
    }

    private IEnumerator Attach(Product p)
    {
        var screen = controllerProducts?.currentObject;
        var downloads = controllerProducts?.CDA;
        if (!screen.Exists() || downloads is null)
        {
            yield break;
        }

        CI?.EnableBlockInterfaceAndObject();
        var fallo = true;
        var download = downloads.DownloadObject(p.identifier, false, f => fallo = f, p.FechaActualizacionObjeto);
        yield return download;
        CI?.DisableBlockInterfaceAndObject();
        if (fallo || !download.objeto.Exists() || !screen.Exists())
        {
            yield return StartCoroutine(controllerMessages.showMessageInfoWithTimeOut(Message.FALLO_DESCARGAR_OBJETO, MessageSeconds));
            controllerHits.blockAll = false;
            yield break;
        }

        var mount = download.objeto!.Clone();
        var holder = new SceneObject("Soporte_" + p.identifier);
        ModeloToProduct.posicionatePivotAndScale(mount, holder, p.MedidaAlto);
        holder.Transform.Position = Vector3.Zero;

        var snap = screen!.GetComponent<MoveAndSnap>();
        if (snap is not null)
        {
            snap.UnselectAll();
        }
        else
        {
            snap = screen.AddComponent<MoveAndSnap>();
        }

        snap.ObjectSelected(screen);
        snap.ObjectSelected(holder);

        var product = screen.GetComponent<Product>()!;
        if (controllerRotate90.Model(screen) is { } model)
        {
            var second = screen.Transform.GetChild(ModeloToProduct.Soporte).SceneObject;
            model.Transform.SetParent(null);
            ModeloToProduct.posicionatePivotAndScale(model, second, 0);
        }

        if (VideoSurfaces.First(screen) is { } video)
        {
            product.tieneTextura = true;
            p.tieneTextura = true;
            product.initialScale = video.Transform.LocalScale;
        }
        else
        {
            product.tieneTextura = false;
            p.tieneTextura = false;
        }

        product.meshEnable = true;
        product.soporteData = new SoporteData(p);
        controllerProducts!.selectProduct(screen, false);
        ShadowsTavix.instance?.changeShadowsRenderer();
        controllerHits.blockAll = false;
    }

    private Product? Selected() => controllerProducts?.currentObject is { } o && o.Exists() ? o.GetComponent<Product>() : null;

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj.Exists())
        {
            obj!.SetActive(active);
        }
    }
}
