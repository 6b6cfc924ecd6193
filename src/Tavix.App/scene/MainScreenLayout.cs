/*
 * Builds the camera view and hands its controls to the PhoneLayout, which other builders and the
 * app's interface read afterwards. Build adds the screen, then the top bar, the three bottom
 * canvases and the preset panel, in that order. Nothing here chooses between the canvases: their
 * scene objects go to layout.Interface so that they can be switched from there. Glass, SecondRow
 * and Bottom hold the shared placement arithmetic in reference pixels, and HintsLayout uses the
 * first two for its help button. IconWiring later swaps the "Icono" glyph of many of these buttons
 * for a picture, so it needs this layout built first.
 */
using System.Numerics;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>The camera view: reset and shortcuts on top, and one of three bottom canvases (no product, selected product, placing).</summary>
internal static class MainScreenLayout
{
    /// <summary>The hint shown while a product is being placed.</summary>
    public const string PlacingHint = "Apunta al suelo o a la pared y pulsa Colocar";

    /// <summary>Centre of the round buttons left of the catalogue button, as a fraction of the width (the quick menu takes the corner).</summary>
    public const float LeftButtonX = 0.26f;

    /// <summary>Centre of the round buttons right of the catalogue button, as a fraction of the width.</summary>
    public const float RightButtonX = 0.74f;

    /// <summary>Builds the camera view as screen 0.</summary>
    public static void Build(PhoneLayout layout, RectTransform root)
    {
        var screen = layout.AddScreen(root, "MainScreen");
        // The app opens on the camera view.
        screen.SceneObject.SetActive(true);
        // Later children are drawn over earlier ones, so the preset panel, built last, lies above
        // the bar and the canvases.
        TopBar(layout, screen);
        NotSelected(layout, screen);
        Selected(layout, screen);
        Placing(layout, screen);
        PresetPanelLayout.Build(layout, screen);
    }

    /// <summary>
    /// Fills the two top corners: reset and contact on the left, catalogue and capture on the
    /// right.
    /// </summary>
    private static void TopBar(PhoneLayout layout, RectTransform screen)
    {
        layout.Reset = Glass(screen, "BotonReset", AppIcons.Reset, 0, 72);
        layout.CatalogueShortcut = Glass(screen, "BotonCatalogoSuperior", AppIcons.Catalogue, 1, 72);
        // The shift of -88 is one 72-pixel button plus a gap of 16. The catalogue button covers 24
        // to 96 pixels from the right edge, this one 112 to 184.
        layout.CaptureShortcut = Glass(screen, "BotonCapturaSuperior", AppIcons.Camera, 1, 72, shift: -88);
        // Under the reset button: the session button takes the middle of the top bar.
        layout.ContactShortcut = Glass(screen, "BotonContacto", AppIcons.Mail, 0, 72);
        // Glass has put the button in the first row, exactly over the reset button; this call
        // moves it below.
        SecondRow(layout.ContactShortcut, 0);
    }

    /// <summary>
    /// The canvas for when no product is selected: a large catalogue button with its caption,
    /// flanked by the smaller capture and media buttons.
    /// </summary>
    private static void NotSelected(PhoneLayout layout, RectTransform screen)
    {
        var canvas = UiBuilder.Rect(screen, "CanvasNotSelected");
        layout.Interface.canvasProducNotSelected = canvas.SceneObject;
        var catalogue = Widgets.RoundButton(canvas, "BotonCatalogo", AppIcons.Catalogue, AppTheme.Brand, Color.White, 52);
        Bottom((RectTransform)catalogue.Transform, 0.5f, 128, 70);
        layout.Catalogue = catalogue;
        // Images in colorAzul take the company's colour; the Brand colour given at creation is
        // only the starting one.
        layout.Brand.colorAzul.Add(catalogue.GetComponent<Image>()!);
        var caption = Widgets.Label(canvas, "TextoCatalogo", "Catálogo", 22, Color.White, TextAnchor.MiddleCenter, bold: true);
        // The caption runs from 28 to 62 pixels up, which leaves 8 below the catalogue button.
        Bottom(caption.RectTransform, 0.5f, 160, 28, height: 34);
        var capture = Widgets.RoundButton(canvas, "BotonCaptura", AppIcons.Camera, AppTheme.Glass, Color.White, 38);
        Bottom((RectTransform)capture.Transform, RightButtonX, 88, 90);
        layout.Capture = capture;
        var media = Widgets.RoundButton(canvas, "BotonFotoVideo", AppIcons.Video, AppTheme.Glass, Color.White, 38);
        Bottom((RectTransform)media.Transform, LeftButtonX, 88, 90);
        // Unlike the other buttons, this one is kept as its Image in layout.Interface; IconWiring
        // reaches the button's glyph through that component's transform.
        layout.Interface.PhotoAndVideoIcon = media.GetComponent<Image>();
    }

    /// <summary>
    /// The card for the selected product. Name and price are created empty, and the name label is
    /// stored twice, in the layout and in layout.Interface, as one and the same object.
    /// </summary>
    private static void Selected(PhoneLayout layout, RectTransform screen)
    {
        var canvas = UiBuilder.Rect(screen, "CanvasSelected");
        layout.Interface.canvasProducSelected = canvas.SceneObject;
        var holder = Widgets.Area(canvas, "Producto", PhoneColumn.Centred(0.03f), 0.02f, PhoneColumn.Centred(0.97f), 0.19f);
        Widgets.Shadow(holder, 26, 14);
        var panel = Widgets.Card(holder, "PanelProducto", AppTheme.Surface, 26);
        layout.ProductPanel = panel.SceneObject;
        var name = Widgets.Label(panel.Transform, "NombreProducto", "", 26, AppTheme.Ink, TextAnchor.MiddleLeft, bold: true);
        Widgets.Place(name.RectTransform, 0.05f, 0.56f, 0.84f, 0.9f);
        layout.ProductName = name;
        layout.Interface.nameProduct = name;

        layout.FavouriteOff = Widgets.RoundButton(panel.Transform, "FavoritoOff", AppIcons.NotLike, Color.Clear, AppTheme.Muted, 40);
        layout.FavouriteOn = Widgets.RoundButton(panel.Transform, "FavoritoOn", AppIcons.Like, Color.Clear, AppTheme.Danger, 40);
        // Both hearts get the same rectangle, so that switching one off and the other on looks
        // like a single button changing state.
        foreach (var heart in new[] { layout.FavouriteOff, layout.FavouriteOn })
        {
            Widgets.Place((RectTransform)heart.Transform, 0.85f, 0.52f, 0.97f, 0.94f);
        }

        layout.Interface.favoriteOff = layout.FavouriteOff.SceneObject;
        layout.Interface.favoriteOn = layout.FavouriteOn.SceneObject;

        var price = Widgets.Card(panel.Transform, "Precio", AppTheme.Brand.WithAlpha(0.12f), 14);
        var priceText = Widgets.Label(price.Transform, "TextoPrecio", "", 26, AppTheme.Brand, TextAnchor.MiddleCenter, bold: true);
        // Insets the label by 8 pixels on the left and right, so that a long price keeps clear of
        // the card's rounded ends.
        priceText.RectTransform.OffsetMin = new Vector2(AppTheme.Px(8), 0);
        priceText.RectTransform.OffsetMax = new Vector2(-AppTheme.Px(8), 0);
        layout.Price = price.SceneObject;
        CompanyColour.On(price);
        // The 0.12 repeats the alpha of the price card above: the text is made readable over that
        // tint on the surface colour, so change both together.
        CompanyColour.ReadableOver(priceText, AppTheme.Surface, 0.12f);

        var cart = Widgets.RoundButton(panel.Transform, "Carrito", AppIcons.Cart, AppTheme.Brand, Color.White, 28);
        layout.Cart = cart;
        layout.Brand.colorAzul.Add(cart.GetComponent<Image>()!);

        layout.Tools = Widgets.RoundButton(panel.Transform, "BotonHerramientas", AppIcons.Tools, AppTheme.Page, AppTheme.Ink, 30);
        Widgets.Place((RectTransform)layout.Tools.Transform, 0.64f, 0.08f, 0.79f, 0.42f);
        layout.Delete = Widgets.RoundButton(panel.Transform, "BotonBorrar", AppIcons.Delete, AppTheme.Danger.WithAlpha(0.12f), AppTheme.Danger, 30);
        Widgets.Place((RectTransform)layout.Delete.Transform, 0.81f, 0.08f, 0.96f, 0.42f);
    }

    /// <summary>
    /// The canvas shown while placing: a hint strip above, the confirm button and a round cancel
    /// button to its left.
    /// </summary>
    private static void Placing(PhoneLayout layout, RectTransform screen)
    {
        var canvas = UiBuilder.Rect(screen, "CanvasColocar");
        layout.Interface.canvasProducColocar = canvas.SceneObject;
        var hintBack = UiBuilder.Image(canvas, "Indicacion", AppTheme.Glass, UiSprites.Circle(128), ImageType.Sliced);
        // Scales the 128-pixel circle so that it counts as 48 reference pixels across, which gives
        // the sliced strip rounded ends of about 24 pixels radius whatever its width.
        hintBack.PixelsPerUnitMultiplier = 128f / AppTheme.Px(48);
        // The hint is only for reading, so its background must not catch taps meant for the room
        // behind it.
        hintBack.RaycastTarget = false;
        Widgets.Place(hintBack.RectTransform, PhoneColumn.Centred(0.1f), 0.205f, PhoneColumn.Centred(0.9f), 0.245f);
        var hint = Widgets.Label(hintBack.Transform, "TextoIndicacion", PlacingHint, 19, Color.White, TextAnchor.MiddleCenter);
        hint.Wrap = true;
        var place = Widgets.Pill(canvas, "BotonColocar", "Colocar", AppIcons.Check, AppTheme.Brand, Color.White, 28);
        Widgets.Place((RectTransform)place.Transform, PhoneColumn.Centred(0.3f), 0.07f, PhoneColumn.Centred(0.88f), 0.15f);
        layout.Place = place;
        layout.Brand.colorAzul.Add(place.GetComponent<Image>()!);
        var cancel = Widgets.RoundButton(canvas, "BotonCancelar", AppIcons.Close, AppTheme.Glass, Color.White, 38);
        Bottom((RectTransform)cancel.Transform, PhoneColumn.Centred(0.15f), 88, 82);
        layout.CancelPlace = cancel;
    }

    /// <summary>A round glass button of <paramref name="size"/> reference pixels in the top-left (side 0) or top-right (side 1) corner.</summary>
    internal static Button Glass(RectTransform screen, string name, string glyph, int side, float size, float shift = 0)
    {
        // The glyph is half the button's size, for example 36 for a 72-pixel button.
        var button = Widgets.RoundButton(screen, name, glyph, AppTheme.Glass, Color.White, size * 0.5f);
        var rt = (RectTransform)button.Transform;
        // The side serves as both anchor and pivot, so 0 pins the button's left edge to the
        // screen's left and 1 its right edge to the right.
        rt.SetAnchors(new Vector2(side, 1), new Vector2(side, 1));
        rt.Pivot = new Vector2(side, 1);
        rt.SizeDelta = new Vector2(AppTheme.Px(size), AppTheme.Px(size));
        // Offsets run inwards: 24 to the right on side 0, -24 plus the shift on side 1. The shift
        // is ignored on side 0.
        rt.AnchoredPosition = new Vector2(AppTheme.Px(side == 0 ? 24 : -24 + shift), -AppTheme.Px(40));
        return button;
    }

    /// <summary>Moves a 72-pixel corner button of side <paramref name="side"/> one row down, under the corner.</summary>
    internal static void SecondRow(Button button, int side) =>
        ((RectTransform)button.Transform).AnchoredPosition = new Vector2(AppTheme.Px(side == 0 ? 24 : -24), -AppTheme.Px(40 + 72 + 16));

    /// <summary>Centres <paramref name="rt"/> at <paramref name="x"/> of the width, <paramref name="size"/> pixels square, its bottom <paramref name="bottom"/> pixels up.</summary>
    internal static void Bottom(RectTransform rt, float x, float size, float bottom, float? height = null)
    {
        // Anchors are a point on the bottom edge and the pivot is the bottom centre, so x sets the
        // middle and the bottom value sets the lower edge, whatever the size. Without a height the
        // rectangle is square.
        rt.SetAnchors(new Vector2(x, 0), new Vector2(x, 0));
        rt.Pivot = new Vector2(0.5f, 0);
        rt.SizeDelta = new Vector2(AppTheme.Px(size), AppTheme.Px(height ?? size));
        rt.AnchoredPosition = new Vector2(0, AppTheme.Px(bottom));
    }
}
