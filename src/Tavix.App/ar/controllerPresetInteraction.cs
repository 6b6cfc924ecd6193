using System.Numerics;
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.ar;

/// <summary>The preset sequence in the camera view: a column of small buttons shows each product of a preset at one spot, to accept it there and go on.</summary>
/// <remarks>
/// Switching to another product before accepting takes the shown one back and puts the new one exactly where it stood,
/// with its rotation. After an accepted product the next one comes with the placement indicator again. Accepted
/// products stay in the room, selectable and movable, and so does a product still shown when the user leaves.
/// </remarks>
public class controllerPresetInteraction : Behaviour
{
    /// <summary>Template of a small product button: image in the first child of its first child, mark in its second child.</summary>
    public const string MiniTemplate = "BotonMiniPreset";

    /// <summary>A product of the sequence stands placed and not yet accepted.</summary>
    public static bool hayObjetoColocado { get; set; }

    /// <summary>Preset mode is on.</summary>
    public static bool isModePresetEnable { get; set; }

    /// <summary>A sequence panel is open; taps then deselect nothing.</summary>
    public static bool isInPresetConfig { get; set; }

    /// <summary>Set when a sequence starts.</summary>
    public bool isFirstTime { get; set; }

    /// <summary>The placed products.</summary>
    public ControllerProducts? CP { get; set; }

    /// <summary>The screen controller.</summary>
    public ControllerInterface? CI { get; set; }

    /// <summary>The picture loader of the small buttons.</summary>
    public controllerImagenes? CImagenes { get; set; }

    /// <summary>Index of the product shown now.</summary>
    public int currentProductIndex { get; set; }

    /// <summary>The preset of the sequence.</summary>
    public Preset? currentPreset { get; set; }

    /// <summary>The sequence panel.</summary>
    public SceneObject? panelPresets { get; set; }

    /// <summary>The i/n counter.</summary>
    public Text? numberOfProductPresets { get; set; }

    /// <summary>Name of the product shown.</summary>
    public Text? nameProduct { get; set; }

    /// <summary>Container of the small buttons.</summary>
    public RectTransform? panelMiniPreset { get; set; }

    /// <summary>Accepts the product shown.</summary>
    public SceneObject? botonAccept { get; set; }

    /// <summary>Reset to 0 for each product shown.</summary>
    public SceneObject? slider { get; set; }

    /// <summary>Hidden during a sequence.</summary>
    public SceneObject? botonExitColocar { get; set; }

    /// <summary>One small button per product of the preset.</summary>
    public List<SceneObject> botonesMiniPreset { get; } = [];

    /// <summary>Product i has been accepted.</summary>
    public bool[] objetosPosicionados { get; private set; } = [];

    /// <summary>Position of the product shown last; the next one appears there.</summary>
    public Vector3 currentPos { get; set; }

    /// <summary>Rotation of the product shown last.</summary>
    public Quaternion currentRot { get; set; } = Quaternion.Identity;

    /// <summary>The layout's sequence panel references, wired in the scene.</summary>
    public SceneObject? panelPresetsIphone { get; set; }

    /// <summary>The layout's counter.</summary>
    public Text? numberOfProductPresetsIphone { get; set; }

    /// <summary>The layout's product name.</summary>
    public Text? nameProductIphone { get; set; }

    /// <summary>The layout's container of the small buttons.</summary>
    public RectTransform? panelMiniPresetIphone { get; set; }

    /// <summary>The layout's accept button.</summary>
    public SceneObject? botonAcceptIphone { get; set; }

    /// <summary>The layout's slider.</summary>
    public SceneObject? sliderIphone { get; set; }

    private List<Product> Products => currentPreset?.getListProduct() ?? [];

    /// <summary>Takes the layout's references once at start.</summary>
    public void loadIpad(bool ipad)
    {
        panelPresets = panelPresetsIphone;
        numberOfProductPresets = numberOfProductPresetsIphone;
        nameProduct = nameProductIphone;
        panelMiniPreset = panelMiniPresetIphone;
        botonAccept = botonAcceptIphone;
        slider = sliderIphone;
    }

    /// <summary>Starts the sequence of <paramref name="preset"/>: preset mode on, one small button per product, the sequence panel alone on the camera view.</summary>
    public void iniciarSecuenciaPreset(Preset preset)
    {
        isModePresetEnable = true;
        hayObjetoColocado = false;
        isFirstTime = true;
        isInPresetConfig = true;
        currentPreset = preset;
        currentProductIndex = 0;
        botonExitColocar.SetActiveIfExists(false);
        loadButtomsMiniPreset();
        activatePresetPanel();
        CI?.activatePresetPanelAndDisableOthers();
        SetAccept(false);
        SetText(nameProduct, "");
        SetText(numberOfProductPresets, "0/" + Products.Count);
    }

    /// <summary>Builds the column of small buttons, one per product, none accepted.</summary>
    public void loadButtomsMiniPreset()
    {
        gestorCatalogo.DestroyAll(botonesMiniPreset, b => b);
        var products = Products;
        objetosPosicionados = new bool[products.Count];
        var colour = ProductButtons.Colour(gestorDatos.Instance.currentCompany);
        for (var i = 0; i < products.Count; i++)
        {
            var button = Resources.Instantiate(MiniTemplate, panelMiniPreset);
            var index = i;
            button.GetComponent<Button>()?.OnClick.AddListener(() => showObject(index));
            if (button.GetComponent<Image>() is { } background)
            {
                background.Color = colour;
            }

            if (button.Transform.ChildCount > 0 && button.Transform.GetChild(0).ChildCount > 0
                && button.Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<Image>() is { } picture)
            {
                CImagenes?.asignarImagen(picture, currentPreset!.idempresa, products[i].identifier, products[i].FechaActualizacionImagen);
            }

            var rt = (RectTransform)button.Transform;
            rt.SetAnchors(new Vector2(0.2f, 0.82f - 0.154f * i), new Vector2(0.8f, 0.95f - 0.154f * i));
            rt.OffsetMin = rt.OffsetMax = Vector2.Zero;
            botonesMiniPreset.Add(button);
        }
    }

    /// <summary>Shows product <paramref name="index"/>: the one shown before is taken back and the new one stands where it stood.</summary>
    public void showObject(int index)
    {
        var products = Products;
        if (index < 0 || index >= products.Count)
        {
            return;
        }

        if (ShownObject() is { } shown)
        {
            currentPos = shown.Transform.Position;
            currentRot = shown.Transform.Rotation;
        }

        disableCurrent();
        var product = products[index];
        CI?.SelectProductFavorite(product);
        SetText(numberOfProductPresets, index + 1 + "/" + products.Count);
        currentProductIndex = index;
        SetText(nameProduct, product.nameOfProduct);
        if (index < botonesMiniPreset.Count)
        {
            SetClickable(botonesMiniPreset[index], false);
            botonesMiniPreset[index].GetComponent<Animator>()?.Play("Play");
        }

        SetAccept(true);
        if (slider?.GetComponent<Slider>() is { } s)
        {
            s.Value = 0;
        }
    }

    /// <summary>Accepts the product shown: it stays in the room, its button is marked; the sequence ends with the last one.</summary>
    public void putMiniPreset()
    {
        hayObjetoColocado = false;
        CP?.deselectProduct();
        if (currentProductIndex < objetosPosicionados.Length)
        {
            objetosPosicionados[currentProductIndex] = true;
        }

        if (currentProductIndex < botonesMiniPreset.Count)
        {
            var button = botonesMiniPreset[currentProductIndex];
            if (button.Transform.ChildCount > 1)
            {
                button.Transform.GetChild(1).SceneObject.SetActive(true);
            }

            button.GetComponent<Button>()?.OnClick.RemoveAllListeners();
            SetClickable(button, true);
        }

        disableCurrent();
        if (Array.TrueForAll(objetosPosicionados, placed => placed))
        {
            exitInterfacePreset();
        }
    }

    /// <summary>The next button: shows the first product not yet accepted, or ends the sequence when there is none.</summary>
    public void showNextProduct()
    {
        var next = Array.IndexOf(objetosPosicionados, false);
        if (next < 0)
        {
            exitInterfacePreset();
        }
        else
        {
            showObject(next);
        }
    }

    /// <summary>Ends the sequence: what is placed stays, deselected; the placement buttons come back.</summary>
    public void exitInterfacePreset()
    {
        botonExitColocar.SetActiveIfExists(true);
        isModePresetEnable = false;
        CP?.deselectProduct();
        desactivatePresetPanel();
        isInPresetConfig = false;
        hayObjetoColocado = false;
    }

    /// <summary>Shows the sequence panel.</summary>
    public void activatePresetPanel() => panelPresets.SetActiveIfExists(true);

    /// <summary>Hides the sequence panel.</summary>
    public void desactivatePresetPanel() => panelPresets.SetActiveIfExists(false);

    // Takes back the product shown (when it is the one selected) and makes its small button clickable again.
    private void disableCurrent()
    {
        if (ShownObject() is not null)
        {
            CP!.deleteProduct();
        }

        if (currentProductIndex < botonesMiniPreset.Count && !objetosPosicionados[currentProductIndex])
        {
            SetClickable(botonesMiniPreset[currentProductIndex], true);
            botonesMiniPreset[currentProductIndex].GetComponent<Animator>()?.Play("Parar");
        }

        SetAccept(false);
    }

    // The selected object when it is the product shown and not yet accepted. Accepted products stay selectable in the
    // room; one of them selected must neither be taken back nor lend its place to the next product.
    private SceneObject? ShownObject()
    {
        var products = Products;
        if (CP?.currentObject is not { } selected || !selected.Exists() || currentProductIndex >= products.Count
            || currentProductIndex >= objetosPosicionados.Length || objetosPosicionados[currentProductIndex])
        {
            return null;
        }

        return selected.GetComponent<Product>()?.identifier == products[currentProductIndex].identifier ? selected : null;
    }

    private void SetAccept(bool clickable)
    {
        if (botonAccept?.GetComponent<Button>() is { } button)
        {
            button.Interactable = clickable;
        }
    }

    private static void SetClickable(SceneObject button, bool clickable)
    {
        if (button.GetComponent<Button>() is { } b)
        {
            b.Interactable = clickable;
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
