using Tavix.App.ar;
using System.Numerics;
using Tavix.App.catalogue;
using Tavix.App.storage;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>The button templates of the catalogue screens, registered by name.</summary>
/// <remarks>
/// The code finds their parts by position and name: the picture on child 1 of a brand button, the download button
/// inside child 0 of a type button and inside child 1 of a demo button, and "Price", "Name", "Background", "Image"
/// and "Download" in the product buttons.
/// </remarks>
internal static class CatalogueTemplates
{
    /// <summary>Height of the brand strip in reference pixels, which the brand picture fits.</summary>
    public const float BrandStripHeight = 190;

    /// <summary>Registers every template.</summary>
    public static void Register()
    {
        Resources.Register("ProductButtom", () => ProductButton("ProductButtom", withPrice: true));
        Resources.Register("ProductButtomNotPrice", () => ProductButton("ProductButtomNotPrice", withPrice: false));
        Resources.Register(controllerFavorites.PriceTemplate, () => ProductButton(controllerFavorites.PriceTemplate, withPrice: true));
        Resources.Register(controllerFavorites.NotPriceTemplate, () => ProductButton(controllerFavorites.NotPriceTemplate, withPrice: false));
        Resources.Register(controllerFavorites.EmptyTemplate, () => SceneObject.Create<RectTransform>(controllerFavorites.EmptyTemplate));
        Resources.Register(gestorPresetCatalogo.PresetTemplate, () => ProductButton(gestorPresetCatalogo.PresetTemplate, withPrice: false));
        Resources.Register(controllerPresetInteraction.MiniTemplate, MiniPresetButton);
        Resources.Register("BotonMarca", BrandButton);
        Resources.Register("BotonTipo", TypeButton);
        Resources.Register("BotonCategoria", DemoButton);
    }

    /// <summary>
    /// The clear image draws nothing but gives the button a surface to press over its whole
    /// rectangle. It is also the graphic tinted on press unless `target` is given.
    /// </summary>
    private static RectTransform Root(string name, out Button button, Graphic? target = null)
    {
        var root = (RectTransform)SceneObject.Create<RectTransform>(name).Transform;
        var hit = root.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        button = root.SceneObject.AddComponent<Button>();
        button.TargetGraphic = target ?? hit;
        return root;
    }

    private static SceneObject ProductButton(string name, bool withPrice)
    {
        var root = Root(name, out var button);
        var cell = UiBuilder.Rect(root, "Celda");
        cell.OffsetMin = new Vector2(AppTheme.Px(10), AppTheme.Px(10));
        cell.OffsetMax = new Vector2(-AppTheme.Px(10), -AppTheme.Px(10));
        Widgets.Shadow(cell, 18);
        var card = Widgets.Card(cell, "Tarjeta", AppTheme.Surface, 18);
        button.TargetGraphic = card;
        var picture = UiBuilder.Image(card.Transform, "Image", Color.White);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        Widgets.Place(picture.RectTransform, 0.08f, 0.39f, 0.92f, 0.95f);
        var footer = Widgets.Card(card.Transform, "Background", AppTheme.Brand, 14);
        footer.RaycastTarget = false;
        CompanyColour.On(footer, product: true);
        Widgets.Place(footer.RectTransform, 0.04f, 0.035f, 0.96f, 0.36f);
        var title = Widgets.Label(footer.Transform, "Name", "", 17, Color.White, withPrice ? TextAnchor.LowerLeft : TextAnchor.MiddleLeft, bold: true);
        title.Wrap = true;
        Widgets.Fit(title, 13);
        CompanyColour.TextOnFill(title, product: true);
        Widgets.Place(title.RectTransform, 0.07f, withPrice ? 0.42f : 0.08f, 0.93f, withPrice ? 0.94f : 0.92f);
        if (withPrice)
        {
            var price = Widgets.Label(footer.Transform, "Price", "", 22, Color.White, TextAnchor.MiddleLeft);
            Widgets.Place(price.RectTransform, 0.07f, 0.06f, 0.93f, 0.42f);
            CompanyColour.TextOnFill(price, product: true);
        }

        var download = DownloadButton(card.Transform, 24);
        Corner((RectTransform)download.Transform, 46, 8);
        return root.SceneObject;
    }

    // A white tile with the product's picture (first child of the first child) and the accepted mark (second child),
    // ringed in the company colour while it is the product shown.
    private static SceneObject MiniPresetButton()
    {
        var root = Root(controllerPresetInteraction.MiniTemplate, out var button);
        var ring = root.SceneObject.GetComponent<Image>()!;
        ring.Sprite = UiSprites.RoundedRect((int)AppTheme.Px(14));
        ring.Type = ImageType.Sliced;
        ring.Color = AppTheme.Brand;
        var tile = Widgets.Card(root, "Tarjeta", AppTheme.Surface, 12);
        tile.RaycastTarget = false;
        Inset(tile.RectTransform, 4);
        var picture = UiBuilder.Image(tile.Transform, "Image", Color.White);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        Inset(picture.RectTransform, 4);
        var mark = Widgets.RoundButton(root, "Aceptado", AppIcons.Check, AppTheme.Brand, Color.White, 20);
        mark.GetComponent<Image>()!.RaycastTarget = false;
        CompanyColour.On(mark.GetComponent<Image>()!);
        Corner((RectTransform)mark.Transform, 30, -6);
        mark.SceneObject.SetActive(false);
        CompanyColour.On(ring);
        // The ring shows only on the product shown now, whose button is not clickable.
        button.Colors = new ColorBlock(Color.White.WithAlpha(0), Color.White.WithAlpha(0.4f), Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0), Color.White, 0.1f);
        return root.SceneObject;
    }

    private static SceneObject BrandButton()
    {
        var root = Root("BotonMarca", out _);
        // 190 - 16 = 174 reference pixels, which leaves 8 above and below the picture in a strip
        // of full height.
        var side = AppTheme.Px(BrandStripHeight - 16);
        var card = Widgets.Card(root, "Tarjeta", AppTheme.Surface, 20);
        card.RaycastTarget = false;
        Inset(card.RectTransform, 6);
        // The highlight takes a copy of the brand's picture: kept to the picture's shape, it shows as a tinted rim round
        // the shrunken picture, over a tinted card with a border in the company colour.
        var mask = UiBuilder.Image(card.Transform, "Mascara", AppTheme.Brand.WithAlpha(0.35f));
        mask.RaycastTarget = false;
        mask.PreserveAspect = true;
        CompanyColour.On(mask);
        var fill = Widgets.Card(mask.Transform, "Relleno", AppTheme.Brand.WithAlpha(0.1f), 20);
        fill.RaycastTarget = false;
        CompanyColour.On(fill);
        // Uses the card's corner value of 20. The second value never drops below 2, as `Px(4)`
        // would be about 1.4 on a screen 400 pixels high.
        var border = UiBuilder.Image(mask.Transform, "Borde", AppTheme.Brand, UiSprites.RoundedOutline((int)AppTheme.Px(20), (int)MathF.Max(2, AppTheme.Px(4))), ImageType.Sliced);
        border.RaycastTarget = false;
        // Hidden until the brand is highlighted; the fill and border are its children, so they
        // appear and vanish with it.
        mask.SceneObject.SetActive(false);
        var picture = UiBuilder.Image(root, "Imagen", Color.White);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        picture.RectTransform.SizeDelta = new Vector2(side, side);
        var component = root.SceneObject.AddComponent<ComponentCategory>();
        component.mainImage = picture;
        component.maskImage = mask;
        component.borde = border;
        component.button = root.SceneObject.GetComponent<Button>();
        return root.SceneObject;
    }

    private static SceneObject TypeButton()
    {
        var root = Root("BotonTipo", out _);
        var picture = root.SceneObject.GetComponent<Image>()!;
        picture.Color = Color.White;
        picture.PreserveAspect = true;
        var corner = UiBuilder.Rect(root, "Descarga");
        var download = DownloadButton(corner, 22);
        Corner((RectTransform)download.Transform, 42, 4);
        Caption(root);
        return root.SceneObject;
    }

    private static SceneObject DemoButton()
    {
        var root = Root("BotonCategoria", out _);
        var picture = root.SceneObject.GetComponent<Image>()!;
        picture.Color = Color.White;
        picture.PreserveAspect = true;
        Caption(root);
        var corner = UiBuilder.Rect(root, "Descarga");
        var download = DownloadButton(corner, 24);
        Corner((RectTransform)download.Transform, 48, 14);
        return root.SceneObject;
    }

    // The offline button: a disc with the download arrow, and behind the arrow a ring that fills while many models are stored.
    private static Button DownloadButton(Transform parent, float iconSize)
    {
        var download = Widgets.RoundButton(parent, "Download", AppIcons.Download, AppTheme.Page, AppTheme.Muted, iconSize);
        var progress = UiBuilder.Image(download.Transform, controllerDownloadSave.ProgressName, AppTheme.Stored, UiSprites.Circle(128), ImageType.Filled);
        progress.FillMethod = FillMethod.Radial360;
        progress.FillAmount = 0;
        progress.RaycastTarget = false;
        progress.Transform.SetAsFirstSibling();
        return download;
    }

    // A pill in the company colour at the bottom with the name of the type.
    private static void Caption(RectTransform root)
    {
        var pill = UiBuilder.Image(root, "Texto", AppTheme.Brand.WithAlpha(0.94f), UiSprites.Circle(128), ImageType.Sliced);
        pill.PixelsPerUnitMultiplier = 128f / AppTheme.Px(44);
        pill.RaycastTarget = false;
        CompanyColour.On(pill, product: true);
        Widgets.Place(pill.RectTransform, 0.14f, 0.0f, 0.86f, 0);
        pill.RectTransform.Pivot = new Vector2(0.5f, 0);
        pill.RectTransform.SizeDelta = new Vector2(0, AppTheme.Px(44));
        pill.RectTransform.AnchoredPosition = new Vector2(0, AppTheme.Px(6));
        var label = Widgets.Label(pill.Transform, "Name", "", 21, Color.White, TextAnchor.MiddleCenter, bold: true);
        Widgets.Fit(label, 14);
        CompanyColour.TextOnFill(label, product: true);
        Widgets.Place(label.RectTransform, 0.06f, 0, 0.94f, 1);
    }

    // A square of `size` reference pixels in the top-right corner, `margin` pixels in.
    private static void Corner(RectTransform rt, float size, float margin)
    {
        // Anchors and pivot share the parent's top-right corner, so a negative position moves the
        // square inwards. Size 46 with margin 8 spans 8 to 54 pixels from the top and right on a
        // screen 1170 high, and twice that on one 2340 high.
        rt.SetAnchors(Vector2.One, Vector2.One);
        rt.Pivot = Vector2.One;
        rt.SizeDelta = new Vector2(AppTheme.Px(size), AppTheme.Px(size));
        rt.AnchoredPosition = new Vector2(-AppTheme.Px(margin), -AppTheme.Px(margin));
    }

    private static void Inset(RectTransform rt, float margin)
    {
        // Offsets count from the anchors, so `rt` must already be stretched over its parent; a
        // margin of 6 then makes it 12 smaller in each direction.
        rt.OffsetMin = new Vector2(AppTheme.Px(margin), AppTheme.Px(margin));
        rt.OffsetMax = new Vector2(-AppTheme.Px(margin), -AppTheme.Px(margin));
    }
}
