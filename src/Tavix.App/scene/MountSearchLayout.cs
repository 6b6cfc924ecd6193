/*
 * Builds the mount search panel: title bar, name field, scrolling result list and the message for
 * an empty result. Build keeps the parts needed later in the instance's properties and returns it
 * with the panel inactive. It fills in no results and attaches no listeners; that is left to the
 * holder of the returned object, which adds results under Content and toggles Empty and Panel.
 */
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>The mount search panel over the camera view: a title bar in the company colour, a name field and the two-column list.</summary>
internal sealed class MountSearchLayout
{
    /// <summary>The panel.</summary>
    public SceneObject Panel { get; private set; } = null!;

    /// <summary>Container of the results.</summary>
    public RectTransform Content { get; private set; } = null!;

    /// <summary>The name field.</summary>
    public InputField Name { get; private set; } = null!;

    /// <summary>Close of the panel.</summary>
    public Button Close { get; private set; } = null!;

    /// <summary>Shown when nothing fits.</summary>
    public SceneObject Empty { get; private set; } = null!;

    /// <summary>Builds the panel, hidden, over the screens.</summary>
    public static MountSearchLayout Build(PhoneLayout layout, RectTransform root)
    {
        var search = new MountSearchLayout();
        var panel = UiBuilder.Image(root, "VesaPanel", AppTheme.Page);
        search.Panel = panel.SceneObject;
        var bar = Widgets.Area(panel.Transform, "BarraSuperior", 0, 0.915f, 1, 1);
        var barColour = UiBuilder.Image(bar, "FondoBarra", AppTheme.Brand);
        barColour.RaycastTarget = false;
        // Puts the bar's background among the images that follow the company colour; the close
        // button and title keep their white.
        layout.Brand.colorAzul.Add(barColour);
        search.Close = Widgets.RoundButton(bar, "Cerrar", AppIcons.Close, Color.White.WithAlpha(0.18f), Color.White, 34);
        Widgets.Place((RectTransform)search.Close.Transform, 0.03f, 0.18f, 0.15f, 0.82f);
        var title = Widgets.Label(bar, "Titulo", "Soportes y pantallas compatibles", 27, Color.White, TextAnchor.MiddleLeft, bold: true);
        Widgets.Fit(title, 18);
        Widgets.Place(title.RectTransform, 0.18f, 0.05f, 0.95f, 0.95f);
        // The field sits between the bar, which starts at 0.915, and the list, which ends at
        // 0.835; its own band is 0.848 to 0.895.
        search.Name = Widgets.SearchField(panel.Transform, "BuscadorVesa", "Buscar por nombre");
        Widgets.Place((RectTransform)search.Name.Transform, 0.05f, 0.848f, 0.95f, 0.895f);
        var grid = Widgets.Scroll<ScrollRect>(panel.Transform, "ScrollVesa", horizontal: false, vertical: true, 0.025f, 0, 0.975f, 0.835f);
        // Results belong under the scroll view's content, not under the scroll view itself, or
        // they would not scroll.
        search.Content = grid.Content!;
        var empty = Widgets.Label(panel.Transform, "SinResultados", "Ningún producto del catálogo encaja con este", 21, AppTheme.Muted, TextAnchor.MiddleCenter);
        empty.Wrap = true;
        Widgets.Place(empty.RectTransform, 0.1f, 0.6f, 0.9f, 0.7f);
        search.Empty = empty.SceneObject;
        // Has its own switch because it overlaps the list: it must be off whenever there are
        // results.
        search.Empty.SetActive(false);
        panel.SceneObject.SetActive(false);
        return search;
    }
}
