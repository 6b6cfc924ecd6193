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
        layout.ProductsBack = Widgets.RoundButton(bar, "Atras", AppIcons.Back, Color.White.WithAlpha(0.18f), Color.White, 34);
        Widgets.Place((RectTransform)layout.ProductsBack.Transform, 0.03f, 0.18f, 0.15f, 0.82f);
        var title = Widgets.Label(bar, "Titulo", "", 30, Color.White, TextAnchor.MiddleLeft, bold: true);
        Widgets.Place(title.RectTransform, 0.18f, 0.05f, 0.95f, 0.95f);
        layout.Interface.topBarText = title;

        // The search field has the whole width, so that its hint reads in full; filters and order go on the row below.
        var search = Widgets.SearchField(screen, "BuscadorProductos", "Buscar productos");
        Widgets.Place((RectTransform)search.Transform, 0.05f, 0.848f, 0.95f, 0.895f);
        layout.Interface.productSF = search;
        var tools = Widgets.Area(screen, "Herramientas", 0.05f, 0.797f, 0.95f, 0.835f);
        layout.Filter = Widgets.Pill(tools, "BotonFiltros", "Filtros", AppIcons.Filter, AppTheme.Surface, AppTheme.Ink, 20);
        Widgets.Place((RectTransform)layout.Filter.Transform, 0, 0, 0.3f, 1);
        layout.ProductOrder = Widgets.OrderButton(tools, "OrdenProductos", AppTheme.Brand, out var labels);
        Widgets.Place((RectTransform)layout.ProductOrder.Transform, 0.63f, 0, 1, 1);
        layout.ProductOrderLabels = labels;

        var grid = Widgets.Scroll<ScrollRect>(screen, "ScrollProductos", horizontal: false, vertical: true, 0.025f, 0, 0.975f, 0.787f);
        grid.MovementType = ScrollMovementType.Elastic;
        layout.Interface.ContentProduct = grid.Content;
    }
}
