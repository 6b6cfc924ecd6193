/*
 * Builds the product detail sheet once, hidden, and connects what opens and closes it. Wire adds
 * the sheet component first, because the layout to fill and the press actions belong to it, then
 * Build puts the card and its fact rows under a dimming image. The information button and the
 * product name both go through OpenSelected, which hands the selected product to the sheet. The
 * canvas, the reset pop-up and the product panel must already exist when Wire runs.
 */
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>
/// The product detail sheet: an information button on the selected product's panel (and its name) opens a sheet over
/// the camera view with the picture and the facts of the product.
/// </summary>
internal static class ProductDetailScene
{
    /// <summary>Adds the sheet's component to <paramref name="scene"/> and builds the sheet (hidden) and its button.</summary>
    public static ProductDetailSheet Wire(AppScene scene)
    {
        var sheet = scene.Managers.AddComponent<ProductDetailSheet>();
        sheet.CImagenes = scene.Images;
        scene.Interface.Detail = sheet;
        var l = scene.Layout;
        var canvas = (RectTransform)l.Interface.canvas!.Transform;
        var dim = UiBuilder.Image(canvas, "FichaProducto", AppTheme.Dim);
        // Under the pop-ups, blockers and messages, over every screen.
        dim.Transform.SiblingIndex = l.Interface.popUpReset!.Transform.SiblingIndex;
        // The dimming image is itself the close button, so a tap beside the card closes the sheet.
        var outside = dim.SceneObject.AddComponent<Button>();
        outside.TargetGraphic = dim;
        outside.OnClick.AddListener(sheet.Close);
        Build(sheet.layout, dim.RectTransform, sheet);
        sheet.layout.root = dim.SceneObject;
        dim.SceneObject.SetActive(false);

        var info = Widgets.RoundButton(l.ProductPanel.Transform, "BotonFicha", AppIcons.Info, AppTheme.Page, AppTheme.Ink, 30);
        Widgets.Place((RectTransform)info.Transform, 0.49f, 0.08f, 0.62f, 0.42f);
        // The selection is looked up at each press, not now, so the sheet opens for whichever
        // product is selected at that moment.
        info.OnClick.AddListener(() => OpenSelected(scene, sheet));
        var name = l.ProductName.SceneObject.AddComponent<Button>();
        name.TargetGraphic = l.ProductName;
        name.OnClick.AddListener(() => OpenSelected(scene, sheet));
        return sheet;
    }

    private static void OpenSelected(AppScene scene, ProductDetailSheet sheet)
    {
        // With nothing selected, or a selected object that has no Product component, the press
        // does nothing.
        if (scene.Products.currentObject?.GetComponent<Tavix.App.core.Product>() is { } product)
        {
            sheet.Open(product);
        }
    }

    private static void Build(ProductDetailLayout layout, RectTransform dim, ProductDetailSheet sheet)
    {
        // Only the left and right edges go through PhoneColumn; the height is a plain share of the
        // screen, from 2% to 70%.
        var holder = Widgets.Area(dim, "Hoja", PhoneColumn.Centred(0.03f), 0.02f, PhoneColumn.Centred(0.97f), 0.7f);
        Widgets.Shadow(holder, 28, 18);
        var card = Widgets.Card(holder, "Tarjeta", AppTheme.Surface, 28).RectTransform;
        // The card takes its own taps, so that only a tap beside it closes the sheet.
        var keep = card.SceneObject.AddComponent<Button>();
        keep.TargetGraphic = card.SceneObject.GetComponent<Image>();
        // White in every state with a zero fade keeps the card from changing its look when it is
        // tapped, although it is a button.
        keep.Colors = new ColorBlock(Color.White, Color.White, Color.White, Color.White, Color.White, 0);

        layout.title = Widgets.Label(card, "Titulo", "", 28, AppTheme.Ink, TextAnchor.MiddleLeft, bold: true);
        layout.title.Wrap = true;
        Widgets.Place(layout.title.RectTransform, 0.06f, 0.88f, 0.8f, 0.97f);
        var close = Widgets.RoundButton(card, "Cerrar", AppIcons.Close, AppTheme.Page, AppTheme.Ink, 30);
        Widgets.Place((RectTransform)close.Transform, 0.84f, 0.885f, 0.96f, 0.965f);
        close.OnClick.AddListener(sheet.Close);

        var frame = Widgets.Card(card, "Marco", AppTheme.Page, 18);
        Widgets.Place(frame.RectTransform, 0.06f, 0.56f, 0.94f, 0.86f);
        layout.picture = UiBuilder.Image(frame.Transform, "Image", Color.White);
        layout.picture.PreserveAspect = true;
        // Presses on the picture go through to the frame and card behind it.
        layout.picture.RaycastTarget = false;
        Widgets.Place(layout.picture.RectTransform, 0.04f, 0.05f, 0.96f, 0.95f);

        // The shares add up to the whole area: 4 × 0.18 + 0.28 = 1. Keep that sum when adding a
        // row or changing a share, or the rows will no longer fit together.
        var facts = Widgets.Area(card, "Datos", 0.06f, 0.15f, 0.94f, 0.54f);
        layout.measures = Row(facts, "Medidas", "Medidas", 0.18f, 1);
        layout.weight = Row(facts, "Peso", "Peso", 0.18f, 1);
        layout.vesa = Row(facts, "Vesa", "Patrón VESA", 0.18f, 1);
        layout.price = Row(facts, "Precio", "Precio", 0.18f, 1);
        layout.description = Row(facts, "Descripcion", "Descripción", 0.28f, 3);

        var web = Widgets.Pill(card, "Web", "Ver en la web", AppIcons.Cart, AppTheme.Brand, Color.White, 22);
        Widgets.Place((RectTransform)web.Transform, 0.2f, 0.03f, 0.8f, 0.12f);
        CompanyColour.On(web.GetComponent<Image>()!);
        // The names "Text" and "Icono" must match the children that Widgets.Pill creates; if one
        // is missing, the lookup gives null and building the sheet fails here.
        CompanyColour.TextOnFill(web.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!);
        CompanyColour.TextOnFill(web.Transform.Find("Icono")!.SceneObject.GetComponent<Text>()!);
        web.OnClick.AddListener(sheet.OpenWeb);
        layout.web = web.SceneObject;
    }

    // A caption over its value; a value of several lines wraps and ends in "…" when it runs out of room.
    private static ProductDetailRow Row(RectTransform facts, string name, string caption, float share, int lines)
    {
        // Each row is placed at the top of the area, a share of 0.18 spanning 0.82 to 1, so rows
        // overlap as built. The returned root and share are what is needed to stack them.
        var row = Widgets.Area(facts, name, 0, 1 - share, 1, 1);
        var head = Widgets.Label(row, "Etiqueta", caption, 18, AppTheme.Muted, TextAnchor.LowerLeft, bold: true);
        // The height where the caption ends and the value begins. One line gives 0.52; three lines
        // give 1 - 0.48 / 3 × 1.6 = 0.744, so the caption takes about a quarter of the taller row
        // and stays near the height of the other captions.
        var split = lines == 1 ? 0.52f : 1 - 0.48f / lines * 1.6f;
        Widgets.Place(head.RectTransform, 0, split, 1, 1);
        var value = Widgets.Label(row, "Valor", "", 23, AppTheme.Ink, TextAnchor.UpperLeft);
        value.Wrap = lines > 1;
        Widgets.Place(value.RectTransform, 0, 0, 1, split);
        return new ProductDetailRow { root = row.SceneObject, value = value, share = share };
    }
}
