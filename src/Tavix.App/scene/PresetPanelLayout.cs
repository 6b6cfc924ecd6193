/*
 * Builds the preset sequence panel and hands its parts to the layout for other code to use. The
 * column gets only a backing card and the count and name texts start empty, so content must be
 * filled in from outside. No press actions are attached here either: exit, next and accept are
 * only stored.
 */
using System.Numerics;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>The preset sequence panel of the camera view: the column of small product buttons at the right and a bar with the product, accept, next and exit.</summary>
internal static class PresetPanelLayout
{
    /// <summary>Builds the panel, hidden, on the camera view.</summary>
    public static void Build(PhoneLayout layout, RectTransform screen)
    {
        var panel = UiBuilder.Rect(screen, "PanelPresets");
        layout.PresetPanel = panel.SceneObject;
        var column = Widgets.Area(panel, "ColumnaPreset", 0.79f, 0.3f, 0.98f, 0.88f);
        var columnBack = Widgets.Card(column, "Fondo", AppTheme.Glass, 22);
        // Lets presses between the product buttons go through the backing card to whatever lies
        // behind it.
        columnBack.RaycastTarget = false;
        layout.PresetButtons = column;

        var holder = Widgets.Area(panel, "BarraPreset", 0.03f, 0.02f, 0.97f, 0.16f);
        Widgets.Shadow(holder, 26, 14);
        var bar = Widgets.Card(holder, "Fondo", AppTheme.Surface, 26);
        var count = Widgets.Label(bar.Transform, "Contador", "", 19, AppTheme.Muted, TextAnchor.MiddleLeft, bold: true);
        // Both texts keep to the left half of the bar, the name ending at 0.52, because the three
        // buttons share the space from 0.54 to 0.98.
        Widgets.Place(count.RectTransform, 0.05f, 0.55f, 0.5f, 0.9f);
        layout.PresetCount = count;
        var name = Widgets.Label(bar.Transform, "NombreProducto", "", 23, AppTheme.Ink, TextAnchor.MiddleLeft, bold: true);
        Widgets.Fit(name, 15);
        Widgets.Place(name.RectTransform, 0.05f, 0.12f, 0.52f, 0.58f);
        layout.PresetProductName = name;

        layout.PresetExit = Widgets.RoundButton(bar.Transform, "BotonSalir", AppIcons.Close, AppTheme.Page, AppTheme.Ink, 30);
        Widgets.Place((RectTransform)layout.PresetExit.Transform, 0.54f, 0.15f, 0.68f, 0.85f);
        layout.PresetNext = Widgets.RoundButton(bar.Transform, "BotonSiguiente", AppIcons.Next, AppTheme.Page, AppTheme.Ink, 30);
        Widgets.Place((RectTransform)layout.PresetNext.Transform, 0.69f, 0.15f, 0.83f, 0.85f);
        layout.PresetAccept = Widgets.RoundButton(bar.Transform, "BotonAceptar", AppIcons.Check, AppTheme.Brand, Color.White, 34);
        Widgets.Place((RectTransform)layout.PresetAccept.Transform, 0.84f, 0.1f, 0.98f, 0.9f);
        // Joins the images that take the company colour; this relies on the button's Image sitting
        // on the button's own object.
        layout.Brand.colorAzul.Add(layout.PresetAccept.GetComponent<Image>()!);
        panel.SceneObject.SetActive(false);
    }
}
