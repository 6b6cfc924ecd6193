using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.ui;

/// <summary>The scene references of one interface layout that the screen controller works with.</summary>
/// <remarks>The scene fills the phone layout's set; the screen controller takes it as its working set when the layout is loaded.</remarks>
public sealed class InterfaceLayout
{
    /// <summary>The layout's canvas.</summary>
    public SceneObject? canvas { get; set; }

    /// <summary>The screens, indexed by <see cref="ScreenType"/>.</summary>
    public List<SceneObject> mainScreens { get; set; } = [];

    /// <summary>Buttons of a product being placed (confirm, cancel).</summary>
    public SceneObject? canvasProducColocar { get; set; }

    /// <summary>Panel of the selected product (name, favourite mark, price, cart, tools).</summary>
    public SceneObject? canvasProducSelected { get; set; }

    /// <summary>Buttons shown while no product is selected.</summary>
    public SceneObject? canvasProducNotSelected { get; set; }

    /// <summary>Title of the products screen's top bar.</summary>
    public Text? topBarText { get; set; }

    /// <summary>Name of the selected product.</summary>
    public Text? nameProduct { get; set; }

    /// <summary>Favourite mark shown when the selected product is a favourite.</summary>
    public SceneObject? favoriteOn { get; set; }

    /// <summary>Favourite mark shown when it is not.</summary>
    public SceneObject? favoriteOff { get; set; }

    /// <summary>Container of the product grid.</summary>
    public RectTransform? ContentProduct { get; set; }

    /// <summary>Container of the demo grid.</summary>
    public RectTransform? ContentCategorias { get; set; }

    /// <summary>Confirmation of the tracker reset.</summary>
    public SceneObject? popUpReset { get; set; }

    /// <summary>Caption of the favourites tab.</summary>
    public Text? textoFavoritos { get; set; }

    /// <summary>Second favourites caption (the favourites list's title).</summary>
    public Text? textoFavoritos2 { get; set; }

    /// <summary>Caption of the brand strip.</summary>
    public Text? textoMarca { get; set; }

    /// <summary>Caption of the type strip.</summary>
    public Text? textoTipoProducto { get; set; }

    /// <summary>Full-screen blocker shown while the interface waits.</summary>
    public SceneObject? panelBlockAll { get; set; }

    /// <summary>The question asked when the selected product already shows media: load other media, remove it or cancel.</summary>
    public SceneObject? panelCargarVideo { get; set; }

    /// <summary>The picture-and-video tool button.</summary>
    public SceneObject? botonPlay { get; set; }

    /// <summary>The colour tool button.</summary>
    public SceneObject? botonColores { get; set; }

    /// <summary>The texture tool button.</summary>
    public SceneObject? botonTexture { get; set; }

    /// <summary>The scale slider panel (never offered).</summary>
    public SceneObject? panelSliderScala { get; set; }

    /// <summary>The button of the scale slider (never offered).</summary>
    public SceneObject? botonScala { get; set; }

    /// <summary>The photo and video panel.</summary>
    public SceneObject? panelFuncionalitiesRecordAndCapture { get; set; }

    /// <summary>Icon of the photo and video button.</summary>
    public Image? PhotoAndVideoIcon { get; set; }

    /// <summary>The loading screen shown while the app starts.</summary>
    public SceneObject? loadALL { get; set; }

    /// <summary>Search field of the catalogue screen.</summary>
    public InputField? catalogueSF { get; set; }

    /// <summary>Search field of the products screen.</summary>
    public InputField? productSF { get; set; }

    /// <summary>The message panel.</summary>
    public SceneObject? panelInfo { get; set; }

    /// <summary>The favourites list of the catalogue screen.</summary>
    public SceneObject? listaFavoritos { get; set; }

    /// <summary>The presets list of the catalogue screen.</summary>
    public SceneObject? listaPresets { get; set; }
}
