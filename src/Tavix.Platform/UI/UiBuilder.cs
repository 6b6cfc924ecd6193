using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI.Events;

namespace Tavix.Platform.UI;

/// <summary>Creates interface elements with their usual child structure, ready to place by anchors.</summary>
/// <remarks>Every element is stretched over its parent; set its anchors or size afterwards.</remarks>
public static class UiBuilder
{
    /// <summary>A root canvas covering the screen, with an event system in the world when none is there yet.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = SceneObject.Create<RectTransform>(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (EventSystem.Current is null)
        {
            new SceneObject("EventSystem").AddComponent<EventSystem>();
        }

        return canvas;
    }

    /// <summary>An empty rectangle under <paramref name="parent"/>.</summary>
    public static RectTransform Rect(Transform parent, string name)
    {
        var rt = (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;
        rt.Stretch();
        return rt;
    }

    /// <summary>An image of a colour (and optionally a sprite).</summary>
    public static Image Image(Transform parent, string name, Color color, Sprite? sprite = null, ImageType type = ImageType.Simple)
    {
        var image = Rect(parent, name).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.Type = type;
        return image;
    }

    /// <summary>A text; it does not take touches, so a tap goes to what lies below it.</summary>
    public static Text Text(Transform parent, string name, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Rect(parent, name).SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button with a background image and a centred label child named "Text".</summary>
    public static Button Button(Transform parent, string name, string label, float fontSize, Color background, Color labelColor, Sprite? sprite = null)
    {
        var image = Image(parent, name, background, sprite, sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Text(image.Transform, "Text", label, fontSize, labelColor);
        return button;
    }

    /// <summary>A single-line field with a background, a "Text Area" that clips, a "Placeholder" and a "Text".</summary>
    public static InputField InputField(Transform parent, string name, string placeholder, float fontSize, Color background, Color textColor, Sprite? sprite = null)
    {
        var image = Image(parent, name, background, sprite, sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple);
        var area = Rect(image.Transform, "Text Area");
        area.OffsetMin = new Vector2(fontSize * 0.6f, 0);
        area.OffsetMax = new Vector2(-fontSize * 0.6f, 0);
        area.SceneObject.AddComponent<RectMask>();
        var hint = Text(area, "Placeholder", placeholder, fontSize, textColor.WithAlpha(textColor.A * 0.45f), TextAnchor.MiddleLeft);
        hint.Wrap = false;
        var label = Text(area, "Text", string.Empty, fontSize, textColor, TextAnchor.MiddleLeft);
        label.Wrap = false;
        var field = image.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = image;
        field.TextComponent = label;
        field.Placeholder = hint;
        field.CaretColor = textColor;
        return field;
    }

    /// <summary>A check box: a "Background" box holding a "Checkmark", and a "Label" to its right.</summary>
    public static Toggle Toggle(Transform parent, string name, string label, float fontSize, Color box, Color mark, Color labelColor)
    {
        var root = Rect(parent, name);
        var background = Image(root, "Background", box, UiSprites.RoundedRect(Math.Max(2, (int)(fontSize / 4))), ImageType.Sliced);
        background.RectTransform.AnchorMin = new Vector2(0, 0.5f);
        background.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        background.RectTransform.Pivot = new Vector2(0, 0.5f);
        background.RectTransform.SizeDelta = new Vector2(fontSize * 1.2f, fontSize * 1.2f);
        var check = Image(background.Transform, "Checkmark", mark, UiSprites.RoundedRect(Math.Max(1, (int)(fontSize / 8))), ImageType.Sliced);
        check.RectTransform.OffsetMin = new Vector2(fontSize * 0.25f, fontSize * 0.25f);
        check.RectTransform.OffsetMax = new Vector2(-fontSize * 0.25f, -fontSize * 0.25f);
        var text = Text(root, "Label", label, fontSize, labelColor, TextAnchor.MiddleLeft);
        text.RectTransform.OffsetMin = new Vector2(fontSize * 1.6f, 0);
        var toggle = root.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = check;
        return toggle;
    }

    /// <summary>A slider over its whole rectangle: a rounded "Background" track, a "Fill Area/Fill" and a round handle in "Handle Slide Area/Handle".</summary>
    public static Slider Slider(Transform parent, string name, Color track, Color fill, Color handle, float thickness)
    {
        var root = Rect(parent, name);
        root.SceneObject.AddComponent<Image>().Color = Color.Clear; // the whole height takes touches, not only the thin track
        var pill = UiSprites.Circle(64);
        var background = Image(root, "Background", track, pill, ImageType.Sliced);
        Inset(background.RectTransform, 0, thickness);
        background.PixelsPerUnitMultiplier = 64 / thickness;
        var area = Rect(root, "Fill Area");
        Inset(area, 0, thickness);
        var fillImage = Image(area, "Fill", fill, pill, ImageType.Sliced);
        fillImage.PixelsPerUnitMultiplier = 64 / thickness;
        var slideArea = Rect(root, "Handle Slide Area");
        var knob = Image(slideArea, "Handle", handle, UiSprites.Circle(64));
        knob.RectTransform.SizeDelta = new Vector2(thickness * 2.4f, 0);
        knob.PreserveAspect = true;
        var slider = root.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = knob;
        slider.FillRect = fillImage.RectTransform;
        slider.HandleRect = knob.RectTransform;
        slider.SetValueWithoutNotify(slider.Value);
        return slider;
    }

    /// <summary>A scroll view: a clipping "Viewport" that takes touches anywhere and a "Content" anchored at its top.</summary>
    public static ScrollRect ScrollView(Transform parent, string name, bool horizontal, bool vertical)
    {
        var root = Rect(parent, name);
        var viewport = Image(root, "Viewport", Color.Clear);
        viewport.SceneObject.AddComponent<RectMask>();
        var content = Rect(viewport.Transform, "Content");
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0, 1);
        content.SizeDelta = Vector2.Zero;
        var scroll = root.SceneObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content;
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        return scroll;
    }

    /// <summary>A colour picker with its "Ring", "Square", "HueHandle" and "SquareHandle" parts.</summary>
    public static ColorPicker ColorPicker(Transform parent, string name)
    {
        var root = Rect(parent, name);
        var hit = root.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var ring = root.SceneObject.AddComponent<ColorPicker>();
        ring.TargetGraphic = null;
        ring.Colors = ring.Colors with { Pressed = Color.White, Highlighted = Color.White };
        ring.Ring = Raw(root, "Ring", UI.ColorPicker.RingTexture);
        ring.Square = Raw(root, "Square", UI.ColorPicker.NewSquareTexture());
        ring.HueHandle = Handle(root, "HueHandle");
        ring.SquareHandle = Handle(root, "SquareHandle");
        ring.SetColorWithoutNotify(Color.FromBytes(1, 175, 228));
        return ring;
    }

    private static RawImage Raw(RectTransform parent, string name, Texture2D texture)
    {
        var raw = Rect(parent, name).SceneObject.AddComponent<RawImage>();
        raw.Texture = texture;
        raw.RaycastTarget = false;
        return raw;
    }

    private static RectTransform Handle(RectTransform parent, string name)
    {
        var outer = Image(parent, name, Color.White, UiSprites.Circle(64));
        outer.RaycastTarget = false;
        var border = Image(outer.Transform, "Border", Color.White, UiSprites.Ring(64, 10));
        border.RaycastTarget = false;
        return outer.RectTransform;
    }

    private static void Inset(RectTransform rt, float horizontal, float height)
    {
        rt.AnchorMin = new Vector2(0, 0.5f);
        rt.AnchorMax = new Vector2(1, 0.5f);
        rt.SizeDelta = new Vector2(-2 * horizontal, height);
        rt.AnchoredPosition = Vector2.Zero;
    }
}
