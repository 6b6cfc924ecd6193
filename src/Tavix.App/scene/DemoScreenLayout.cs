using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>The demo grid: the demo company's name on top, an order button, and one row per product type.</summary>
internal static class DemoScreenLayout
{
    /// <summary>Builds the demo grid as screen 4.</summary>
    public static void Build(PhoneLayout layout, RectTransform root)
    {
        var screen = layout.AddScreen(root, "CategoriasScreen");
        CatalogueScreenLayout.Background(layout, screen, AppTheme.Page);
        layout.CloseDemo = CatalogueScreenLayout.Header(layout, screen, "", out var title);
        layout.DemoTitle = title;
        var row = Widgets.Area(screen, "Seccion", 0.05f, 0.85f, 0.95f, 0.9f);
        var caption = Widgets.Label(row, "Titulo", "Tipos de producto", 24, AppTheme.Muted, TextAnchor.MiddleLeft, bold: true);
        Widgets.Place(caption.RectTransform, 0, 0, 0.6f, 1);
        layout.DemoOrder = Widgets.OrderButton(row, "OrdenCategorias", AppTheme.Brand, out var labels);
        Widgets.Place((RectTransform)layout.DemoOrder.Transform, PhoneColumn.FromRight(0.63f), 0.06f, 1, 0.94f);
        layout.DemoOrderLabels = labels;
        var grid = Widgets.Scroll<ScrollRect>(screen, "ScrollCategorias", horizontal: false, vertical: true, 0, 0, 1, 0.84f);
        layout.Interface.ContentCategorias = grid.Content;
    }
}
