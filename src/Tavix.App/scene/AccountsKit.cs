using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>The pieces of the login screen on top of the phone layout's widgets: wrapping texts, outlined pills, captioned fields, dimmed dialogs and notices.</summary>
internal static class AccountsKit
{
    /// <summary>Puts <paramref name="rt"/> on the area (x0, y0)–(x1, y1) of its parent, without offsets.</summary>
    public static RectTransform On(RectTransform rt, float x0, float y0, float x1, float y1) => Widgets.Place(rt, x0, y0, x1, y1);

    /// <summary>A text of <paramref name="size"/> reference pixels that wraps within its area and shrinks to fit it.</summary>
    public static Text Words(Transform parent, string name, string value, float size, Color colour, bool bold = false, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var text = UiBuilder.Text(parent, name, value, AppTheme.Px(size), colour, align);
        text.Bold = bold;
        text.BestFit = true;
        text.MinFontSize = AppTheme.Px(size * 0.6f);
        return text;
    }

    /// <summary>A white rounded card on a soft shadow, filling <paramref name="area"/>.</summary>
    public static RectTransform Card(RectTransform area, string name)
    {
        Widgets.Shadow(area, 28, 16);
        return Widgets.Card(area, name, AppTheme.Surface, 28).RectTransform;
    }

    /// <summary>A pill button bound to <paramref name="onClick"/>; <paramref name="outline"/> draws it white with a coloured rim and label.</summary>
    public static Button Pill(Transform parent, string name, string label, Color colour, Action onClick, bool outline = false)
    {
        var button = Widgets.Pill(parent, name, label, null, outline ? AppTheme.Surface : colour, outline ? colour : Color.White, 24);
        if (outline)
        {
            var image = (Image)button.TargetGraphic!;
            var rim = UiBuilder.Image(image.Transform, "Borde", colour, UiSprites.RoundedOutline(64, 4), ImageType.Sliced);
            rim.PixelsPerUnitMultiplier = image.PixelsPerUnitMultiplier;
            rim.RaycastTarget = false;
            rim.Transform.SetAsFirstSibling();
        }

        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A text-only button, for secondary links.</summary>
    public static Button Link(Transform parent, string name, string label, Action onClick)
    {
        var image = UiBuilder.Image(parent, name, Color.Clear);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Words(image.Transform, "Text", label, 21, AppTheme.Brand, bold: true);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A rounded field with a caption above it inside <paramref name="area"/>.</summary>
    public static InputField Field(RectTransform area, string name, string caption, string placeholder, InputContentType kind)
    {
        On(Words(area, "Etiqueta", caption, 19, AppTheme.Muted, bold: true, align: TextAnchor.MiddleLeft).RectTransform, 0.02f, 0.64f, 1, 1);
        var field = UiBuilder.InputField(area, name, placeholder, AppTheme.Px(24), AppTheme.Line, AppTheme.Ink, UiSprites.RoundedRect((int)AppTheme.Px(18)));
        field.ContentType = kind;
        On(field.RectTransform, 0, 0, 1, 0.62f);
        return field;
    }

    /// <summary>
    /// A hidden pop-up: a dimmed full screen that takes every touch, with a centred card holding a title, a text and one
    /// or two buttons (the first filled, the second outlined).
    /// </summary>
    public static SceneObject Dialog(RectTransform root, string name, string title, string body, (string Label, Action Action) primary,
        (string Label, Action Action)? secondary = null, Color? primaryColour = null)
    {
        var dim = UiBuilder.Image(root, name, AppTheme.Dim);
        var card = Card(On(UiBuilder.Rect(dim.Transform, "Dialogo"), 0.07f, 0.36f, 0.93f, 0.64f), "Tarjeta");
        On(Words(card, "Titulo", title, 31, AppTheme.Ink, bold: true).RectTransform, 0.07f, 0.74f, 0.93f, 0.92f);
        On(Words(card, "Texto", body, 22, AppTheme.Muted).RectTransform, 0.08f, 0.36f, 0.92f, 0.72f);
        var colour = primaryColour ?? AppTheme.Brand;
        if (secondary is { } second)
        {
            On(Pill(card, "Secundario", second.Label, colour, second.Action, outline: true).RectTransform, 0.06f, 0.08f, 0.48f, 0.27f);
            On(Pill(card, "Principal", primary.Label, colour, primary.Action).RectTransform, 0.52f, 0.08f, 0.94f, 0.27f);
        }
        else
        {
            On(Pill(card, "Principal", primary.Label, colour, primary.Action).RectTransform, 0.22f, 0.08f, 0.78f, 0.27f);
        }

        dim.SceneObject.SetActive(false);
        return dim.SceneObject;
    }

    /// <summary>A hidden notice at the top of the screen, taking turns with the others of <paramref name="turns"/>, that hides itself when tapped.</summary>
    public static SceneObject Notice(RectTransform root, NoticeTurns turns, string name, string text, out Text words)
    {
        var area = On(UiBuilder.Rect(root, name), 0.05f, 0.86f, 0.95f, 0.95f);
        // Opaque: the header's own texts lie under it.
        var back = Widgets.Card(area, "Fondo", AppTheme.Ink, 22);
        var button = back.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick.AddListener(() => area.SceneObject.SetActive(false));
        words = Words(back.Transform, "Texto", text, 22, Color.White, bold: true);
        On(words.RectTransform, 0.05f, 0.08f, 0.95f, 0.92f);
        area.SceneObject.SetActive(false);
        turns.Add(area.SceneObject);
        return area.SceneObject;
    }
}
