using System.Collections;
using System.Globalization;
using Tavix.App.ar;
using Tavix.App.backend;
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;
using Tavix.Platform.UI.Events;

namespace Tavix.App.ui;

/// <summary>The screen controller: loads the layout, switches screens, handles the back key and the interface block.</summary>
/// <remarks>
/// Every screen change turns the touch block of the placed products on; only the camera view turns it off again.
/// The catalogue button reopens the catalogue screen the user last left for the camera view.
/// </remarks>
public partial class ControllerInterface : Behaviour, IScreenController
{
    private const float LayoutDelaySeconds = 0.5f;
    private const float TopBandFraction = 0.85f;
    private const float QueueAttentionSeconds = 4f;

    // Queue problems found before this screen controller existed were found before any screen could show them.
    private int queueAttentionShown = OfflinePetitions.attentionCount;

    /// <summary>The screen shown now.</summary>
    public ScreenType currentScreen { get; set; }

    /// <summary>The screen shown before the last change.</summary>
    public ScreenType previousScreen { get; set; }

    /// <summary>The catalogue screen the catalogue button opens (catalogue, products or demo grid).</summary>
    public ScreenType previousCatalogueScreen { get; set; } = ScreenType.catalogue;

    /// <summary>Whether the contact form's subject names a brand ("Marca") rather than a product.</summary>
    public bool selectBrandToSendMail { get; set; } = true;

    /// <summary>Layout flag; false once started (the app has the single phone layout).</summary>
    public bool isIpad { get; set; }

    /// <summary>The phone layout's references, wired in the scene.</summary>
    public InterfaceLayout layoutIphone { get; set; } = new();

    /// <summary>The working references, taken from the phone layout when it is loaded.</summary>
    public InterfaceLayout layout { get; private set; } = new();

    /// <summary>The reset button of the camera view.</summary>
    public SceneObject? resetButtom { get; set; }

    /// <summary>The catalogue shortcut of the camera view's top bar.</summary>
    public SceneObject? catalogueButtom { get; set; }

    /// <summary>The capture shortcut of the camera view's top bar.</summary>
    public SceneObject? captureButtom { get; set; }

    /// <summary>The delete button of the selected product.</summary>
    public SceneObject? BorrarButtom { get; set; }

    /// <summary>The confirm button of a product being placed.</summary>
    public SceneObject? ColocarButtom { get; set; }

    /// <summary>The login choice panel, when the scene has one.</summary>
    public SceneObject? choseQROrLogin { get; set; }

    /// <summary>The in-memory catalogue.</summary>
    public gestorDatos? GD { get; set; }

    /// <summary>The brand and type strips.</summary>
    public gestorCatalogo? GC { get; set; }

    /// <summary>The demo grid.</summary>
    public gestorCategoriasDemo? GCa { get; set; }

    /// <summary>The product grid and the placed products.</summary>
    public ControllerProducts? controllerP { get; set; }

    /// <summary>The container sizes.</summary>
    public scrollController? SC { get; set; }

    /// <summary>The selected product's name, price and cart elements.</summary>
    public controllerDataInterface? CDI { get; set; }

    /// <summary>The favourites bar.</summary>
    public controllerFavorites? CF { get; set; }

    /// <summary>The presets tab.</summary>
    public gestorPresetCatalogo? GPC { get; set; }

    /// <summary>The preset sequence of the camera view.</summary>
    public controllerPresetInteraction? CPI { get; set; }

    /// <summary>Plane selection and shadows, reset with the tracker.</summary>
    public ShadowsTavix? shadows { get; set; }

    /// <summary>The login component.</summary>
    public ISignInScreens? login { get; set; }

    /// <summary>The tools panel of the selected product.</summary>
    public controllerFuncionalities? CFun { get; set; }

    /// <summary>The data loader that starts the app once the layout is ready.</summary>
    public IAppStart? GBD { get; set; }

    /// <summary>Caption of the brand strip (the company's own word for brands).</summary>
    public Text? textoMarca => layout.textoMarca;

    /// <summary>Caption of the type strip (the company's own word for product types).</summary>
    public Text? textoTipoProducto => layout.textoTipoProducto;

    /// <summary>The full-screen blocker.</summary>
    public SceneObject? panelBlockAll => layout.panelBlockAll;

    /// <summary>Container of the demo grid.</summary>
    public RectTransform? ContentCategorias => layout.ContentCategorias;

    /// <summary>Title of the products screen's top bar.</summary>
    public Text? topBarText => layout.topBarText;

    /// <summary>Whether the open catalogue is the demo.</summary>
    public bool DemoOn => login?.demoOn == true;

    /// <summary>Start: frame rate, culture, logging, start state of the buttons, then the layout half a second later.</summary>
    protected override void Start()
    {
        Application.TargetFrameRate = 60;
        // Prices print with a decimal point and names compare alike on every device.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("en-US");
        var store = Store;
        store.filtrosGenerales = new FiltrosGenerales();
        store.filtrosProductos = [];
        Log.Enabled = false;
        SetActive(resetButtom, true);
        SetActive(BorrarButtom, true);
        SetActive(ColocarButtom, true);
        SetActive(catalogueButtom, false);
        SetActive(captureButtom, false);
        StartCoroutine(LoadLayoutAfterStart());
    }

    /// <summary>Tests the back key every frame, and tells the user when queued offers are found unreadable.</summary>
    protected override void Update()
    {
        if (EventSystem.Current?.Input.BackPressed == true)
        {
            BackPressed();
        }

        if (OfflinePetitions.attentionCount != queueAttentionShown)
        {
            queueAttentionShown = OfflinePetitions.attentionCount;
            StartCoroutine(controllerMessages.showMessageInfoWithTimeOut(Message.OFERTAS_PENDIENTES_ILEGIBLES, QueueAttentionSeconds));
        }
    }

    /// <summary>Shows screen <paramref name="st"/> and runs what that screen needs when it opens.</summary>
    public void ChangeScreen(ScreenType st)
    {
        previousScreen = currentScreen;
        DisableScreens();
        currentScreen = st;
        SetActive(ScreenObject(st), true);
        controllerHits.blockAll = true;
        switch (st)
        {
            case ScreenType.mainScreen:
                controllerHits.blockAll = false;
                SaveCatalogueScreen(previousScreen);
                CheckCurrentObject();
                break;
            case ScreenType.catalogue:
                GPC?.generateBotonesPresets();
                CF?.loadFavorites();
                SelectPresetOrFavorites(true);
                Store.cambiarAparienciaEmpresa();
                GC?.loadCategories();
                break;
            case ScreenType.produts:
                controllerP?.loadObject();
                Store.cambiarAparienciaEmpresa();
                break;
            case ScreenType.categorias:
                SC?.changeScrollProducts(CeilHalf(controllerP?.objectSelected.Count ?? 0), true);
                Store.cambiarAparienciaEmpresa();
                GCa?.checkFilesCategorias();
                GCa?.loadCategorias();
                break;
        }
    }

    /// <summary>Shows the camera view.</summary>
    public void ReturnToMainPanel() => ChangeScreen(ScreenType.mainScreen);

    /// <summary>Goes one level up: from products to the demo grid or the catalogue, from the demo grid to the camera view.</summary>
    public void ReturnToPreviousScreen()
    {
        if (currentScreen == ScreenType.produts)
        {
            ChangeScreen(DemoOn ? ScreenType.categorias : ScreenType.catalogue);
        }
        else if (currentScreen == ScreenType.categorias)
        {
            ChangeScreen(ScreenType.mainScreen);
        }
    }

    /// <summary>The catalogue button: reopens the remembered catalogue screen, the demo grid in place of the catalogue for the demo.</summary>
    public void OpenCatalogue()
    {
        var screen = previousCatalogueScreen;
        if (DemoOn && screen == ScreenType.catalogue)
        {
            screen = ScreenType.categorias;
        }
        else if (!DemoOn && screen == ScreenType.categorias)
        {
            screen = ScreenType.catalogue;
        }

        ChangeScreen(screen);
    }

    /// <summary>A tap on a screen's background: the top 15 % of the screen returns to the camera view.</summary>
    public void OutsidePress()
    {
        if (EventSystem.Current is { } events && events.Input.PointerPosition.Y > TopBandFraction * Screen.Height)
        {
            ChangeScreen(ScreenType.mainScreen);
        }
    }

    /// <summary>Records the catalogue screen to reopen after leaving <paramref name="left"/> for the camera view.</summary>
    public void SaveCatalogueScreen(ScreenType left)
    {
        previousCatalogueScreen = left switch
        {
            ScreenType.catalogue or ScreenType.formulario => ScreenType.catalogue,
            ScreenType.produts => ScreenType.produts,
            ScreenType.categorias => ScreenType.categorias,
            _ => previousCatalogueScreen,
        };
    }

    /// <summary>
    /// The back key: first the topmost pop-up shown closes as its cancel button would; then, on the camera view, a
    /// placement in progress is cancelled or the selection released; else background from the camera view, one level
    /// up elsewhere, nothing on the demo grid.
    /// </summary>
    public void BackPressed()
    {
        if (CloseTopmostPanel() || (currentScreen == ScreenType.mainScreen && CancelPlacementOrSelection()))
        {
            return;
        }

        switch (currentScreen)
        {
            case ScreenType.mainScreen when !CloseVisitPanel() && !CloseDetailSheet():
                Application.MoveToBackground();
                break;
            case ScreenType.catalogue or ScreenType.share or ScreenType.formulario:
                ChangeScreen(ScreenType.mainScreen);
                break;
            case ScreenType.produts:
                controllerP?.disableFilterText();
                ClearProductFilters();
                ReturnToPreviousScreen();
                break;
        }
    }

    /// <summary>Leaving the products screen: no filter choice is kept and the next list builds its filter panel afresh.</summary>
    public void ClearProductFilters()
    {
        if (AplicateFiltros.HasInstance)
        {
            AplicateFiltros.Instance.subfiltrosactivos.Clear();
        }

        if (Desplegable.HasInstance)
        {
            Desplegable.Instance.lista = null;
            Desplegable.Instance.HideFilterPanel();
        }
    }

    /// <summary>Hides every screen.</summary>
    public void DisableScreens()
    {
        foreach (var screen in layout.mainScreens)
        {
            SetActive(screen, false);
        }
    }

    /// <summary>Takes the phone layout as the working set and brings every component to its start state, then starts the app.</summary>
    public void LoadLayout()
    {
        SetActive(layoutIphone.canvas, true);
        layout = layoutIphone;
        isIpad = false;
        if (SC is not null)
        {
            SC.ContentFavorites = SC.ContentFavoritesIphone;
        }

        controllerMessages.panelInfo = layout.panelInfo;
        CDI?.selectIpad(false);
        CP?.selectIpad(false);
        SP?.selectIpad(false);
        CFun?.selectIpad(false);
        CF?.selectIpad(false);
        GPC?.selectIpad(false);
        CPI?.loadIpad(false);
        controllerP?.selectIpad(false);
        if (Cabinet.HasInstance)
        {
            Cabinet.Instance.selectIpad(false);
        }

        GC?.selectIpad(false);
        GCa?.selectIpad(false);
        SC?.loadIpad(false);
        SC?.changeScroll();
        ProductIsSelected(false, false, false);
        NotFavorite();
        foreach (var hidden in new[] { layout.loadALL, layout.canvasProducColocar, layout.canvasProducSelected, layout.popUpReset, layout.panelBlockAll, layout.panelFuncionalitiesRecordAndCapture, layout.panelCargarVideo, Cabinet.HasInstance ? Cabinet.Instance.popUpCabinet : null })
        {
            SetActive(hidden, false);
        }

        SetActive(layout.canvasProducNotSelected, true);
        if (layout.PhotoAndVideoIcon is { } icon)
        {
            // The icon's pictogram goes with its picture until the photo and video features switch them on.
            foreach (var graphic in icon.GetComponentsInChildren<Graphic>(includeInactive: true))
            {
                graphic.Enabled = false;
            }

            if (icon.GetComponent<Button>() is { } button)
            {
                button.Enabled = false;
            }
        }

        controllerMessages.CI = this;
        SRC?.LoadIpad(false);
        login?.loadIpad(false);
        GBD?.initAPP();
    }

    private gestorDatos Store => GD ?? gestorDatos.Instance;

    private static int CeilHalf(int n) => (n + 1) / 2;

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj.Exists())
        {
            obj!.SetActive(active);
        }
    }

    private IEnumerator LoadLayoutAfterStart()
    {
        SetActive(layoutIphone.loadALL, true);
        isIpad = false;
        yield return WaitForEndOfFrame.Instance;
        yield return new WaitForSeconds(LayoutDelaySeconds);
        LoadLayout();
    }

    private SceneObject? ScreenObject(ScreenType st) => (int)st < layout.mainScreens.Count ? layout.mainScreens[(int)st] : null;
}
