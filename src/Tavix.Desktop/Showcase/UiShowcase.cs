/*
 * Lays out one catalogue screen on a new canvas and exposes the widgets a caller may want to
 * inspect or drive. The private constructor runs the section builders from top to bottom; each
 * adds its part to the canvas root and returns the widgets that become properties. Sections share
 * no layout state: their vertical positions are fixed design units measured from the top edge, so
 * making one taller means moving those below it by hand. Sizes pass through one ShowcaseKit, which
 * turns design units into pixels. Where a widget drives another, a listener connects them inside
 * the builder.
 */
using System.Globalization;
using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.Desktop.Showcase;

/// <summary>A screen with every interface widget, styled like the app: used to look at the toolkit and by the window tests.</summary>
public sealed class UiShowcase
{
    /// <summary>
    /// The number of letters sets each chip's width in Chips, and the first entry is drawn as the
    /// selected one.
    /// </summary>
    private static readonly string[] Brands = ["Samsung", "LG", "Sony", "Philips", "Vogel's", "Sharp NEC", "Hisense", "Optoma"];

    /// <summary>
    /// List makes one row per entry and needs at least four, because the fourth row becomes
    /// ClippedRow.
    /// </summary>
    private static readonly string[] Products =
    [
        "Pantalla táctil 65\"", "Tótem interactivo", "Videowall 3 × 3", "Proyector láser", "Pantalla enrollable",
        "Soporte de techo", "Atril digital", "Señalética LED", "Cámara de conferencia", "Mesa de reuniones",
    ];

    /// <summary>
    /// Field initialisers run before the constructor body, so the pixel scale is taken from the
    /// screen width at that moment and stays the same for this instance; a later resize needs a new
    /// showcase.
    /// </summary>
    private readonly ShowcaseKit kit = new();

    private UiShowcase()
    {
        // Creation order matters where parts overlap: the background comes first to lie beneath
        // the rest, and the bottom bar last to lie over whatever reaches down to it. From the top,
        // the sections occupy 0–64, 78–218, 230–418, 430–470, 482–696 and 708–768 units, while the
        // bottom bar hangs from the lower edge. A screen shorter than 768 + 64 = 832 units
        // therefore has the bar covering part of the progress card.
        Canvas = UiBuilder.Canvas("Showcase");
        var root = Canvas.RectTransform;
        UiBuilder.Image(root, "Background", ShowcaseKit.Background).RaycastTarget = false;
        Title = AppBar(root);
        PrimaryButton = ProductCard(root);
        (Switch, HeightSlider, SearchField, QuantityField) = Controls(root);
        BrandStrip = Chips(root);
        (ProductList, ClippedRow) = List(root);
        Picker = PickerCard(root);
        Progress(root);
        BottomBar(root);
    }

    /// <summary>The showcase's canvas.</summary>
    public Canvas Canvas { get; }

    /// <summary>The top bar's title.</summary>
    public Text Title { get; }

    /// <summary>The filled brand-coloured button of the product card.</summary>
    public Button PrimaryButton { get; }

    /// <summary>The switch of the settings card.</summary>
    public Toggle Switch { get; }

    /// <summary>The wall-height slider.</summary>
    public Slider HeightSlider { get; }

    /// <summary>The search field.</summary>
    public InputField SearchField { get; }

    /// <summary>The digits-only quantity field.</summary>
    public InputField QuantityField { get; }

    /// <summary>The horizontal strip of brand chips, wider than the screen.</summary>
    public ScrollRect BrandStrip { get; }

    /// <summary>The vertical product list inside its card.</summary>
    public ScrollRect ProductList { get; }

    /// <summary>A row of the list that starts inside the list's viewport and runs out of its bottom edge.</summary>
    public RectTransform ClippedRow { get; }

    /// <summary>The colour picker.</summary>
    public ColorPicker Picker { get; }

    /// <summary>Builds the showcase in the current world (sized to <see cref="Screen"/>).</summary>
    public static UiShowcase Build() => new();

    private Text AppBar(RectTransform root)
    {
        var bar = UiBuilder.Image(root, "AppBar", ShowcaseKit.Brand);
        kit.Top(bar.RectTransform, 0, 0, 0, 64);
        var back = kit.Icon(bar.Transform, "Back", MaterialIcons.ArrowBack, 24, Color.White);
        kit.At(back.RectTransform, 12, 20, 24, 24);
        var title = kit.Label(bar.Transform, "Title", "Catálogo", 20, Color.White, bold: true);
        // The insets clear the icons: the back arrow ends at 12 + 24 = 36 from the left, and the
        // search icon reaches 52 + 24 = 76 from the right.
        kit.Top(title.RectTransform, 52, 16, 100, 32);
        var more = kit.Icon(bar.Transform, "More", MaterialIcons.MoreVertical, 24, Color.White);
        kit.AtRight(more.RectTransform, 12, 20, 24, 24);
        var search = kit.Icon(bar.Transform, "Search", MaterialIcons.Search, 24, Color.White);
        kit.AtRight(search.RectTransform, 52, 20, 24, 24);
        return title;
    }

    /// <summary>
    /// Stacks thumbnail, texts and buttons in a card 140 units high. The thumbnail ends at 80 and
    /// the buttons, measured from the bottom, begin at 140 − 16 − 40 = 84, so a taller button or a
    /// lower card would run into the thumbnail and the price.
    /// </summary>
    private Button ProductCard(RectTransform root)
    {
        var card = kit.Card(root, "ProductCard");
        kit.Top(card.RectTransform, 16, 78, 16, 140);
        var thumb = UiBuilder.Image(card.Transform, "Image", ShowcaseKit.BrandTint, kit.Rounded(12), ImageType.Sliced);
        kit.At(thumb.RectTransform, 16, 16, 64, 64);
        kit.Icon(thumb.Transform, "Icon", MaterialIcons.Tv, 34, ShowcaseKit.Brand);
        var name = kit.Label(card.Transform, "Name", "Pantalla LED 55\" 4K", 17, ShowcaseKit.Ink, bold: true);
        // Starts 12 units after the thumbnail's right edge (16 + 64) and stops 44 from the right,
        // clear of the heart, which reaches in to 16 + 24 = 40.
        kit.Top(name.RectTransform, 92, 16, 44, 22);
        var kind = kit.Label(card.Transform, "Kind", "Samsung · Señalización digital", 13, ShowcaseKit.Muted);
        kit.Top(kind.RectTransform, 92, 40, 16, 18);
        // The culture is named so that the price reads 1.299,00 € whatever the machine's regional
        // settings are.
        var price = kit.Label(card.Transform, "Price", 1299.ToString("N2", CultureInfo.GetCultureInfo("es-ES")) + " €", 18, ShowcaseKit.Brand, bold: true);
        kit.Top(price.RectTransform, 92, 60, 16, 22);
        var heart = kit.Icon(card.Transform, "Favorite", MaterialIcons.Favorite, 22, Color.FromBytes(0xF0, 0x4E, 0x6A));
        kit.AtRight(heart.RectTransform, 16, 16, 24, 24);
        var primary = kit.Pill(card.Transform, "Place", "Ver en la sala", ShowcaseKit.Brand, Color.White);
        primary.Colors = primary.Colors with { Pressed = new Color(0.85f, 0.85f, 0.85f) };
        Bottom(primary.RectTransform, 16, 16, 0.5f, 40);
        // An outlined pill uses the fill colour for its ring and caption on a white face, so the
        // white passed as text colour has no effect here.
        var secondary = kit.Pill(card.Transform, "Details", "Detalles", ShowcaseKit.Brand, Color.White, outline: true);
        Bottom(secondary.RectTransform, 16, 16, 0.5f, 40, right: true);
        return primary;
    }

    /// <summary>Half-width button at the bottom of a card, left or right of the middle.</summary>
    private void Bottom(RectTransform rt, float side, float bottom, float split, float height, bool right = false)
    {
        // Both anchors lie on the parent's bottom edge, so the width comes from the split and the
        // offsets, the height from the offsets alone. The outer side is inset by side and the
        // inner one by 6, which leaves 12 units between a left and a right button. In a card 358
        // units wide with side 16, each button is 179 − 16 − 6 = 157 wide.
        rt.AnchorMin = new Vector2(right ? split : 0, 0);
        rt.AnchorMax = new Vector2(right ? 1 : split, 0);
        rt.Pivot = new Vector2(0.5f, 0);
        rt.OffsetMin = new Vector2(right ? kit.Px(6) : kit.Px(side), kit.Px(bottom));
        rt.OffsetMax = new Vector2(right ? -kit.Px(side) : -kit.Px(6), kit.Px(bottom + height));
    }

    /// <summary>
    /// Builds five rows within 188 units: switch at 12, checkbox at 46, slider captions at 80,
    /// slider at 98 and the two fields at 136. The returned order must match the constructor's
    /// assignment; both fields have the same type, so swapping them would still compile.
    /// </summary>
    private (Toggle, Slider, InputField, InputField) Controls(RectTransform root)
    {
        var card = kit.Card(root, "SettingsCard");
        kit.Top(card.RectTransform, 16, 230, 16, 188);
        var caption = kit.Label(card.Transform, "PricesLabel", "Mostrar precios", 15, ShowcaseKit.Ink);
        kit.Top(caption.RectTransform, 16, 12, 80, 28);
        var toggle = SwitchControl(card.Transform);

        CheckBox(card.Transform).IsOn = true;

        var heightLabel = kit.Label(card.Transform, "HeightLabel", "Altura de pared", 13, ShowcaseKit.Muted);
        kit.Top(heightLabel.RectTransform, 16, 80, 100, 18);
        // Starts with the text the listener below produces for 1.45, so label and slider agree
        // before the first change.
        var heightValue = kit.Label(card.Transform, "HeightValue", "1,45 m", 13, ShowcaseKit.Ink, bold: true, align: TextAnchor.MiddleRight);
        kit.Top(heightValue.RectTransform, 200, 80, 16, 18);
        var slider = UiBuilder.Slider(card.Transform, "Height", ShowcaseKit.Chip, ShowcaseKit.Brand, Color.White, kit.Px(6));
        kit.Top(slider.RectTransform, 16, 98, 16, 28);
        // Range and listener are set up before the value, so 1.45 is assigned to a slider that
        // already runs from 0.5 to 2.5 and a resulting change event reaches the label.
        slider.MinValue = 0.5f;
        slider.MaxValue = 2.5f;
        slider.OnValueChanged.AddListener(v => heightValue.Value = v.ToString("0.00", CultureInfo.GetCultureInfo("es-ES")) + " m");
        slider.Value = 1.45f;
        Outline(slider.HandleRect!);

        var search = Field(card.Transform, "Search", "Buscar productos", 16, 136, 130);
        // With rightWidth given, the left argument of 0 is not used. The field covers 16 to 120
        // units from the right edge, and the search field stops at 130, leaving a gap of 10.
        var quantity = Field(card.Transform, "Quantity", "Cantidad", 0, 136, 16, rightWidth: 104);
        quantity.ContentType = InputContentType.IntegerNumber;
        quantity.Text = "2";
        return (toggle, slider, search, quantity);
    }

    /// <summary>
    /// Draws the two states as layers: the grey track with a knob at the left, and over it a
    /// brand-coloured copy with a knob at the right. Nothing slides; turning the switch on covers
    /// the first layer with the second.
    /// </summary>
    private Toggle SwitchControl(Transform card)
    {
        var pill = UiSprites.Circle(64);
        var track = UiBuilder.Image(card, "Switch", ShowcaseKit.Line, pill, ImageType.Sliced);
        // Shrinks the sprite's sliced ends to the height of the track. At one pixel per unit the
        // factor is 64 / 28 ≈ 2.29, which brings the circle's radius of 32 down to 14, half the
        // height, so the ends stay round. The other pills in this class do the same with their own
        // heights.
        track.PixelsPerUnitMultiplier = 64 / kit.Px(28);
        kit.AtRight(track.RectTransform, 16, 12, 48, 28);
        var off = UiBuilder.Image(track.Transform, "Knob", Color.White, pill);
        kit.At(off.RectTransform, 3, 3, 22, 22);
        var on = UiBuilder.Image(track.Transform, "On", ShowcaseKit.Brand, pill, ImageType.Sliced);
        on.PixelsPerUnitMultiplier = track.PixelsPerUnitMultiplier;
        var knob = UiBuilder.Image(on.Transform, "Knob", Color.White, pill);
        // A margin of 3 around a knob of 22 fills the height of 28. The left knob covers 3 to 25
        // of the 48 units and this one 23 to 45, so the knob seems to move by 20.
        kit.AtRight(knob.RectTransform, 3, 3, 22, 22);
        var toggle = track.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.Graphic = on;
        // The right knob is a graphic of its own beside the one given to the toggle, so the
        // listener enables and disables it with the value. It is added before IsOn is set, so that
        // a change raised there reaches it.
        toggle.OnValueChanged.AddListener(v => knob.Enabled = v);
        toggle.IsOn = true;
        return toggle;
    }

    /// <summary>
    /// Makes the full row the control instead of the small box: the toggle sits on the row, while
    /// its state is shown on the box and the tick inside it.
    /// </summary>
    private Toggle CheckBox(Transform card)
    {
        var row = UiBuilder.Rect(card, "Mount");
        kit.Top(row, 16, 46, 16, 26);
        var box = UiBuilder.Image(row, "Box", ShowcaseKit.Chip, kit.Rounded(6), ImageType.Sliced);
        kit.At(box.RectTransform, 0, 2, 22, 22);
        var ticked = UiBuilder.Image(box.Transform, "Checked", ShowcaseKit.Brand, kit.Rounded(6), ImageType.Sliced);
        kit.Icon(ticked.Transform, "Tick", MaterialIcons.Check, 18, Color.White);
        var label = kit.Label(row, "Label", "Incluir soporte de pared", 15, ShowcaseKit.Ink);
        // Leaves 12 units after the box, which is 22 wide and starts at the row's left edge.
        label.RectTransform.OffsetMin = new Vector2(kit.Px(34), 0);
        // The row is a bare rectangle, so it gets an invisible image to receive pointer hits
        // between and beyond the box and the label.
        var hit = row.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var toggle = row.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = ticked;
        return toggle;
    }

    /// <summary>
    /// Places a field 40 units high in one of two ways: with rightWidth it has that fixed width and
    /// hangs from the right edge, ignoring left; without it, the field stretches between the left
    /// and right insets.
    /// </summary>
    private InputField Field(Transform card, string name, string placeholder, float left, float top, float right, float? rightWidth = null)
    {
        var field = UiBuilder.InputField(card, name, placeholder, kit.Px(15), ShowcaseKit.Chip, ShowcaseKit.Ink, kit.Rounded(12));
        if (rightWidth is { } w)
        {
            kit.AtRight(field.RectTransform, right, top, w, 40);
        }
        else
        {
            kit.Top(field.RectTransform, left, top, right, 40);
        }

        field.CaretColor = ShowcaseKit.Brand;
        return field;
    }

    private void Outline(RectTransform handle)
    {
        // As a child of the handle, the ring moves along with it. It keeps its proportions if the
        // handle is not square, and lets pointer hits through so that it does not get in the way
        // of dragging.
        var ring = UiBuilder.Image(handle, "Ring", ShowcaseKit.Brand, UiSprites.Ring(64, 8));
        ring.PreserveAspect = true;
        ring.RaycastTarget = false;
    }

    private ScrollRect Chips(RectTransform root)
    {
        var strip = UiBuilder.ScrollView(root, "BrandStrip", horizontal: true, vertical: false);
        // The right inset is 0, so chips run off the edge of the screen and show that the strip
        // scrolls.
        kit.Top(strip.RectTransform, 16, 430, 0, 40);
        var content = strip.Content!;
        // Pins the content to the viewport's left edge at full height, so that the width set after
        // the loop extends it to the right.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        var x = 0f;
        for (var i = 0; i < Brands.Length; i++)
        {
            // Estimates the width from the letter count instead of measuring the text: 28 units of
            // padding plus 8.2 per character. "Samsung" gets 28 + 7 × 8.2 = 85.4, so the next chip
            // starts at 93.4. A wider font or text size needs a larger factor.
            var width = 28 + Brands[i].Length * 8.2f;
            var chip = UiBuilder.Button(content, "Brand" + i, Brands[i], kit.Px(14), i == 0 ? ShowcaseKit.Brand : Color.White, i == 0 ? Color.White : ShowcaseKit.Ink, UiSprites.Circle(64));
            var image = (Image)chip.TargetGraphic!;
            image.PixelsPerUnitMultiplier = 64 / kit.Px(36);
            chip.RectTransform.AnchorMin = new Vector2(0, 0.5f);
            chip.RectTransform.AnchorMax = new Vector2(0, 0.5f);
            chip.RectTransform.Pivot = new Vector2(0, 0.5f);
            chip.RectTransform.SizeDelta = new Vector2(kit.Px(width), kit.Px(36));
            chip.RectTransform.AnchoredPosition = new Vector2(kit.Px(x), 0);
            x += width + 8;
        }

        // After the loop x already includes the gap behind the last chip, so another 8 leaves a
        // margin of 16. With the present names the content is about 698 units wide against a strip
        // of 374.
        content.SizeDelta = new Vector2(kit.Px(x + 8), 0);
        return strip;
    }

    private (ScrollRect, RectTransform) List(RectTransform root)
    {
        var card = kit.Card(root, "ListCard");
        // The list takes the left 56 % of the width and PickerCard the rest, with 6 units on each
        // side of the split. Both cards span 482 to 696 from the top, so these numbers must be
        // changed in both methods together. Setting the rectangle after the card is made works
        // because its shadow follower copies it again in each LateUpdate.
        card.RectTransform.AnchorMin = new Vector2(0, 1);
        card.RectTransform.AnchorMax = new Vector2(0.56f, 1);
        card.RectTransform.Pivot = new Vector2(0, 1);
        card.RectTransform.OffsetMin = new Vector2(kit.Px(16), -kit.Px(482 + 214));
        card.RectTransform.OffsetMax = new Vector2(-kit.Px(6), -kit.Px(482));
        var header = kit.Label(card.Transform, "Header", "Productos", 15, ShowcaseKit.Ink, bold: true);
        kit.Top(header.RectTransform, 14, 10, 14, 24);
        var list = UiBuilder.ScrollView(card.Transform, "Products", horizontal: false, vertical: true);
        // Leaves 40 units above for the header and 10 below, so the visible part of the list is
        // 214 − 50 = 164 units high.
        list.RectTransform.OffsetMin = new Vector2(0, kit.Px(10));
        list.RectTransform.OffsetMax = new Vector2(0, -kit.Px(40));
        var content = list.Content!;
        const float rowHeight = 44;
        RectTransform? clipped = null;
        for (var i = 0; i < Products.Length; i++)
        {
            var row = UiBuilder.Button(content, "Row" + i, string.Empty, kit.Px(13), Color.White, ShowcaseKit.Ink);
            kit.Top(row.RectTransform, 0, i * rowHeight, 0, rowHeight);
            row.Colors = row.Colors with { Pressed = ShowcaseKit.BrandTint, Highlighted = ShowcaseKit.Background };
            // The button was built with an empty caption; its Text child is fetched by name and
            // restyled as a left-aligned label between the icon and the chevron.
            var label = row.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
            label.Value = Products[i];
            label.Alignment = TextAnchor.MiddleLeft;
            label.Overflow = TextOverflow.Ellipsis;
            label.Wrap = false;
            label.RectTransform.OffsetMin = new Vector2(kit.Px(40), 0);
            label.RectTransform.OffsetMax = new Vector2(-kit.Px(28), 0);
            var icon = kit.Icon(row.Transform, "Icon", i % 2 == 0 ? MaterialIcons.Tv : MaterialIcons.Store, 20, ShowcaseKit.Brand);
            kit.At(icon.RectTransform, 12, 12, 20, 20);
            var chevron = kit.Icon(row.Transform, "Chevron", MaterialIcons.ChevronRight, 20, ShowcaseKit.Muted);
            kit.AtRight(chevron.RectTransform, 6, 12, 20, 20);
            // Lies in the last unit of the row and starts at 40, in line with the label.
            kit.Rule(row.Transform, "Rule", 40, rowHeight - 1, 0);
            // Row 3 covers 3 × 44 = 132 to 176 while the viewport ends at 164, so the unscrolled
            // list cuts it off. Changing the card height, the insets or the row height may call
            // for another index.
            if (i == 3)
            {
                clipped = row.RectTransform;
            }
        }

        // Ten rows of 44 make 440 units, well beyond the visible 164, so the list has something to
        // scroll.
        content.SizeDelta = new Vector2(0, kit.Px(Products.Length * rowHeight));
        return (list, clipped!);
    }

    private ColorPicker PickerCard(RectTransform root)
    {
        var card = kit.Card(root, "PickerCard");
        card.RectTransform.AnchorMin = new Vector2(0.56f, 1);
        card.RectTransform.AnchorMax = Vector2.One;
        card.RectTransform.Pivot = new Vector2(1, 1);
        card.RectTransform.OffsetMin = new Vector2(kit.Px(6), -kit.Px(482 + 214));
        card.RectTransform.OffsetMax = new Vector2(-kit.Px(16), -kit.Px(482));
        var picker = UiBuilder.ColorPicker(card.Transform, "Picker");
        kit.Top(picker.RectTransform, 10, 10, 10, 150);
        var swatch = UiBuilder.Image(card.Transform, "Preview", ShowcaseKit.Brand, kit.Rounded(8), ImageType.Sliced);
        kit.At(swatch.RectTransform, 14, 172, 28, 28);
        var hex = kit.Label(card.Transform, "Hex", "#01AFE4", 14, ShowcaseKit.Ink, bold: true);
        kit.Top(hex.RectTransform, 50, 172, 10, 28);
        // Connected before the first colour is assigned. The swatch and the hex text also start
        // with the brand colour, so the three agree even if that assignment raises no event.
        picker.OnColorChanged.AddListener(c =>
        {
            swatch.Color = c;
            hex.Value = "#" + c.ToHex();
        });
        picker.Color = ShowcaseKit.Brand;
        return picker;
    }

    /// <summary>
    /// Shows fixed sample progress in two independent forms. The ring's fill amount and the number
    /// inside it are set separately, so a change to 65 % has to be made in both places.
    /// </summary>
    private void Progress(RectTransform root)
    {
        var card = kit.Card(root, "ProgressCard");
        kit.Top(card.RectTransform, 16, 708, 16, 60);
        var track = UiBuilder.Image(card.Transform, "RingTrack", ShowcaseKit.Chip, UiSprites.Ring(128, 14));
        kit.At(track.RectTransform, 14, 10, 40, 40);
        // Uses the same sprite as the track and lies inside it as its child, so the coloured arc
        // falls exactly on the grey ring.
        var ring = UiBuilder.Image(track.Transform, "Ring", ShowcaseKit.Brand, UiSprites.Ring(128, 14), ImageType.Filled);
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 0.65f;
        var percent = kit.Label(track.Transform, "Percent", "65", 12, ShowcaseKit.Ink, bold: true, align: TextAnchor.MiddleCenter);
        percent.RectTransform.Stretch();
        var label = kit.Label(card.Transform, "Label", "Descargando modelos…", 14, ShowcaseKit.Ink);
        kit.Top(label.RectTransform, 66, 10, 16, 20);
        var bar = UiBuilder.Image(card.Transform, "Bar", ShowcaseKit.Chip, UiSprites.Circle(64), ImageType.Sliced);
        bar.PixelsPerUnitMultiplier = 64 / kit.Px(8);
        kit.Top(bar.RectTransform, 66, 38, 16, 8);
        var fill = UiBuilder.Image(bar.Transform, "Fill", ShowcaseKit.Brand, UiSprites.Circle(64), ImageType.Sliced);
        fill.PixelsPerUnitMultiplier = bar.PixelsPerUnitMultiplier;
        // The filled length is 40 % of the track, expressed through the anchor, so it follows the
        // track's width without any calculation in pixels.
        fill.RectTransform.AnchorMax = new Vector2(0.4f, 1);
    }

    private void BottomBar(RectTransform root)
    {
        // Built before the bar so that the bar covers it. It reaches 10 units past the sides and
        // the bottom, hiding those soft edges off screen, and 72 − 64 = 8 above the bar, the width
        // of its blur, where it shows as a shadow.
        var shade = UiBuilder.Image(root, "BottomShade", new Color(0.08f, 0.15f, 0.25f, 0.10f), UiSprites.Shadow(1, (int)kit.Px(8)), ImageType.Sliced);
        shade.RectTransform.AnchorMin = Vector2.Zero;
        shade.RectTransform.AnchorMax = new Vector2(1, 0);
        shade.RectTransform.Pivot = new Vector2(0.5f, 0);
        shade.RectTransform.OffsetMin = new Vector2(-kit.Px(10), -kit.Px(10));
        shade.RectTransform.OffsetMax = new Vector2(kit.Px(10), kit.Px(72));
        shade.RaycastTarget = false;
        var bar = UiBuilder.Image(root, "BottomBar", Color.White);
        bar.RectTransform.AnchorMin = Vector2.Zero;
        bar.RectTransform.AnchorMax = new Vector2(1, 0);
        bar.RectTransform.Pivot = new Vector2(0.5f, 0);
        bar.RectTransform.SizeDelta = new Vector2(0, kit.Px(64));
        (string Icon, string Label)[] items =
        [
            (MaterialIcons.Home, "Inicio"), (MaterialIcons.ViewModule, "Catálogo"), (MaterialIcons.PhotoCamera, string.Empty),
            (MaterialIcons.FavoriteBorder, "Favoritos"), (MaterialIcons.Person, "Perfil"),
        ];
        for (var i = 0; i < items.Length; i++)
        {
            var slot = UiBuilder.Rect(bar.Transform, "Tab" + i);
            // Each tab takes a fifth of the width; the divisor is written out, so adding or
            // removing an item means changing it too.
            slot.SetAnchors(new Vector2(i / 5f, 0), new Vector2((i + 1) / 5f, 1));
            var active = i == 1;
            var color = active ? ShowcaseKit.Brand : ShowcaseKit.Muted;
            // The middle slot gets the raised round button instead of an icon with a caption, so
            // the icon and empty label of that entry are not read.
            if (i == 2)
            {
                CameraButton(slot);
                continue;
            }

            var icon = kit.Icon(slot, "Icon", items[i].Icon, 24, color);
            kit.Top(icon.RectTransform, 0, 9, 0, 26);
            var caption = kit.Label(slot, "Label", items[i].Label, 11, color, bold: active, align: TextAnchor.MiddleCenter);
            kit.Top(caption.RectTransform, 0, 37, 0, 16);
        }
    }

    /// <summary>
    /// Centres the button 10 units below the bar's top edge. With a radius of 28 it rises 18 above
    /// the bar and ends 38 below the edge.
    /// </summary>
    private void CameraButton(RectTransform slot)
    {
        var size = 56f;
        // Made before the button so that it lies beneath. It is 16 units larger and its centre 2
        // lower, which makes the glow spread more below than above.
        var halo = UiBuilder.Image(slot, "Halo", new Color(0.0f, 0.45f, 0.6f, 0.22f), UiSprites.Shadow(32, (int)kit.Px(8)), ImageType.Sliced);
        var button = UiBuilder.Button(slot, "Camera", string.Empty, kit.Px(14), ShowcaseKit.Brand, Color.White, UiSprites.Circle(128));
        foreach (var rt in new[] { halo.RectTransform, button.RectTransform })
        {
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
            rt.Pivot = new Vector2(0.5f, 0.5f);
        }

        button.RectTransform.SizeDelta = new Vector2(kit.Px(size), kit.Px(size));
        button.RectTransform.AnchoredPosition = new Vector2(0, -kit.Px(10));
        halo.RectTransform.SizeDelta = new Vector2(kit.Px(size + 16), kit.Px(size + 16));
        halo.RectTransform.AnchoredPosition = new Vector2(0, -kit.Px(12));
        halo.RaycastTarget = false;
        kit.Icon(button.Transform, "Icon", MaterialIcons.PhotoCamera, 26, Color.White);
    }
}
