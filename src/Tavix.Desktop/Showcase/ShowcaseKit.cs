using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.Desktop.Showcase;

/// <summary>The showcase's design language: density-independent sizes, colours, cards with soft shadows, pills and labels.</summary>
internal sealed class ShowcaseKit
{
    public static readonly Color Brand = Color.FromBytes(0x01, 0xAF, 0xE4);
    public static readonly Color BrandDark = Color.FromBytes(0x00, 0x8C, 0xBA);
    public static readonly Color BrandTint = Color.FromBytes(0xE3, 0xF6, 0xFC);
    public static readonly Color Background = Color.FromBytes(0xF2, 0xF5, 0xF8);
    public static readonly Color Surface = Color.White;
    public static readonly Color Ink = Color.FromBytes(0x1B, 0x24, 0x30);
    public static readonly Color Muted = Color.FromBytes(0x6B, 0x77, 0x85);
    public static readonly Color Line = Color.FromBytes(0xE2, 0xE7, 0xED);
    public static readonly Color Chip = Color.FromBytes(0xEC, 0xF0, 0xF4);

    /// <summary>Sizes are given in units of 1/390 of the screen width, so the layout keeps its proportions in any window.</summary>
    public ShowcaseKit() => Unit = Screen.Width / 390f;

    /// <summary>Pixels per design unit.</summary>
    public float Unit { get; }

    /// <summary>Design units to pixels.</summary>
    public float Px(float units) => units * Unit;

    /// <summary>Places <paramref name="rt"/> inside its parent <paramref name="top"/> units below its top edge, inset left and right, <paramref name="height"/> units high.</summary>
    public void Top(RectTransform rt, float left, float top, float right, float height)
    {
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 1);
        rt.OffsetMin = new Vector2(Px(left), -Px(top + height));
        rt.OffsetMax = new Vector2(-Px(right), -Px(top));
    }

    /// <summary>Places <paramref name="rt"/> at a fixed size with its top-left corner <paramref name="left"/>, <paramref name="top"/> units inside the parent's top-left corner.</summary>
    public void At(RectTransform rt, float left, float top, float width, float height)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(Px(width), Px(height));
        rt.AnchoredPosition = new Vector2(Px(left), -Px(top));
    }

    /// <summary>Places <paramref name="rt"/> at a fixed size with its top-right corner inset from the parent's.</summary>
    public void AtRight(RectTransform rt, float right, float top, float width, float height)
    {
        rt.AnchorMin = rt.AnchorMax = Vector2.One;
        rt.Pivot = Vector2.One;
        rt.SizeDelta = new Vector2(Px(width), Px(height));
        rt.AnchoredPosition = new Vector2(-Px(right), -Px(top));
    }

    /// <summary>A rounded rectangle sprite with a radius of <paramref name="radius"/> units.</summary>
    public Sprite Rounded(float radius) => UiSprites.RoundedRect((int)MathF.Round(Px(radius)));

    /// <summary>A white card with rounded corners lying on a soft shadow; returns the card.</summary>
    public Image Card(Transform parent, string name, float radius = 16)
    {
        var blur = (int)MathF.Round(Px(10));
        var r = (int)MathF.Round(Px(radius));
        var shadow = UiBuilder.Image(parent, name + " Shadow", new Color(0.08f, 0.15f, 0.25f, 0.16f), UiSprites.Shadow(r, blur), ImageType.Sliced);
        shadow.RaycastTarget = false;
        var card = UiBuilder.Image(parent, name, Surface, UiSprites.RoundedRect(r), ImageType.Sliced);
        card.SceneObject.AddComponent<ShadowFollower>().Init(shadow.RectTransform, blur, Px(3));
        return card;
    }

    /// <summary>A label in the interface font, sized in units.</summary>
    public Text Label(Transform parent, string name, string text, float size, Color color, bool bold = false, TextAnchor align = TextAnchor.MiddleLeft)
    {
        var t = UiBuilder.Text(parent, name, text, Px(size), color, align);
        t.Bold = bold;
        t.Wrap = false;
        t.Overflow = TextOverflow.Ellipsis;
        return t;
    }

    /// <summary>A pictogram from the icon font, sized in units.</summary>
    public Text Icon(Transform parent, string name, string icon, float size, Color color)
    {
        var t = UiBuilder.Text(parent, name, icon, Px(size), color);
        t.Font = Font.Icons;
        t.Wrap = false;
        return t;
    }

    /// <summary>A pill-shaped button, filled or outlined.</summary>
    public Button Pill(Transform parent, string name, string label, Color fill, Color text, bool outline = false)
    {
        var pill = UiSprites.Circle(64);
        var button = UiBuilder.Button(parent, name, label, Px(14), fill, text, pill);
        var image = (Image)button.TargetGraphic!;
        image.PixelsPerUnitMultiplier = 64 / Px(40);
        if (outline)
        {
            image.Color = Surface;
            var ring = UiBuilder.Image(image.Transform, "Outline", fill, UiSprites.RoundedOutline(32, 3), ImageType.Sliced);
            ring.PixelsPerUnitMultiplier = 64 / Px(40);
            ring.RaycastTarget = false;
            ring.Transform.SetAsFirstSibling();
        }

        var caption = button.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
        caption.Bold = true;
        caption.Color = outline ? fill : text;
        return button;
    }

    /// <summary>A thin horizontal rule.</summary>
    public Image Rule(Transform parent, string name, float left, float top, float right)
    {
        var rule = UiBuilder.Image(parent, name, Line);
        Top(rule.RectTransform, left, top, right, 1 / Unit);
        rule.RaycastTarget = false;
        return rule;
    }
}
