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
        layout.Interface.colorAzul.Add(barColour);
        layout.ProductsBack = Widgets.RoundButton(bar, "Atras", AppIcons.Back, Color.White.WithAlpha(0.18f), Color.White, 34);
        Widgets.Place((RectTransform)layout.ProductsBack.Transform, 0.03f, 0.18f, 0.15f, 0.82f);
        var title = Widgets.Label(bar, "Titulo", "", 30, Color.White, TextAnchor.MiddleLeft, bold: true);
        Widgets.Place(title.RectTransform, 0.18f, 0.05f, 0.95f, 0.95f);
        layout.Interface.topBarText = title;

        var tools = Widgets.Area(screen, "Herramientas", 0.04f, 0.85f, 0.96f, 0.9f);
        var search = Widgets.SearchField(tools, "BuscadorProductos", "Buscar productos");
        Widgets.Place((RectTransform)search.Transform, 0, 0, 0.54f, 1);
        layout.Interface.productSF = search;
        layout.Filter = Widgets.Pill(tools, "BotonFiltros", "Filtros", AppIcons.Filter, AppTheme.Surface, AppTheme.Ink, 20);
        Widgets.Place((RectTransform)layout.Filter.Transform, 0.56f, 0, 0.76f, 1);
        layout.ProductOrder = Widgets.OrderButton(tools, "OrdenProductos", AppTheme.Brand, out var labels);
        Widgets.Place((RectTransform)layout.ProductOrder.Transform, 0.78f, 0.04f, 1, 0.96f);
        layout.ProductOrderLabels = labels;
        layout.Interface.textoAzul.AddRange(labels.Select(l => l.GetComponent<Text>()!));

        var grid = Widgets.Scroll<ScrollRect>(screen, "ScrollProductos", horizontal: false, vertical: true, 0.025f, 0, 0.975f, 0.84f);
        grid.MovementType = ScrollMovementType.Elastic;
        layout.Interface.ContentProduct = grid.Content;
        var search2 = Widgets.Scroll<ScrollRect>(screen, "ResultadosBusqueda", horizontal: false, vertical: true, 0.025f, 0, 0.975f, 0.84f);
        layout.SearchContent = search2.Content!;
        search2.SceneObject.SetActive(false);
    }
}
