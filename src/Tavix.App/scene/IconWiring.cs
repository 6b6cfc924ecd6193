using System.Numerics;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;
using static Tavix.App.storage.controllerIcon;

namespace Tavix.App.scene;

/// <summary>
/// Gives the icon component the layout's pictures of each icon: every button that shows one of the company's icons
/// gets a picture in place of its font pictogram, and the camera view gets the company logo ("Mosca").
/// </summary>
internal static class IconWiring
{
    /// <summary>Fills the icon lists of <paramref name="scene"/>'s icon component from its layout (before the component wakes).</summary>
    public static void Wire(AppScene scene)
    {
        var icons = scene.Loader.CIcon!;
        var layout = scene.Layout;
        var media = layout.Interface.PhotoAndVideoIcon!.Transform;
        foreach (var (button, icon, plate) in Buttons(layout))
        {
            Replace(icons, icon, button.Transform, plate);
        }

        Replace(icons, names.PhotoAndVideo, media, plate: false);
        foreach (var back in layout.FrameBacks)
        {
            Replace(icons, names.Close, back.Transform, plate: false);
        }

        SessionIcon(icons, scene.Accounts.SessionButtons.SignIn, plate: true);
        SessionIcon(icons, scene.Accounts.SessionButtons.Session, plate: false).CompanyTint = true;
        Logo(icons, layout.Interface.mainScreens[(int)ScreenType.mainScreen].Transform);
    }

    // Buttons with a font pictogram named "Icono", the icon they show, and whether they are filled with a colour a company picture could share.
    private static IEnumerable<(Button Button, names Icon, bool Plate)> Buttons(PhoneLayout l) =>
    [
        (l.Reset, names.Reset, false), (l.CatalogueShortcut, names.Catalogue, false), (l.CaptureShortcut, names.Camera, false),
        (l.Catalogue, names.Catalogue, true), (l.Capture, names.Camera, false),
        (l.FavouriteOff, names.NotLike, false), (l.FavouriteOn, names.Like, false), (l.Cart, names.Web, true),
        (l.Tools, names.Tools, false), (l.Delete, names.Delete, false), (l.Place, names.Place, true), (l.CancelPlace, names.Close, false),
        (l.CloseCatalogue, names.Close, false), (l.FavouritesTab, names.Like, false), (l.PresetsTab, names.Catalogue, false),
        (l.ProductsBack, names.Back, false), (l.Filter, names.Filtros, false), (l.CloseDemo, names.Close, false),
        (l.PanelPhoto, names.Camera, true), (l.PanelVideo, names.Video, true), (l.ClosePhotoAndVideo, names.Close, false),
    ];

    // The font pictogram of `button` becomes a picture of the same size, place and colour.
    private static void Replace(controllerIcon icons, names icon, Transform button, bool plate)
    {
        var glyph = button.Find("Icono")!.SceneObject.GetComponent<Text>()!;
        var rt = glyph.RectTransform;
        var centre = (rt.AnchorMin + rt.AnchorMax) / 2;
        var (size, colour) = (glyph.FontSize, glyph.Color);
        Component.DestroyImmediate(glyph);
        Picture(icons, icon, rt, centre, size, colour, plate);
    }

    // A sign-in pill has no pictogram: the icon goes before its label, as on the other pills.
    private static IconPicture SessionIcon(controllerIcon icons, Button button, bool plate)
    {
        var label = button.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
        Widgets.Place(label.RectTransform, 0.27f, 0, 0.95f, 1);
        var rt = UiBuilder.Rect(button.Transform, "Icono");
        return Picture(icons, names.Login, rt, new Vector2(0.14f, 0.5f), label.FontSize * 1.2f, label.Color, plate);
    }

    private static IconPicture Picture(controllerIcon icons, names icon, RectTransform rt, Vector2 centre, float size, Color colour, bool plate)
    {
        Image? back = null;
        if (plate)
        {
            back = UiBuilder.Image(rt.Parent!, "Placa", AppTheme.Surface, UiSprites.Circle(128));
            Square(back.RectTransform, centre, size * 1.45f);
            back.RaycastTarget = false;
            back.Transform.SiblingIndex = rt.SiblingIndex;
            back.SceneObject.SetActive(false);
        }

        Square(rt, centre, size);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = icons.spritesDefault[(int)icon];
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        icons.Lista(icon).Add(image);
        var picture = rt.SceneObject.AddComponent<IconPicture>();
        picture.Icons = icons;
        picture.Icon = icon;
        picture.Drawn = colour;
        picture.Plate = back;
        return picture;
    }

    // The logo watermark in the middle of the camera view's top, under its buttons; tall screens give it a larger box higher up.
    private static void Logo(controllerIcon icons, Transform mainScreen)
    {
        var zone = Widgets.Area(mainScreen, "ZonaMosca", 0, 0.3f, 1, 0.895f);
        zone.SiblingIndex = 0;
        var mosca = UiBuilder.Rect(zone, "Mosca");
        Picture(icons, names.Logo, mosca, Vector2.Zero, 0, Color.White.WithAlpha(0.85f), plate: false);
        Widgets.Place(mosca, 0.3f, 0.88f, 0.7f, 0.97f);
    }

    private static void Square(RectTransform rt, Vector2 centre, float size)
    {
        rt.SetAnchors(centre, centre);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(size, size);
    }
}
