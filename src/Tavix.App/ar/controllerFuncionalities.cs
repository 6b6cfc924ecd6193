using Tavix.App.core;
using Tavix.App.ui;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.ar;

/// <summary>The tools panel of the selected product: which tools it offers and in which order, the panel's layout, and the picture-and-video choices.</summary>
/// <remarks>The tool list and the colour and texture buttons are rebuilt every time a placed product becomes selected.</remarks>
public class controllerFuncionalities : Behaviour
{
    /// <summary>The Android permission asked before the gallery opens.</summary>
    public const string StoragePermission = "android.permission.READ_EXTERNAL_STORAGE";

    /// <summary>The media picker.</summary>
    public PickerController? PC { get; set; }

    /// <summary>The screen controller, which holds the tool buttons of the product panel.</summary>
    public ControllerInterface? CI { get; set; }

    /// <summary>The placed products.</summary>
    public ControllerProducts? CP { get; set; }

    /// <summary>The wall height tool.</summary>
    public controllerPared? CPared { get; set; }

    /// <summary>The colour tool.</summary>
    public controllerColors? CColors { get; set; }

    /// <summary>The texture tool.</summary>
    public controllerTextures? CTextures { get; set; }

    /// <summary>The mount search.</summary>
    public SearchVesa? SV { get; set; }

    /// <summary>The cabinet sizing of a cabinet wall; without it the cabinet tool is not offered.</summary>
    public Action? reloadCabinet { get; set; }

    /// <summary>Layout reference of <see cref="Content"/>.</summary>
    public RectTransform? ContentIphone { get; set; }

    /// <summary>Layout reference of <see cref="panelFuncionalities"/>.</summary>
    public SceneObject? panelFuncionalitiesIphone { get; set; }

    /// <summary>Layout reference of <see cref="botonFuncionalities"/>.</summary>
    public SceneObject? botonFuncionalitiesIphone { get; set; }

    /// <summary>Layout reference of <see cref="botonRotacion"/>.</summary>
    public SceneObject? botonRotacionIphone { get; set; }

    /// <summary>Layout reference of <see cref="butomsFuncionalities"/>.</summary>
    public SceneObject?[] butomsFuncionalitiesIphone { get; set; } = new SceneObject?[6];

    /// <summary>Container of the tool buttons.</summary>
    public RectTransform? Content { get; private set; }

    /// <summary>The tools panel.</summary>
    public SceneObject? panelFuncionalities { get; private set; }

    /// <summary>The button that opens the tools panel.</summary>
    public SceneObject? botonFuncionalities { get; private set; }

    /// <summary>The quarter-turn tool button.</summary>
    public SceneObject? botonRotacion { get; private set; }

    /// <summary>The six tool buttons, indexed by <see cref="funcionalities"/>.</summary>
    public SceneObject?[] butomsFuncionalities { get; private set; } = new SceneObject?[6];

    /// <summary>The tools the selected product offers, in the order found.</summary>
    public List<funcionalities> listFuncionalities { get; } = [];

    /// <summary>Takes the layout's references, and has every tool take its own (called once at start by the screen controller).</summary>
    public void selectIpad(bool ipad)
    {
        CPared?.selectIpad(ipad);
        CColors?.selectIpad(ipad);
        CTextures?.selectIpad(ipad);
        SV?.LoadIpad(ipad);
        Content = ContentIphone;
        panelFuncionalities = panelFuncionalitiesIphone;
        botonFuncionalities = botonFuncionalitiesIphone;
        botonRotacion = botonRotacionIphone;
        butomsFuncionalities = [.. butomsFuncionalitiesIphone];
        hideFuncionalities();
    }

    /// <summary>Decides the tools of the product that has just become selected and lays the panel out for them.</summary>
    public void checkCurrentObject()
    {
        listFuncionalities.Clear();
        var selected = CP?.currentObject;
        var product = selected.Exists() ? selected!.GetComponent<Product>() : null;
        if (product is null)
        {
            hideFuncionalities();
            return;
        }

        if (product.esSuelo)
        {
            CPared?.desactivarUIPared();
        }
        else
        {
            CPared?.activarUIPared();
        }

        var video = VideoSurfaces.First(selected!);
        SetActive(Layout?.botonPlay, video is not null);
        if (video is not null)
        {
            listFuncionalities.Add(funcionalities.imagenyvideo);
            if (PC is not null)
            {
                PC.mediaObject = video;
                PC.changeMaterial();
            }
        }

        SetActive(Layout?.botonColores, product.variosModelos);
        if (product.variosModelos)
        {
            listFuncionalities.Add(funcionalities.color);
            CColors?.activateColor(selected!);
        }

        CColors?.disablePanels();
        SetActive(botonRotacion, product.sePuedeGirar);
        if (product.sePuedeGirar)
        {
            listFuncionalities.Add(funcionalities.rotacion);
        }

        var textures = selected!.GetComponentInChildren<texturesInObject>(includeInactive: true) is not null;
        SetActive(Layout?.botonTexture, textures);
        if (textures)
        {
            listFuncionalities.Add(funcionalities.textures);
            CTextures?.activateTextures(selected);
        }

        CTextures?.disablePanelsTexture();
        if (product.isModuloSoporte())
        {
            listFuncionalities.Add(funcionalities.issoporte);
        }

        if (product.isCabinet() && reloadCabinet is not null)
        {
            listFuncionalities.Add(funcionalities.iscabinet);
        }

        SetActive(Layout?.panelSliderScala, false);
        SetActive(Layout?.botonScala, false);
        if (listFuncionalities.Count == 0)
        {
            hideFuncionalities();
            return;
        }

        loadFuncionalities(listFuncionalities.Count);
        closeFuncionalities();
    }

    /// <summary>Sizes the panel for <paramref name="n"/> tools and shows the listed tools' buttons in their slots.</summary>
    public void loadFuncionalities(int n)
    {
        if (Content is not null)
        {
            StripSizing.Size(Content, n);
        }

        foreach (var button in butomsFuncionalities)
        {
            SetActive(button, false);
        }

        for (var i = 0; i < n && i < listFuncionalities.Count; i++)
        {
            if (butomsFuncionalities[(int)listFuncionalities[i]] is { } button && button.Exists())
            {
                button.SetActive(true);
                if (button.Transform is RectTransform rt)
                {
                    StripSizing.Slot(rt, i, n);
                }
            }
        }
    }

    /// <summary>Opens the tools panel in place of its button.</summary>
    public void openFuncionalities()
    {
        SetActive(botonFuncionalities, false);
        SetActive(panelFuncionalities, true);
    }

    /// <summary>Closes the tools panel and shows its button.</summary>
    public void closeFuncionalities()
    {
        SetActive(botonFuncionalities, true);
        SetActive(panelFuncionalities, false);
    }

    /// <summary>Hides the tools panel and its button.</summary>
    public void hideFuncionalities()
    {
        SetActive(botonFuncionalities, false);
        SetActive(panelFuncionalities, false);
    }

    /// <summary>The colour tool: the tools go and the colour panel to use opens.</summary>
    public void openPalete()
    {
        hideFuncionalities();
        CColors?.openPanels();
    }

    /// <summary>Back from the colour panels to the tools panel.</summary>
    public void closePalete()
    {
        openFuncionalities();
        CColors?.disablePanels();
    }

    /// <summary>The texture tool: the tools go and the texture panel opens.</summary>
    public void openTextures()
    {
        hideFuncionalities();
        CTextures?.openPanelTexture();
    }

    /// <summary>Back from the texture panel to the tools panel.</summary>
    public void closeTextures()
    {
        openFuncionalities();
        CTextures?.disablePanelsTexture();
    }

    /// <summary>The picture-and-video tool: asks what to do with media already shown, else opens the gallery.</summary>
    public void playVideo()
    {
        Permissions.Request(StoragePermission);
        if (SelectedProduct()?.videoCargado == true)
        {
            SetActive(Layout?.panelCargarVideo, true);
            controllerHits.blockAll = true;
        }
        else
        {
            PC?.OnPressShowPicker();
        }

        SetActive(Layout?.botonPlay, true);
    }

    /// <summary>Choice "load other media": the gallery opens.</summary>
    public void cargarVideo()
    {
        CloseCargarVideo();
        PC?.OnPressShowPicker();
    }

    /// <summary>Choice "remove": the surface goes black.</summary>
    public void quitarVideo()
    {
        CloseCargarVideo();
        PC?.deleteVideoAndPHoto();
    }

    /// <summary>Choice "cancel".</summary>
    public void cancelVideo() => CloseCargarVideo();

    /// <summary>Shows the scale slider in place of its button.</summary>
    public void openSliderScala()
    {
        SetActive(Layout?.panelSliderScala, true);
        SetActive(Layout?.botonScala, false);
    }

    /// <summary>Hides the scale slider and shows its button.</summary>
    public void closeSliderScala()
    {
        SetActive(Layout?.panelSliderScala, false);
        SetActive(Layout?.botonScala, true);
    }

    private InterfaceLayout? Layout => CI?.layout;

    private void CloseCargarVideo()
    {
        controllerHits.blockAll = false;
        SetActive(Layout?.panelCargarVideo, false);
    }

    private Product? SelectedProduct() => CP?.currentObject is { } o && o.Exists() ? o.GetComponent<Product>() : null;

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj.Exists())
        {
            obj!.SetActive(active);
        }
    }
}
