using Tavix.App.catalogue;
using Tavix.App.storage;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>The app's single layout, portrait phone: every screen, panel, button and text, and the references the components take.</summary>
/// <remarks>Built once at start by <see cref="Build"/>; the buttons get their actions when the scene is wired.</remarks>
internal sealed class PhoneLayout
{
    /// <summary>The screen controller's references.</summary>
    public InterfaceLayout Interface { get; } = new();

    /// <summary>The captions and the pictures and texts that take the company's look.</summary>
    public ElementosMarca Brand { get; } = new();

    /// <summary>Reset of the room tracking (camera view, top left).</summary>
    public Button Reset { get; set; } = null!;

    /// <summary>Catalogue shortcut of the camera view's top bar.</summary>
    public Button CatalogueShortcut { get; set; } = null!;

    /// <summary>Capture shortcut of the camera view's top bar.</summary>
    public Button CaptureShortcut { get; set; } = null!;

    /// <summary>Contact-form shortcut of the camera view's top bar.</summary>
    public Button ContactShortcut { get; set; } = null!;

    /// <summary>The big catalogue button of the camera view.</summary>
    public Button Catalogue { get; set; } = null!;

    /// <summary>The photo button of the camera view.</summary>
    public Button Capture { get; set; } = null!;

    /// <summary>Delete of the selected product.</summary>
    public Button Delete { get; set; } = null!;

    /// <summary>Tools of the selected product.</summary>
    public Button Tools { get; set; } = null!;

    /// <summary>Confirm of a product being placed.</summary>
    public Button Place { get; set; } = null!;

    /// <summary>Cancel of a product being placed.</summary>
    public Button CancelPlace { get; set; } = null!;

    /// <summary>The heart while the product is a favourite.</summary>
    public Button FavouriteOn { get; set; } = null!;

    /// <summary>The heart while it is not.</summary>
    public Button FavouriteOff { get; set; } = null!;

    /// <summary>The cart: opens the product's web page.</summary>
    public Button Cart { get; set; } = null!;

    /// <summary>Name of the selected product.</summary>
    public Text ProductName { get; set; } = null!;

    /// <summary>The price element of the product panel.</summary>
    public SceneObject Price { get; set; } = null!;

    /// <summary>The product panel.</summary>
    public SceneObject ProductPanel { get; set; } = null!;

    /// <summary>The preset sequence panel of the camera view.</summary>
    public SceneObject PresetPanel { get; set; } = null!;

    /// <summary>Container of the preset's small product buttons.</summary>
    public RectTransform PresetButtons { get; set; } = null!;

    /// <summary>The i/n counter of the preset sequence.</summary>
    public Text PresetCount { get; set; } = null!;

    /// <summary>Name of the preset product shown.</summary>
    public Text PresetProductName { get; set; } = null!;

    /// <summary>Accepts the preset product shown.</summary>
    public Button PresetAccept { get; set; } = null!;

    /// <summary>Shows the next preset product not yet accepted.</summary>
    public Button PresetNext { get; set; } = null!;

    /// <summary>Leaves the preset sequence.</summary>
    public Button PresetExit { get; set; } = null!;

    /// <summary>Caption of the presets tab.</summary>
    public Text PresetsCaption { get; set; } = null!;

    /// <summary>Hint of the empty favourites bar.</summary>
    public SceneObject FavouritesHint { get; set; } = null!;

    /// <summary>Hint of an empty product grid.</summary>
    public SceneObject NoProductsHint { get; set; } = null!;

    /// <summary>Hint of a search without results.</summary>
    public SceneObject NoResultsHint { get; set; } = null!;

    /// <summary>Hint of the empty presets list.</summary>
    public SceneObject PresetsHint { get; set; } = null!;

    /// <summary>Close of the catalogue screen.</summary>
    public Button CloseCatalogue { get; set; } = null!;

    /// <summary>The catalogue screen's vertical scroll view.</summary>
    public ScrollRectEx CatalogueScroll { get; set; } = null!;

    /// <summary>Content of the catalogue screen.</summary>
    public RectTransform CatalogueContent { get; set; } = null!;

    /// <summary>Content of the brand strip.</summary>
    public RectTransform BrandContent { get; set; } = null!;

    /// <summary>Content of the type strip.</summary>
    public RectTransform TypeContent { get; set; } = null!;

    /// <summary>Content of the favourites bar.</summary>
    public RectTransform FavouritesContent { get; set; } = null!;

    /// <summary>Content of the presets bar.</summary>
    public RectTransform PresetsContent { get; set; } = null!;

    /// <summary>The catalogue screen, which carries the text search.</summary>
    public SceneObject CatalogueScreen { get; set; } = null!;

    /// <summary>The brand and type strips with the tabs, hidden while the search shows results.</summary>
    public SceneObject CataloguePanel { get; set; } = null!;

    /// <summary>The text search's result view.</summary>
    public SceneObject SearchPanel { get; set; } = null!;

    /// <summary>Content of the text search results.</summary>
    public RectTransform SearchContent { get; set; } = null!;

    /// <summary>Brand order button.</summary>
    public Button BrandOrder { get; set; } = null!;

    /// <summary>Brand order labels.</summary>
    public List<SceneObject> BrandOrderLabels { get; set; } = [];

    /// <summary>Type order button.</summary>
    public Button TypeOrder { get; set; } = null!;

    /// <summary>Type order labels.</summary>
    public List<SceneObject> TypeOrderLabels { get; set; } = [];

    /// <summary>Favourites tab.</summary>
    public Button FavouritesTab { get; set; } = null!;

    /// <summary>Presets tab.</summary>
    public Button PresetsTab { get; set; } = null!;

    /// <summary>The screens' backgrounds, whose top band returns to the camera view.</summary>
    public List<Button> Backgrounds { get; } = [];

    /// <summary>Back of the products screen.</summary>
    public Button ProductsBack { get; set; } = null!;

    /// <summary>Filter button of the products screen.</summary>
    public Button Filter { get; set; } = null!;

    /// <summary>Caption of the filter button.</summary>
    public Text FilterCaption { get; set; } = null!;

    /// <summary>Clears every filter choice; shown while there is one.</summary>
    public Button ClearFilters { get; set; } = null!;

    /// <summary>The veil over the grid while the filter panel is open; a tap closes the panel.</summary>
    public Button FilterVeil { get; set; } = null!;

    /// <summary>Pointer from the filter button to the panel.</summary>
    public SceneObject FilterPointer { get; set; } = null!;

    /// <summary>The filter panel's clipping panel.</summary>
    public SceneObject FilterMask { get; set; } = null!;

    /// <summary>Parent of the filter rows.</summary>
    public RectTransform FilterGroups { get; set; } = null!;

    /// <summary>Parent of the option rows.</summary>
    public RectTransform FilterOptions { get; set; } = null!;

    /// <summary>Product order button.</summary>
    public Button ProductOrder { get; set; } = null!;

    /// <summary>Product order labels.</summary>
    public List<SceneObject> ProductOrderLabels { get; set; } = [];

    /// <summary>Title of the demo grid.</summary>
    public Text DemoTitle { get; set; } = null!;

    /// <summary>Close of the demo grid.</summary>
    public Button CloseDemo { get; set; } = null!;

    /// <summary>Demo order button.</summary>
    public Button DemoOrder { get; set; } = null!;

    /// <summary>Demo order labels.</summary>
    public List<SceneObject> DemoOrderLabels { get; set; } = [];

    /// <summary>Back buttons of the share and form screens.</summary>
    public List<Button> FrameBacks { get; } = [];

    /// <summary>Confirm of the reset.</summary>
    public Button ResetAccept { get; set; } = null!;

    /// <summary>Cancel of the reset.</summary>
    public Button ResetCancel { get; set; } = null!;

    /// <summary>Close of the photo and video panel.</summary>
    public Button ClosePhotoAndVideo { get; set; } = null!;

    /// <summary>Photo of the photo and video panel.</summary>
    public Button PanelPhoto { get; set; } = null!;

    /// <summary>Video of the photo and video panel.</summary>
    public Button PanelVideo { get; set; } = null!;

    /// <summary>The tools of the selected product.</summary>
    public ToolsLayout ToolPanels { get; private set; } = null!;

    /// <summary>The mount search panel.</summary>
    public MountSearchLayout MountSearch { get; private set; } = null!;

    /// <summary>The round quick menu of the camera view.</summary>
    public RouletteLayout Roulette { get; private set; } = null!;

    /// <summary>The gallery picker.</summary>
    public GalleryLayout Gallery { get; private set; } = null!;

    /// <summary>The video-wall sizing window.</summary>
    public Tavix.App.ar.CabinetLayout Cabinet { get; } = new();

    /// <summary>Cancel of the video-wall sizing window.</summary>
    public Button CabinetCancel { get; set; } = null!;

    /// <summary>Builds the whole layout under a new canvas, hidden until the screen controller loads it.</summary>
    public static PhoneLayout Build()
    {
        var layout = new PhoneLayout();
        var canvas = UiBuilder.Canvas("CanvasIphone");
        // Inactive while built, so that its components wake when the screen controller loads it, with the app's managers in place.
        canvas.SceneObject.SetActive(false);
        layout.Interface.canvas = canvas.SceneObject;
        var root = canvas.RectTransform;
        MainScreenLayout.Build(layout, root);
        layout.Roulette = RouletteLayout.Build(layout);
        CatalogueScreenLayout.Build(layout, root);
        ProductsScreenLayout.Build(layout, root);
        FrameScreensLayout.BuildShare(layout, root);
        DemoScreenLayout.Build(layout, root);
        FrameScreensLayout.BuildForm(layout, root);
        layout.ToolPanels = ToolsLayout.Build(layout, root);
        layout.MountSearch = MountSearchLayout.Build(layout, root);
        CabinetPopUpLayout.Build(layout, root);
        layout.Gallery = GalleryLayout.Build(layout, root);
        OverlayLayout.Build(layout, root);
        return layout;
    }

    /// <summary>Adds a screen in <see cref="ScreenType"/> order, hidden.</summary>
    public RectTransform AddScreen(Transform root, string name)
    {
        var screen = UiBuilder.Rect(root, name);
        screen.SceneObject.SetActive(false);
        Interface.mainScreens.Add(screen.SceneObject);
        return screen;
    }
}
