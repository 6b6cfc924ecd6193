/*
 * Lays out the products screen from top to bottom: title bar, search field, a row of tools and the
 * scrolling grid, with the filter panel added last so that it is drawn over the grid. The controls
 * are stored in the layout and its Interface part for other code to fill and connect, since no
 * press actions are attached here. Positions are shares of the parent, so the bands depend on each
 * other: moving one means checking its neighbours.
 */
using System.Numerics;
using Tavix.App.ar;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>The products screen: a title bar in the company colour, search, filter and order, and the two-column grid.</summary>
internal static class ProductsScreenLayout
{
    /// <summary>Builds the products screen as screen 2.</summary>
    public static void Build(PhoneLayout layout, RectTransform root)
    {
        var screen = layout.AddScreen(root, "ProductsScreen");
        CatalogueScreenLayout.Background(layout, screen, AppTheme.Page);
        var bar = Widgets.Area(screen, "BarraSuperior", 0, 0.915f, 1, 1);
        var barColour = UiBuilder.Image(bar, "FondoBarra", AppTheme.Brand);
        barColour.RaycastTarget = false;
        layout.Brand.colorAzul.Add(barColour);
        // A mostly transparent white lets the bar's colour show through, so the button suits any
        // company colour.
        layout.ProductsBack = Widgets.RoundButton(bar, "Atras", AppIcons.Back, Color.White.WithAlpha(0.18f), Color.White, 34);
        Widgets.Place((RectTransform)layout.ProductsBack.Transform, 0.03f, 0.18f, 0.15f, 0.82f);
        var title = Widgets.Label(bar, "Titulo", "", 30, Color.White, TextAnchor.MiddleLeft, bold: true);
        Widgets.Place(title.RectTransform, 0.18f, 0.05f, 0.95f, 0.95f);
        layout.Interface.topBarText = title;
        CompanyColour.TextOnFill(title);

        // The search field has the whole width, so that its hint reads in full; filters and order go on the row below.
        var search = Widgets.SearchField(screen, "BuscadorProductos", "Buscar productos");
        Widgets.Place((RectTransform)search.Transform, 0.05f, 0.848f, 0.95f, 0.895f);
        layout.Interface.productSF = search;
        var tools = Widgets.Area(screen, "Herramientas", 0.05f, 0.797f, 0.95f, 0.835f);
        layout.Filter = Widgets.Pill(tools, "BotonFiltros", "Filtros", AppIcons.Filter, AppTheme.Surface, AppTheme.Ink, 20);
        Widgets.Place((RectTransform)layout.Filter.Transform, 0, 0, PhoneColumn.FromLeft(0.34f), 1);
        layout.FilterCaption = layout.Filter.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
        layout.ClearFilters = Widgets.Pill(tools, "QuitarFiltros", "Quitar", AppIcons.Close, Color.Clear, AppTheme.Muted, 19);
        Widgets.Place((RectTransform)layout.ClearFilters.Transform, PhoneColumn.FromLeft(0.36f), 0, PhoneColumn.FromLeft(0.6f), 1);
        // Hidden at first; its place between the filter and order buttons stays reserved, so
        // neither moves when it appears.
        layout.ClearFilters.SceneObject.SetActive(false);
        layout.ProductOrder = Widgets.OrderButton(tools, "OrdenProductos", AppTheme.Brand, out var labels);
        Widgets.Place((RectTransform)layout.ProductOrder.Transform, PhoneColumn.FromRight(0.63f), 0, 1, 1);
        layout.ProductOrderLabels = labels;

        var grid = Widgets.Scroll<ScrollRect>(screen, "ScrollProductos", horizontal: false, vertical: true, 0.025f, 0, 0.975f, 0.787f);
        grid.MovementType = ScrollMovementType.Elastic;
        layout.Interface.ContentProduct = grid.Content;
        // Attached to the viewport, not the content, so the hint stays apart from the grid's items
        // and does not scroll with them.
        layout.NoProductsHint = CatalogueScreenLayout.Empty(grid.Viewport!, "Ningún producto coincide con la búsqueda o los filtros.");
        CatalogueScreenLayout.PlaceHintAtTop(layout.NoProductsHint);
        FilterPanel(layout, screen);
    }

    // Over the grid: a veil that closes the panel when tapped, the pointer to the filter button, and the clipping panel
    // whose height slides with the rows, option rows under the filter rows.
    private static void FilterPanel(PhoneLayout layout, RectTransform screen)
    {
        // Ends at 0.79, just under the tools row that starts at 0.797, so the veil leaves the
        // filter and order buttons free to press while the panel is open.
        var panel = Widgets.Area(screen, "PanelFiltros", 0, 0, 1, 0.79f);
        var veil = UiBuilder.Image(panel, "Velo", AppTheme.Ink.WithAlpha(0.28f));
        layout.FilterVeil = veil.SceneObject.AddComponent<Button>();
        // Without a target graphic the veil still takes presses but shows no change of colour.
        layout.FilterVeil.TargetGraphic = null;
        var pointer = Widgets.Icon(panel, "Triangulo", AppIcons.ArrowUp, 44, AppTheme.Surface);
        pointer.Alignment = TextAnchor.MiddleCenter;
        pointer.RaycastTarget = false;
        // The middle of the filter button in screen width: the tools row starts at 0.05 and is 0.9
        // wide, and 0.17 is half of the button's 0.34, giving 0.203. Change it together with
        // either of those.
        var mid = 0.05f + 0.9f * 0.17f;
        pointer.RectTransform.SetAnchors(new Vector2(mid, 1), new Vector2(mid, 1));
        pointer.RectTransform.SizeDelta = new Vector2(AppTheme.Px(44), AppTheme.Px(44));
        pointer.RectTransform.AnchoredPosition = new Vector2(0, AppTheme.Px(-6));
        layout.FilterPointer = pointer.SceneObject;
        var mask = Widgets.Card(panel, "Mascara", AppTheme.Surface, FilterTemplates.Radius);
        mask.RectTransform.SetAnchors(new Vector2(0.05f, 1), new Vector2(0.95f, 1));
        // With the pivot on the top edge, a change of height moves only the bottom edge, so the
        // panel unrolls downwards.
        mask.RectTransform.Pivot = new Vector2(0.5f, 1);
        mask.RectTransform.AnchoredPosition = new Vector2(0, -AppTheme.Px(20));
        // Zero adds nothing to the width set by the anchors and leaves no height, so the panel
        // starts closed.
        mask.RectTransform.SizeDelta = Vector2.Zero;
        mask.SceneObject.AddComponent<RectMask>();
        mask.SceneObject.AddComponent<MovibleMask>();
        layout.FilterMask = mask.SceneObject;
        // The options are created before the groups, so they are drawn beneath them and can slide
        // out from under the filter rows.
        layout.FilterOptions = UiBuilder.Rect(mask.Transform, "PanelSecundario");
        layout.FilterGroups = UiBuilder.Rect(mask.Transform, "PanelPrincipal");
        // Veil, pointer and mask are all children of this panel, so they are shown and hidden
        // together.
        panel.SceneObject.SetActive(false);
    }
}
