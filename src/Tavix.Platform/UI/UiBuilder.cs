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
}
