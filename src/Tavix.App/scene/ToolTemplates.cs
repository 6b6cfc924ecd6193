using System.Numerics;
using Tavix.App.ar;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>The button templates of the colour and texture tools: a colour swatch, the free-colour button and a texture thumbnail.</summary>
/// <remarks>Each takes the tap over its whole slot; the colour and the brush picture go to the image named "Image", the thumbnail to the raw image.</remarks>
internal static class ToolTemplates
{
    /// <summary>Registers the three templates by name.</summary>
    public static void Register()
    {
        Resources.Register(controllerColors.BotonColor, ColourButton);
        Resources.Register(controllerColors.BotonPaleta, PaletteButton);
        Resources.Register(controllerTextures.BotonTexture, TextureButton);
    }

    /// <summary>A round pictogram button with a caption under it, the whole slot taking the tap (the tool buttons).</summary>
    public static Button ToolButton(Transform parent, string name, string glyph, string caption)
    {
        var root = Slot(name, parent);
        var disc = UiBuilder.Image(root, "Disco", AppTheme.Surface, UiSprites.Circle(128));
        disc.PreserveAspect = true;
        disc.RaycastTarget = false;
        Widgets.Place(disc.RectTransform, 0.1f, 0.3f, 0.9f, 0.96f);
        var icon = Widgets.Icon(disc.Transform, "Icono", glyph, 30, AppTheme.Ink);
        icon.RaycastTarget = false;
        var label = Widgets.Fit(Widgets.Label(root, "Texto", caption, 14, Color.White, TextAnchor.MiddleCenter, bold: true), 10);
        label.RaycastTarget = false;
        Widgets.Place(label.RectTransform, -0.1f, 0.02f, 1.1f, 0.28f);
        var button = root.SceneObject.GetComponent<Button>()!;
        button.TargetGraphic = disc;
        return button;
    }

    private static SceneObject ColourButton()
    {
        var root = Slot(controllerColors.BotonColor);
        Disc(root, "Aro", Color.White, 0.12f);
        Disc(root, "Image", Color.Clear, 0.19f);
        return root.SceneObject;
    }

    private static SceneObject PaletteButton()
    {
        var root = Slot(controllerColors.BotonPaleta);
        var back = Disc(root, "Fondo", AppTheme.Surface, 0.12f);
        // The Brush icon: the company's picture, else the app's own.
        var picture = UiBuilder.Image(back.Transform, "Image", AppTheme.Ink);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        Widgets.Place(picture.RectTransform, 0.2f, 0.2f, 0.8f, 0.8f);
        picture.Enabled = false;
        return root.SceneObject;
    }

    private static SceneObject TextureButton()
    {
        var root = Slot(controllerTextures.BotonTexture);
        var frame = Widgets.Card(root, "Marco", Color.White, 16);
        frame.RaycastTarget = false;
        Widgets.Place(frame.RectTransform, 0.1f, 0.12f, 0.9f, 0.88f);
        var picture = UiBuilder.Rect(frame.Transform, "Miniatura").SceneObject.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        picture.RectTransform.OffsetMin = new Vector2(AppTheme.Px(4), AppTheme.Px(4));
        picture.RectTransform.OffsetMax = new Vector2(-AppTheme.Px(4), -AppTheme.Px(4));
        return root.SceneObject;
    }

    private static Image Disc(RectTransform parent, string name, Color colour, float inset)
    {
        var disc = UiBuilder.Image(parent, name, colour, UiSprites.Circle(128));
        disc.PreserveAspect = true;
        disc.RaycastTarget = false;
        Widgets.Place(disc.RectTransform, inset, inset, 1 - inset, 1 - inset);
        return disc;
    }

    private static RectTransform Slot(string name, Transform? parent = null)
    {
        var root = (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;
        var hit = root.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        root.SceneObject.AddComponent<Button>().TargetGraphic = hit;
        return root;
    }
}
