using System.Numerics;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>The building blocks of the phone layout: cards, labels, pictogram buttons, pills, search fields and order buttons.</summary>
internal static class Widgets
{
    /// <summary>Order labels, one per order index.</summary>
    public static readonly string[] OrderLabels = ["Destacados", "A - Z", "Z - A"];

    // How much of the company colour tints an order button.
    private const float OrderTint = 0.12f;

    /// <summary>Places <paramref name="rt"/> on the anchor area (x0, y0)–(x1, y1) of its parent with zero offsets.</summary>
    public static RectTransform Place(RectTransform rt, float x0, float y0, float x1, float y1)
    {
        rt.SetAnchors(new Vector2(x0, y0), new Vector2(x1, y1));
        return rt;
    }

    /// <summary>An empty area on (x0, y0)–(x1, y1) of <paramref name="parent"/>.</summary>
    public static RectTransform Area(Transform parent, string name, float x0, float y0, float x1, float y1) =>
        Place(UiBuilder.Rect(parent, name), x0, y0, x1, y1);

    /// <summary>A rounded card of <paramref name="colour"/> with corners of <paramref name="radius"/> reference pixels.</summary>
    public static Image Card(Transform parent, string name, Color colour, float radius)
    {
        var card = UiBuilder.Image(parent, name, colour, UiSprites.RoundedRect((int)MathF.Max(1, AppTheme.Px(radius))), ImageType.Sliced);
        return card;
    }

    /// <summary>A soft shadow filling <paramref name="parent"/> and reaching a little beyond it, lower than it.</summary>
    public static Image Shadow(Transform parent, float radius, float blur = 10)
    {
        var b = AppTheme.Px(blur);
        var shadow = UiBuilder.Image(parent, "Sombra", AppTheme.Shadow, UiSprites.Shadow((int)MathF.Max(1, AppTheme.Px(radius)), (int)MathF.Max(1, b)), ImageType.Sliced);
        shadow.RectTransform.OffsetMin = new Vector2(-b, -b * 1.4f);
        shadow.RectTransform.OffsetMax = new Vector2(b, b * 0.6f);
        shadow.RaycastTarget = false;
        return shadow;
    }

    /// <summary>A text of <paramref name="size"/> reference pixels.</summary>
    public static Text Label(Transform parent, string name, string value, float size, Color colour, TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false)
    {
        var text = UiBuilder.Text(parent, name, value, AppTheme.Px(size), colour, alignment);
        text.Bold = bold;
        text.Wrap = false;
        text.Overflow = TextOverflow.Ellipsis;
        return text;
    }

    /// <summary>Lets <paramref name="text"/> shrink down to <paramref name="minimum"/> reference pixels to fit, then end in an ellipsis.</summary>
    public static Text Fit(Text text, float minimum)
    {
        text.BestFit = true;
        text.MinFontSize = AppTheme.Px(minimum);
        return text;
    }

    /// <summary>A pictogram of the icon font, centred in its area.</summary>
    public static Text Icon(Transform parent, string name, string glyph, float size, Color colour)
    {
        var text = UiBuilder.Text(parent, name, glyph, AppTheme.Px(size), colour);
        text.Font = Font.Icons;
        text.Wrap = false;
        return text;
    }

    /// <summary>A round button with a pictogram.</summary>
    public static Button RoundButton(Transform parent, string name, string glyph, Color background, Color foreground, float iconSize)
    {
        var image = UiBuilder.Image(parent, name, background, UiSprites.Circle(128));
        image.PreserveAspect = true;
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Icon(image.Transform, "Icono", glyph, iconSize, foreground);
        return button;
    }

    /// <summary>A pill-shaped button with an optional pictogram before its label.</summary>
    public static Button Pill(Transform parent, string name, string label, string? glyph, Color background, Color foreground, float textSize)
    {
        var image = UiBuilder.Image(parent, name, background, UiSprites.Circle(128), ImageType.Sliced);
        image.PixelsPerUnitMultiplier = 128f / MathF.Max(1, AppTheme.Px(textSize * 2.6f));
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = Label(image.Transform, "Text", label, textSize, foreground, TextAnchor.MiddleCenter, bold: true);
        if (glyph is not null)
        {
            var icon = Icon(image.Transform, "Icono", glyph, textSize * 1.35f, foreground);
            Place(icon.RectTransform, 0.06f, 0, 0.3f, 1);
            Place(text.RectTransform, 0.28f, 0, 0.94f, 1);
            // Beside a pictogram a long label (a company's own caption) shrinks, then ends in "…", never under it.
            Fit(text, textSize * 0.75f);
        }

        return button;
    }

    /// <summary>A search field: a white pill with a magnifier that focuses it.</summary>
    public static InputField SearchField(Transform parent, string name, string placeholder)
    {
        var size = AppTheme.Px(26);
        var field = UiBuilder.InputField(parent, name, placeholder, size, AppTheme.Surface, AppTheme.Ink, UiSprites.Circle(128));
        var background = field.GetComponent<Image>()!;
        background.PixelsPerUnitMultiplier = 128f / AppTheme.Px(64);
        var area = field.Transform.Find("Text Area") as RectTransform;
        if (area is not null)
        {
            area.OffsetMin = new Vector2(AppTheme.Px(64), 0);
            area.OffsetMax = new Vector2(-AppTheme.Px(22), 0);
        }

        var magnifier = RoundButton(field.Transform, "Lupa", AppIcons.Search, Color.Clear, AppTheme.Muted, 34);
        Place((RectTransform)magnifier.Transform, 0, 0, 0, 1);
        ((RectTransform)magnifier.Transform).Pivot = new Vector2(0, 0.5f);
        ((RectTransform)magnifier.Transform).SizeDelta = new Vector2(AppTheme.Px(64), 0);
        var activator = magnifier.SceneObject.AddComponent<InputFieldActivator>();
        activator.field = field;
        magnifier.OnClick.AddListener(activator.ActivateInputField);
        return field;
    }

    /// <summary>An order button in the company colour: a pill with the sort pictogram and one label per order, of which one shows.</summary>
    public static Button OrderButton(Transform parent, string name, Color colour, out List<SceneObject> labels)
    {
        var image = UiBuilder.Image(parent, name, colour.WithAlpha(OrderTint), UiSprites.Circle(128), ImageType.Sliced);
        image.PixelsPerUnitMultiplier = 128f / AppTheme.Px(56);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var icon = Icon(image.Transform, "Icono", AppIcons.Sort, 28, colour);
        Place(icon.RectTransform, 0.04f, 0, 0.34f, 1);
        CompanyColour.On(image);
        CompanyColour.ReadableOver(icon, AppTheme.Page, OrderTint);
        labels = [];
        for (var i = 0; i < OrderLabels.Length; i++)
        {
            var label = Fit(Label(image.Transform, "Orden" + i, OrderLabels[i], 20, colour, TextAnchor.MiddleLeft, bold: true), 13);
            Place(label.RectTransform, 0.32f, 0.1f, 0.94f, 0.9f);
            CompanyColour.ReadableOver(label, AppTheme.Page, OrderTint);
            label.SceneObject.SetActive(i == 0);
            labels.Add(label.SceneObject);
        }

        return button;
    }

    /// <summary>A scroll view on (x0, y0)–(x1, y1) whose content rests at the top left of its view.</summary>
    public static T Scroll<T>(Transform parent, string name, bool horizontal, bool vertical, float x0, float y0, float x1, float y1)
        where T : ScrollRect, new()
    {
        var root = Area(parent, name, x0, y0, x1, y1);
        var viewport = UiBuilder.Image(root, "Viewport", Color.Clear);
        viewport.SceneObject.AddComponent<RectMask>();
        viewport.RectTransform.Pivot = new Vector2(0, 1);
        var content = UiBuilder.Rect(viewport.Transform, "Content");
        content.Pivot = new Vector2(0, 1);
        if (horizontal && !vertical)
        {
            content.SetAnchors(new Vector2(0, 0), new Vector2(0, 1));
        }
        else if (vertical && !horizontal)
        {
            content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        }

        var scroll = root.SceneObject.AddComponent<T>();
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content;
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        return scroll;
    }
}
