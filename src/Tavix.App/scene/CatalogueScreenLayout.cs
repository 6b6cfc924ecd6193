/*
 * Builds the catalogue screen from top to bottom: header, search field, brand strip, type strip,
 * then the favourites and presets lists under their tabs. Build works downwards in fractions of
 * the scroll content, each block's top being derived from the one above, so changing one height
 * moves all that follows. The widgets other classes need are stored in the PhoneLayout; no click
 * is bound here, as ButtonActions does that afterwards. Creation order matters, because later
 * siblings are drawn over earlier ones.
 */
using System.Numerics;
using Tavix.App.catalogue;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>The catalogue screen: search, the brand strip, the type strip, and the favourites and presets tabs.</summary>
internal static class CatalogueScreenLayout
{
    private const float TypeStripHeight = 0.205f;

    /// <summary>Builds the catalogue screen as screen 1.</summary>
    public static void Build(PhoneLayout layout, RectTransform root)
    {
        var screen = layout.AddScreen(root, "CatalogueScreen");
        layout.CatalogueScreen = screen.SceneObject;
        // Comes before the other widgets so that it lies behind them and receives only the presses
        // they leave.
        Background(layout, screen, AppTheme.Page);
        layout.CloseCatalogue = Header(layout, screen, "Catálogo", out _);
        var search = Widgets.SearchField(screen, "BuscadorCatalogo", "Buscar en el catálogo");
        Widgets.Place((RectTransform)search.Transform, 0.05f, 0.848f, 0.95f, 0.895f);
        layout.Interface.catalogueSF = search;

        var scroll = Widgets.Scroll<ScrollRectEx>(screen, "ScrollCatalogo", horizontal: false, vertical: true, 0, 0, 1, 0.835f);
        // The sections below are placed as fractions of this content, and brandHeight takes its
        // height to be 0.835 of the screen's, the same share the scroll view gets above. Change
        // both numbers together.
        scroll.Content!.Stretch();
        layout.CatalogueScroll = scroll;
        layout.CataloguePanel = scroll.SceneObject;
        // Search results occupy nearly the same area as the catalogue scroll, so the two are meant
        // to take turns; the results start hidden.
        var results = Widgets.Scroll<ScrollRect>(screen, "ResultadosBusqueda", horizontal: false, vertical: true, 0.025f, 0, 0.975f, 0.835f);
        results.MovementType = ScrollMovementType.Elastic;
        layout.SearchPanel = results.SceneObject;
        layout.SearchContent = results.Content!;
        layout.NoResultsHint = Empty(results.Viewport!, "Ningún producto coincide con la búsqueda.");
        PlaceHintAtTop(layout.NoResultsHint);
        results.SceneObject.SetActive(false);
        layout.CatalogueContent = scroll.Content;
        var content = scroll.Content;

        // Turns the strip's reference pixels into a fraction of the content. The screen scale
        // cancels out, leaving 190 / (1170 × 0.835) ≈ 0.194 on any screen, so the strip keeps the
        // height the brand buttons are drawn for.
        var brandHeight = AppTheme.Px(CatalogueTemplates.BrandStripHeight) / (AppTheme.Px(AppTheme.ReferenceHeight) * 0.835f);
        var brandTop = 0.985f;
        // The interface and the brand colouring hold the same Text object, so a change made
        // through one shows in the other.
        layout.Interface.textoMarca = layout.Brand.textoMarca = Section(layout, content, "Marcas", brandTop, out var brandOrder, out var brandLabels);
        layout.BrandOrder = brandOrder;
        layout.BrandOrderLabels = brandLabels;
        var brands = Widgets.Scroll<ScrollRect>(content, "ScrollMarcas", horizontal: true, vertical: false, 0, brandTop - 0.065f - brandHeight, 1, brandTop - 0.065f);
        layout.BrandContent = brands.Content!;

        // The caption row and its gap take 0.065, the strip brandHeight, and 0.02 is left before
        // the next section: 0.985 - 0.085 - 0.194 ≈ 0.706.
        var typeTop = brandTop - 0.085f - brandHeight;
        layout.Interface.textoTipoProducto = layout.Brand.textoTipoProducto = Section(layout, content, "Productos", typeTop, out var typeOrder, out var typeLabels);
        layout.TypeOrder = typeOrder;
        layout.TypeOrderLabels = typeLabels;
        var types = Widgets.Scroll<ScrollRect>(content, "ScrollTipos", horizontal: true, vertical: false, 0, typeTop - 0.065f - TypeStripHeight, 1, typeTop - 0.065f);
        layout.TypeContent = types.Content!;

        // The same step with the type strip's height: 0.706 - 0.085 - 0.205 ≈ 0.416 is the top of
        // the tabs.
        Tabs(layout, content, typeTop - 0.085f - TypeStripHeight);
    }

    /// <summary>A full-screen background button whose top band returns to the camera view.</summary>
    public static void Background(PhoneLayout layout, RectTransform screen, Color colour)
    {
        var background = UiBuilder.Image(screen, "Fondo", colour);
        var button = background.SceneObject.AddComponent<Button>();
        // Without a target graphic the button has nothing to tint, so the page does not change
        // colour when pressed.
        button.TargetGraphic = null;
        layout.Backgrounds.Add(button);
    }

    /// <summary>A white top bar with a title and a close button; returns the close button.</summary>
    public static Button Header(PhoneLayout layout, RectTransform screen, string title, out Text titleText)
    {
        var bar = Widgets.Area(screen, "BarraSuperior", 0, 0.915f, 1, 1);
        UiBuilder.Image(bar, "FondoBarra", AppTheme.Surface).RaycastTarget = false;
        var line = UiBuilder.Image(bar, "Linea", AppTheme.Line);
        // Both vertical anchors are at 0, so the line's height comes from SizeDelta alone: 2 real
        // pixels, not scaled with the screen.
        Widgets.Place(line.RectTransform, 0, 0, 1, 0);
        line.RectTransform.SizeDelta = new Vector2(0, 2);
        titleText = Widgets.Label(bar, "Titulo", title, 32, AppTheme.Ink, TextAnchor.MiddleLeft, bold: true);
        Widgets.Place(titleText.RectTransform, 0.06f, 0.05f, 0.8f, 0.95f);
        var close = Widgets.RoundButton(bar, "Cerrar", AppIcons.Close, AppTheme.Page, AppTheme.Ink, 34);
        Widgets.Place((RectTransform)close.Transform, 0.84f, 0.18f, 0.96f, 0.82f);
        return close;
    }

    // A caption with its order button at the right, `top` being the fraction of the content where the row ends.
    private static Text Section(PhoneLayout layout, RectTransform content, string caption, float top, out Button order, out List<SceneObject> labels)
    {
        // The row is 0.055 high while callers start their strip 0.065 below the top, which leaves
        // a gap of 0.01.
        var row = Widgets.Area(content, "Seccion" + caption, 0.05f, top - 0.055f, 0.95f, top);
        var text = Widgets.Label(row, "Titulo" + caption, caption, 26, AppTheme.Ink, TextAnchor.MiddleLeft, bold: true);
        Widgets.Place(text.RectTransform, 0, 0, 0.6f, 1);
        order = Widgets.OrderButton(row, "Orden" + caption, AppTheme.Brand, out labels);
        Widgets.Place((RectTransform)order.Transform, PhoneColumn.FromRight(0.63f), 0.1f, 1, 0.9f);
        return text;
    }

    // The lists come first, so that the highlight each one carries over its tab is drawn under the tabs' labels.
    private static void Tabs(PhoneLayout layout, RectTransform content, float top)
    {
        // The track is 0.06 high, so the lists begin 0.015 beneath it.
        var listTop = top - 0.075f;
        var tabsArea = (X0: 0.05f, Y0: top - 0.06f, X1: 0.95f, Y1: top);
        var trackArea = Widgets.Area(content, "FondoPestanas", tabsArea.X0, tabsArea.Y0, tabsArea.X1, tabsArea.Y1);
        var track = UiBuilder.Image(trackArea, "Fondo", AppTheme.Line, UiSprites.Circle(128), ImageType.Sliced);
        // Scales the 128-pixel circle to 60 reference pixels, about the track's height (0.06 × 977
        // ≈ 59), so that its ends come out round.
        track.PixelsPerUnitMultiplier = 128f / AppTheme.Px(60);
        track.RaycastTarget = false;
        var favourites = Widgets.Scroll<ScrollRect>(content, "ListaFavoritos", horizontal: true, vertical: false, 0, 0.02f, 1, listTop);
        layout.FavouritesContent = favourites.Content!;
        layout.Interface.listaFavoritos = favourites.SceneObject;
        layout.FavouritesHint = Empty(favourites.Viewport!, "Aún no hay favoritos. Pulsa el corazón de un producto colocado.");
        var presets = Widgets.Scroll<ScrollRect>(content, "ListaPresets", horizontal: true, vertical: false, 0, 0.02f, 1, listTop);
        layout.PresetsContent = presets.Content!;
        layout.Interface.listaPresets = presets.SceneObject;
        layout.PresetsHint = Empty(presets.Viewport!, "No hay presets en este catálogo.");
        // Favourites are the tab selected at first. Hiding the presets list hides its highlight as
        // well, since that is its child.
        presets.SceneObject.SetActive(false);

        var tabs = Widgets.Area(content, "Pestanas", tabsArea.X0, tabsArea.Y0, tabsArea.X1, tabsArea.Y1);
        layout.FavouritesTab = Widgets.Pill(tabs, "PestanaFavoritos", "Favoritos (0)", AppIcons.Like, Color.Clear, AppTheme.Ink, 21);
        Widgets.Place((RectTransform)layout.FavouritesTab.Transform, 0.01f, 0.08f, 0.5f, 0.92f);
        // Relies on the pill naming its label child "Text"; the caption is kept so that the count
        // in it can be updated.
        layout.Interface.textoFavoritos = layout.FavouritesTab.Transform.Find("Text")!.SceneObject.GetComponent<Text>();
        layout.PresetsTab = Widgets.Pill(tabs, "PestanaPresets", "Presets", AppIcons.Catalogue, Color.Clear, AppTheme.Ink, 21);
        Widgets.Place((RectTransform)layout.PresetsTab.Transform, 0.5f, 0.08f, 0.99f, 0.92f);
        layout.PresetsCaption = layout.PresetsTab.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
        Highlight(favourites.RectTransform, tabsArea, 0.01f, 0.5f, 0.02f, listTop);
        Highlight(presets.RectTransform, tabsArea, 0.5f, 0.99f, 0.02f, listTop);
    }

    // The white pill of the selected tab, carried by its list (shown and hidden with it) but drawn at the tab.
    private static void Highlight(RectTransform list, (float X0, float Y0, float X1, float Y1) tabs, float from, float to, float listBottom, float listTop)
    {
        // Converts the tab's position from fractions of the content to fractions of the list. Only
        // the vertical part needs it, because the lists span the content's full width. With the
        // tabs at 0.356 to 0.416 and the list at 0.02 to 0.341, y0 ≈ 1.05 and y1 ≈ 1.23; values
        // above 1 put the pill over the list's top edge, at the tabs.
        var height = listTop - listBottom;
        var w = tabs.X1 - tabs.X0;
        var pill = UiBuilder.Image(list, "PestanaSeleccionada", AppTheme.Surface, UiSprites.Circle(128), ImageType.Sliced);
        pill.PixelsPerUnitMultiplier = 128f / AppTheme.Px(50);
        pill.RaycastTarget = false;
        var y0 = (tabs.Y0 - listBottom) / height;
        var y1 = (tabs.Y1 - listBottom) / height;
        // Trims 8 % of the tab row at top and bottom, matching the 0.08 to 0.92 of the tab
        // buttons.
        var pad = (y1 - y0) * 0.08f;
        Widgets.Place(pill.RectTransform, tabs.X0 + w * from, y0 + pad, tabs.X0 + w * to, y1 - pad);
    }

    /// <summary>A hint in the upper part of a tall view, where the first results would be.</summary>
    public static void PlaceHintAtTop(SceneObject hint) => Widgets.Place((RectTransform)hint.Transform, 0.1f, 0.75f, 0.9f, 0.95f);

    /// <summary>A hint in the middle of an empty list.</summary>
    public static SceneObject Empty(RectTransform view, string hint)
    {
        // The label goes into the view rather than the scrolling content, so it stays put. It is
        // created visible, and the caller gets the object to show or hide it.
        var text = Widgets.Label(view, "Vacio", hint, 20, AppTheme.Muted, TextAnchor.MiddleCenter);
        text.Wrap = true;
        Widgets.Place(text.RectTransform, 0.1f, 0.2f, 0.9f, 0.8f);
        return text.SceneObject;
    }
}
