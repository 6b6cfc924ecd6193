using Tavix.App.accounts;
using Tavix.App.ar;
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.App.media;
using Tavix.App.showroom;
using Tavix.App.storage;
using Tavix.App.ui;
using Tavix.Platform.AR;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>The app's main scene: every component once, the phone layout, and the references and button actions between them.</summary>
/// <remarks>
/// What an editor would hold: creating it in a world starts the app on the next frames (configuration, the layout
/// half a second later, then the sign-in sequence).
/// </remarks>
public sealed class AppScene
{
    private AppScene(PhoneLayout layout, SceneObject managers)
    {
        Layout = layout;
        Managers = managers;
        Configuration = managers.AddComponent<ArranqueConfiguracion>();
        Configuration.CAM = managers.AddComponent<ControllerActivesModules>();
        Store = managers.AddComponent<gestorDatos>();
        Local = managers.AddComponent<gestorLocal>();
        Loader = managers.AddComponent<gestorBD>();
        Login = managers.AddComponent<Login>();
        Images = managers.AddComponent<controllerImagenes>();
        Downloads = managers.AddComponent<controllerDownloadSave>();
        Scroll = managers.AddComponent<scrollController>();
        Catalogue = managers.AddComponent<gestorCatalogo>();
        DemoGrid = managers.AddComponent<gestorCategoriasDemo>();
        Products = managers.AddComponent<ControllerProducts>();
        Favourites = managers.AddComponent<controllerFavorites>();
        Presets = managers.AddComponent<gestorPresetCatalogo>();
        PresetSequence = managers.AddComponent<controllerPresetInteraction>();
        Search = layout.CatalogueScreen.AddComponent<D_SearchManager>();
        Filters = managers.AddComponent<AplicateFiltros>();
        FilterPanel = managers.AddComponent<Desplegable>();
        ProductData = managers.AddComponent<controllerDataInterface>();
        Interface = managers.AddComponent<ControllerInterface>();
    }

    /// <summary>The object that carries the managers and controllers.</summary>
    public SceneObject Managers { get; }

    /// <summary>The start-up configuration.</summary>
    public ArranqueConfiguracion Configuration { get; }

    /// <summary>The in-memory catalogue.</summary>
    public gestorDatos Store { get; }

    /// <summary>The local data files.</summary>
    public gestorLocal Local { get; }

    /// <summary>The data loader.</summary>
    public gestorBD Loader { get; }

    /// <summary>The login component.</summary>
    public Login Login { get; }

    /// <summary>The picture loader of the catalogue buttons.</summary>
    public controllerImagenes Images { get; }

    /// <summary>The offline catalogue manager.</summary>
    public controllerDownloadSave Downloads { get; }

    /// <summary>The container sizes.</summary>
    public scrollController Scroll { get; }

    /// <summary>The brand and type strips.</summary>
    public gestorCatalogo Catalogue { get; }

    /// <summary>The demo grid.</summary>
    public gestorCategoriasDemo DemoGrid { get; }

    /// <summary>The product grid and the placed products.</summary>
    public ControllerProducts Products { get; }

    /// <summary>The favourites bar.</summary>
    public controllerFavorites Favourites { get; }

    /// <summary>The presets tab.</summary>
    public gestorPresetCatalogo Presets { get; }

    /// <summary>The preset sequence of the camera view.</summary>
    public controllerPresetInteraction PresetSequence { get; }

    /// <summary>The catalogue screen's text search.</summary>
    public D_SearchManager Search { get; }

    /// <summary>The filter state of the products screen.</summary>
    public AplicateFiltros Filters { get; }

    /// <summary>The filter panel.</summary>
    public Desplegable FilterPanel { get; }

    /// <summary>The AR part of the camera view.</summary>
    public ArScene? Ar { get; private set; }

    /// <summary>The tools of a placed product.</summary>
    public ToolsScene Tools { get; private set; } = null!;

    /// <summary>The selected product's price and cart.</summary>
    public controllerDataInterface ProductData { get; }

    /// <summary>The screen controller.</summary>
    public ControllerInterface Interface { get; }

    /// <summary>The video-wall sizing.</summary>
    public Cabinet Cabinet { get; private set; } = null!;

    /// <summary>The sign-in and loading part: its components, the login screen and the session buttons.</summary>
    public AccountsScene Accounts { get; private set; } = null!;

    /// <summary>The photo of the room and its sharing.</summary>
    public (CapturePhoto Capture, SharePhoto Share) Photo { get; private set; }

    /// <summary>The product detail sheet.</summary>
    public ProductDetailSheet Detail { get; private set; } = null!;

    /// <summary>The showroom visit flow.</summary>
    public ShowRoomController ShowRoom { get; private set; } = null!;

    /// <summary>The contact form and the notice mailer.</summary>
    public ContactFormScene Mail { get; private set; } = null!;

    /// <summary>The guided tour of the demo.</summary>
    public controllerTutorial Tutorial { get; private set; } = null!;

    /// <summary>The desktop's first-run hints and their help button.</summary>
    public FirstRunHints Hints { get; private set; } = null!;

    /// <summary>The phone layout.</summary>
    internal PhoneLayout Layout { get; }

    /// <summary>Builds the scene in the current world; <paramref name="tracker"/> finds the room's planes (none: a device without AR).</summary>
    public static AppScene Create(IPlaneTracker? tracker = null)
    {
        CatalogueTemplates.Register();
        ModelComponentBuilders.Register();
        FilterTemplates.Register();
        var layout = PhoneLayout.Build();
        // Inactive while wired, so that every component wakes with its references in place.
        var managers = new SceneObject("Managers");
        managers.SetActive(false);
        var scene = new AppScene(layout, managers);
        scene.Ar = ArSceneBuilder.Build(tracker, scene.Products);
        scene.WireReferences();
        ButtonActions.Wire(scene);
        PlacementSceneBuilder.Build(scene);
        scene.Cabinet = CabinetWiring.Wire(scene);
        scene.Accounts = AccountsScene.Wire(scene);
        scene.ShowRoom = ShowRoomScene.Wire(scene);
        scene.Photo = SharePhotoScene.Wire(scene);
        scene.Detail = ProductDetailScene.Wire(scene);
        scene.Tools = ToolsSceneBuilder.Build(scene);
        RouletteWiring.Wire(scene);
        IconWiring.Wire(scene);
        scene.Mail = ContactFormScene.Wire(scene, layout.ContactShortcut);
        OfflineCatalogueScene.Wire(scene);
        scene.Tutorial = TutorialLayout.Build(scene);
        scene.Hints = HintsLayout.Build(scene, scene.Tutorial.canvasTutorial);
        managers.SetActive(true);
        return scene;
    }

    private void WireReferences()
    {
        Store.CI = Interface;
        Store.GBD = Loader;
        Store.GL = Local;
        Store.login = Login;
        Store.elementosMarca = Layout.Brand;
        Images.cargando = PlaceholderPicture.Loading();
        Images.sinImagen = PlaceholderPicture.Missing();

        Interface.layoutIphone = Layout.Interface;
        Interface.GD = Store;
        Interface.GC = Catalogue;
        Interface.GCa = DemoGrid;
        Interface.controllerP = Products;
        Interface.SC = Scroll;
        Interface.CF = Favourites;
        Interface.GPC = Presets;
        Interface.CPI = PresetSequence;
        Interface.shadows = Ar?.Shadows;
        Interface.CDI = ProductData;
        Interface.login = Login;
        Login.CProducts = Products;
        Interface.GBD = Loader;
        Interface.resetButtom = Layout.Reset.SceneObject;
        Interface.catalogueButtom = Layout.CatalogueShortcut.SceneObject;
        Interface.captureButtom = Layout.CaptureShortcut.SceneObject;
        Interface.BorrarButtom = Layout.Delete.SceneObject;
        Interface.ColocarButtom = Layout.Place.SceneObject;

        Scroll.ContentCatalogueIphone = Layout.CatalogueContent;
        Scroll.ContentBrandIphone = Layout.BrandContent;
        Scroll.ContentTypesIphone = Layout.TypeContent;
        Scroll.ContentProductsIphone = Layout.Interface.ContentProduct;
        Scroll.ContentFavoritesIphone = Layout.FavouritesContent;
        Scroll.ContentPresetIphone = Layout.PresetsContent;
        Scroll.ContentDocSearchIphone = Layout.SearchContent;
        Scroll.SRE = Layout.CatalogueScroll;

        Catalogue.CI = Interface;
        Catalogue.SC = Scroll;
        Catalogue.CImagenes = Images;
        Catalogue.CDS = Downloads;
        Catalogue.textosBrandIphone = Layout.BrandOrderLabels;
        Catalogue.textosTypeIphone = Layout.TypeOrderLabels;

        DemoGrid.CI = Interface;
        DemoGrid.CImagenes = Images;
        DemoGrid.CDS = Downloads;
        DemoGrid.textosTypeIphone = Layout.DemoOrderLabels;
        DemoGrid.textoBarraSuperiorIphone = Layout.DemoTitle;

        Products.CI = Interface;
        Products.SC = Scroll;
        Products.CImagenes = Images;
        Products.CDS = Downloads;
        Products.textosIphone = Layout.ProductOrderLabels;

        Search.cataloguePanel = Layout.CataloguePanel;
        Search.searchPanel = Layout.SearchPanel;
        Search.content = Layout.SearchContent;
        Search.controllerProducts = Products;

        Favourites.CImages = Images;
        Favourites.CDS = Downloads;
        Favourites.SC = Scroll;
        Favourites.PanelFavorites = Layout.Interface.listaFavoritos;
        Favourites.textoVacio = Layout.FavouritesHint;
        Favourites.SelectProductFavorite = Interface.SelectProductFavorite;
        Favourites.ChangeFavoriteText = Interface.ChangeFavoriteText;
        Presets.CImagenes = Images;
        Presets.CDS = Downloads;
        Presets.SC = Scroll;
        Presets.PanelPresets = Layout.Interface.listaPresets;
        Presets.textoVacio = Layout.PresetsHint;
        Presets.textosPresets.Add(Layout.PresetsCaption);
        Presets.iniciarSecuenciaPreset = PresetSequence.iniciarSecuenciaPreset;
        PresetSequence.CP = Products;
        PresetSequence.CI = Interface;
        PresetSequence.CImagenes = Images;
        PresetSequence.panelPresetsIphone = Layout.PresetPanel;
        PresetSequence.panelMiniPresetIphone = Layout.PresetButtons;
        PresetSequence.numberOfProductPresetsIphone = Layout.PresetCount;
        PresetSequence.nameProductIphone = Layout.PresetProductName;
        PresetSequence.botonAcceptIphone = Layout.PresetAccept.SceneObject;
        PresetSequence.botonExitColocar = Layout.CancelPlace.SceneObject;

        Products.textoSinProductos = Layout.NoProductsHint;
        Products.textoSinResultados = Layout.NoResultsHint;
        Filters.CP = Products;
        Filters.desplegable = FilterPanel;
        Filters.textoBotonFiltro = Layout.FilterCaption;
        Filters.botonQuitarFiltros = Layout.ClearFilters.SceneObject;
        FilterPanel.botonFiltro = Layout.Filter;
        FilterPanel.panelMascara = Layout.FilterMask;
        FilterPanel.trianguloFiltros = Layout.FilterPointer;
        FilterPanel.panelPrincipal = Layout.FilterGroups;
        FilterPanel.panelSecundario = Layout.FilterOptions;
        FilterPanel.imageFirstElement = UiSprites.RoundedTop((int)AppTheme.Px(FilterTemplates.Radius));
        FilterPanel.imageLastElement = UiSprites.RoundedBottom((int)AppTheme.Px(FilterTemplates.Radius));

        ProductData.CP = Products;
        ProductData.nombreIphone = Layout.ProductName;
        ProductData.preciosIphone = Layout.Price;
        ProductData.carroIphone = Layout.Cart.SceneObject;
        ProductData.panelIphone = Layout.ProductPanel;
    }
}
