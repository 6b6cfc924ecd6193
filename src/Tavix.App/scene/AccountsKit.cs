using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>The look of the login screen and its pop-ups: brand colours, cards, pills, fields and the dimmed dialog.</summary>
/// <remarks>Sizes are pixels of the 540 × 1170 reference screen, scaled to the real screen's height when built.</remarks>
internal static class AccountsKit
{
    public static readonly Color Brand = Color.FromBytes(1, 175, 228);
    public static readonly Color Page = Color.FromBytes(244, 246, 249);
    public static readonly Color Ink = Color.FromBytes(28, 36, 46);
    public static readonly Color Muted = Color.FromBytes(112, 121, 134);
    public static readonly Color FieldBack = Color.FromBytes(236, 240, 244);
    public static readonly Color Dim = Color.FromBytes(8, 12, 18, 150);
    public static readonly Color Danger = Color.FromBytes(226, 67, 67);
    public static readonly Color Toast = Color.FromBytes(28, 36, 46, 236);

    /// <summary>Pixels on the real screen for <paramref name="reference"/> pixels of the reference screen.</summary>
    public static float Px(float reference) => reference * Screen.Height / 1170f;

    /// <summary>Puts <paramref name="rt"/> on the area (x0, y0)–(x1, y1) of its parent, without offsets.</summary>
    public static RectTransform On(RectTransform rt, float x0, float y0, float x1, float y1)
    {
        rt.SetAnchors(new Vector2(x0, y0), new Vector2(x1, y1));
        return rt;
    }

    /// <summary>A text of <paramref name="size"/> reference pixels that wraps within its area and shrinks to fit it.</summary>
    public static Text Words(Transform parent, string name, string value, float size, Color colour, bool bold = false, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var text = UiBuilder.Text(parent, name, value, Px(size), colour, align);
        text.Bold = bold;
        text.BestFit = true;
        text.MinFontSize = Px(size * 0.6f);
        return text;
    }

    /// <summary>A white rounded card on a soft shadow, filling <paramref name="area"/>.</summary>
    public static RectTransform Card(RectTransform area, string name)
    {
        var blur = Px(16);
        var shadow = UiBuilder.Image(area, "Sombra", new Color(0.08f, 0.12f, 0.18f, 0.22f), UiSprites.Shadow((int)Px(28), (int)blur), ImageType.Sliced);
        shadow.RectTransform.OffsetMin = new Vector2(-blur, -blur * 1.5f);
        shadow.RectTransform.OffsetMax = new Vector2(blur, blur * 0.5f);
        shadow.RaycastTarget = false;
        return UiBuilder.Image(area, name, Color.White, UiSprites.RoundedRect((int)Px(28)), ImageType.Sliced).RectTransform;
    }

    /// <summary>A pill button; <paramref name="outline"/> draws it white with a coloured rim and label.</summary>
    public static Button Pill(Transform parent, string name, string label, Color colour, Action onClick, bool outline = false)
    {
        var pill = UiSprites.Circle(128);
        var button = UiBuilder.Button(parent, name, label, Px(24), outline ? Color.White : colour, outline ? colour : Color.White, pill);
        var image = (Image)button.TargetGraphic!;
        image.PixelsPerUnitMultiplier = 128f / Px(64);
        if (outline)
        {
            var rim = UiBuilder.Image(image.Transform, "Borde", colour, UiSprites.RoundedOutline(64, 4), ImageType.Sliced);
            rim.PixelsPerUnitMultiplier = 128f / Px(64);
            rim.RaycastTarget = false;
            rim.Transform.SetAsFirstSibling();
        }

        var caption = button.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
        caption.Bold = true;
        caption.Wrap = false;
        caption.BestFit = true;
        caption.MinFontSize = Px(16);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A text-only button, for secondary links.</summary>
    public static Button Link(Transform parent, string name, string label, Action onClick)
    {
        var image = UiBuilder.Image(parent, name, Color.Clear);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Words(image.Transform, "Text", label, 21, Brand, bold: true);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A rounded field with a caption above it inside <paramref name="area"/>.</summary>
    public static InputField Field(RectTransform area, string name, string caption, string placeholder, InputContentType kind)
    {
        var label = Words(area, "Etiqueta", caption, 19, Muted, bold: true, align: TextAnchor.MiddleLeft);
        On(label.RectTransform, 0.02f, 0.64f, 1, 1);
        var field = UiBuilder.InputField(area, name, placeholder, Px(24), FieldBack, Ink, UiSprites.RoundedRect((int)Px(18)));
        field.GetComponent<Image>()!.Type = ImageType.Sliced;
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
        var dim = UiBuilder.Image(root, name, Dim);
        var card = Card(On(UiBuilder.Rect(dim.Transform, "Dialogo"), 0.07f, 0.35f, 0.93f, 0.65f), "Tarjeta");
        On(Words(card, "Titulo", title, 31, Ink, bold: true).RectTransform, 0.07f, 0.74f, 0.93f, 0.92f);
        On(Words(card, "Texto", body, 22, Muted).RectTransform, 0.08f, 0.36f, 0.92f, 0.72f);
        var colour = primaryColour ?? Brand;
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

    /// <summary>A hidden notice at the top of the screen that hides itself when tapped.</summary>
    public static SceneObject Notice(RectTransform root, string name, string text, out Text words)
    {
        var area = On(UiBuilder.Rect(root, name), 0.05f, 0.86f, 0.95f, 0.95f);
        var back = UiBuilder.Image(area, "Fondo", Toast, UiSprites.RoundedRect((int)Px(22)), ImageType.Sliced);
        var button = back.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick.AddListener(() => area.SceneObject.SetActive(false));
        words = Words(back.Transform, "Texto", text, 22, Color.White, bold: true);
        On(words.RectTransform, 0.05f, 0.08f, 0.95f, 0.92f);
        area.SceneObject.SetActive(false);
        return area.SceneObject;
    }
}
