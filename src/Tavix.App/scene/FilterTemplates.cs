using System.Numerics;
using Tavix.App.ar;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>The row templates of the filter panel, registered by name.</summary>
/// <remarks>
/// Rows hang from the top of their panel (the accordion sets their height and vertical position). The text of a row is
/// named "Text"; a filter row has the buttons "Plus" and "Less", each covering the whole row so that a tap anywhere opens
/// or closes it; option rows toggle anywhere too.
/// </remarks>
internal static class FilterTemplates
{
    /// <summary>Corner radius of the panel and of its first and last rows, in reference pixels.</summary>
    public const float Radius = 16;

    /// <summary>Registers every template.</summary>
    public static void Register()
    {
        Resources.Register(Desplegable.GroupTemplate, GroupRow);
        Resources.Register(Desplegable.SingleTemplate, () => ToggleRow(Desplegable.SingleTemplate, AppTheme.Surface, 0.06f, bold: true));
        Resources.Register(Desplegable.OptionTemplate, () => ToggleRow(Desplegable.OptionTemplate, AppTheme.Page, 0.1f, bold: false));
    }

    private static RectTransform Row(string name, Color colour, out Image background)
    {
        var root = (RectTransform)SceneObject.Create<RectTransform>(name).Transform;
        root.SetAnchors(new Vector2(0, 1), Vector2.One);
        root.Pivot = new Vector2(0.5f, 1);
        background = root.SceneObject.AddComponent<Image>();
        background.Color = colour;
        background.PixelsPerUnitMultiplier = 1;
        var line = UiBuilder.Image(root, "Linea", AppTheme.Line);
        line.RaycastTarget = false;
        Widgets.Place(line.RectTransform, 0.04f, 0, 0.96f, 0);
        line.RectTransform.Pivot = new Vector2(0.5f, 0);
        line.RectTransform.SizeDelta = new Vector2(0, MathF.Max(1, AppTheme.Px(1)));
        return root;
    }

    private static SceneObject GroupRow()
    {
        var root = Row(Desplegable.GroupTemplate, AppTheme.Surface, out var background);
        var text = Widgets.Label(root, "Text", "", 21, AppTheme.Ink, TextAnchor.MiddleLeft, bold: true);
        Widgets.Place(text.RectTransform, 0.06f, 0, 0.82f, 1);
        var mover = root.SceneObject.AddComponent<Movible>();
        mover.botonPlus = WholeRowButton(root, "Plus", AppIcons.ExpandMore, background).SceneObject;
        mover.botonLess = WholeRowButton(root, "Less", AppIcons.ExpandLess, background).SceneObject;
        mover.botonLess.SetActive(false);
        return root.SceneObject;
    }

    // A transparent button over the whole row with its chevron at the right end.
    private static Button WholeRowButton(RectTransform row, string name, string glyph, Graphic target)
    {
        var hit = UiBuilder.Image(row, name, Color.Clear);
        var button = hit.SceneObject.AddComponent<Button>();
        button.TargetGraphic = target;
        var icon = Widgets.Icon(hit.Transform, "Icono", glyph, 30, AppTheme.Muted);
        icon.Alignment = TextAnchor.MiddleCenter;
        Widgets.Place(icon.RectTransform, 0.85f, 0, 0.97f, 1);
        return button;
    }

    private static SceneObject ToggleRow(string name, Color colour, float indent, bool bold)
    {
        var root = Row(name, colour, out var background);
        var text = Widgets.Label(root, "Text", "", bold ? 21 : 20, AppTheme.Ink, TextAnchor.MiddleLeft, bold);
        Widgets.Place(text.RectTransform, indent, 0, 0.82f, 1);
        var box = UiBuilder.Image(root, "Casilla", AppTheme.Muted, UiSprites.RoundedOutline((int)MathF.Max(2, AppTheme.Px(6)), (int)MathF.Max(1, AppTheme.Px(2))), ImageType.Sliced);
        box.RaycastTarget = false;
        Widgets.Place(box.RectTransform, 0.91f, 0.5f, 0.91f, 0.5f);
        box.RectTransform.SizeDelta = new Vector2(AppTheme.Px(28), AppTheme.Px(28));
        var mark = Widgets.Icon(box.Transform, "Marca", AppIcons.Check, 26, AppTheme.Brand);
        mark.Alignment = TextAnchor.MiddleCenter;
        mark.RaycastTarget = false;
        CompanyColour.On(mark);
        var toggle = root.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = mark;
        var component = root.SceneObject.AddComponent<SubListableComponent>();
        component.toogle = toggle;
        toggle.OnValueChanged.AddListener(_ => component.onChangeToggle());
        root.SceneObject.AddComponent<Movible>();
        return root.SceneObject;
    }
}
