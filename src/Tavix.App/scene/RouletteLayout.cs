using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>
/// The round quick menu of the camera view: a round button in the company colour and, above it, a card with one entry
/// per product type and one for the whole catalogue.
/// </summary>
/// <remarks>
/// The element is centred on the middle of the screen and moved into the bottom-left corner by its controller; the card
/// hangs from the button's top-left corner, so it follows.
/// </remarks>
internal sealed class RouletteLayout
{
    /// <summary>Entries for product types; a longer list ends with the catalogue entry.</summary>
    public const int TypeEntries = 6;

    private const float ButtonSize = 68;
    private const float CardWidth = 330;
    private const float Padding = 16;
    private const float TitleHeight = 40;
    private const float EntryHeight = 54;
    private const float EntryGap = 8;
    private const float AllHeight = 58;

    /// <summary>The element placed by the controller.</summary>
    public SceneObject Roulette { get; private set; } = null!;

    /// <summary>The round button.</summary>
    public Button Opener { get; private set; } = null!;

    /// <summary>Its pictogram while the card is closed.</summary>
    public SceneObject OpenIcon { get; private set; } = null!;

    /// <summary>Its pictogram while the card is open.</summary>
    public SceneObject CloseIcon { get; private set; } = null!;

    /// <summary>The card.</summary>
    public SceneObject Card { get; private set; } = null!;

    /// <summary>The type entries, top to bottom.</summary>
    public List<Button> Entries { get; } = [];

    /// <summary>The name text of each type entry.</summary>
    public List<Text> Labels { get; } = [];

    /// <summary>Presses outside the open card, over the rest of the camera view.</summary>
    public Button Outside { get; private set; } = null!;

    /// <summary>The catalogue entry.</summary>
    public Button All { get; private set; } = null!;

    /// <summary>Height in pixels of the card with every entry shown.</summary>
    public static float CardHeight => AppTheme.Px(Padding + TitleHeight + TypeEntries * (EntryHeight + EntryGap) + AllHeight + Padding);

    /// <summary>Height in pixels each type entry takes.</summary>
    public static float EntryStep => AppTheme.Px(EntryHeight + EntryGap);

    /// <summary>Builds the element into the camera view's canvas with no product selected.</summary>
    public static RouletteLayout Build(PhoneLayout layout)
    {
        var canvas = layout.Interface.canvasProducNotSelected!.Transform;
        var roulette = new RouletteLayout();
        var outside = UiBuilder.Image(canvas, "FueraRuleta", Color.Clear);
        roulette.Outside = outside.SceneObject.AddComponent<Button>();
        outside.SceneObject.SetActive(false);
        var root = UiBuilder.Rect(canvas, "Ruleta");
        root.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        root.SizeDelta = new Vector2(AppTheme.Px(ButtonSize), AppTheme.Px(ButtonSize));
        roulette.Roulette = root.SceneObject;

        Widgets.Shadow(root, ButtonSize / 2, 8);
        roulette.Opener = Widgets.RoundButton(root, "BotonRuleta", AppIcons.Category, AppTheme.Brand, Color.White, 32);
        var image = roulette.Opener.GetComponent<Image>()!;
        layout.Brand.colorAzul.Add(image);
        roulette.OpenIcon = roulette.Opener.Transform.Find("Icono")!.SceneObject;
        var close = Widgets.Icon(roulette.Opener.Transform, "IconoCerrar", AppIcons.Close, 32, Color.White);
        close.SceneObject.SetActive(false);
        roulette.CloseIcon = close.SceneObject;

        roulette.BuildCard(layout, root);
        return roulette;
    }

    private void BuildCard(PhoneLayout layout, RectTransform root)
    {
        var holder = UiBuilder.Rect(root, "MenuRuleta");
        holder.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        holder.Pivot = Vector2.Zero;
        holder.SizeDelta = new Vector2(AppTheme.Px(CardWidth), CardHeight);
        // High enough to clear the catalogue button beside the menu's button.
        holder.AnchoredPosition = new Vector2(0, AppTheme.Px(48));
        holder.SceneObject.SetActive(false);
        Card = holder.SceneObject;
        Widgets.Shadow(holder, 24, 14);
        var card = Widgets.Card(holder, "Tarjeta", AppTheme.Surface, 24);

        var title = Widgets.Label(card.Transform, "Titulo", "Tipos de producto", 18, AppTheme.Muted, bold: true);
        Row(title.RectTransform, Padding, TitleHeight, inset: Padding + 4);
        for (var i = 0; i < TypeEntries; i++)
        {
            Entries.Add(Entry(card.Transform, i, out var label));
            Labels.Add(label);
        }

        All = Widgets.Pill(card.Transform, "TodoElCatalogo", "Todo el catálogo", AppIcons.Catalogue, AppTheme.Brand, Color.White, 20);
        var all = (RectTransform)All.Transform;
        all.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        all.Pivot = new Vector2(0.5f, 0);
        all.SizeDelta = new Vector2(-2 * AppTheme.Px(Padding - 4), AppTheme.Px(AllHeight));
        all.AnchoredPosition = new Vector2(0, AppTheme.Px(Padding));
        layout.Brand.colorAzul.Add(All.GetComponent<Image>()!);
    }

    private static Button Entry(Transform card, int i, out Text label)
    {
        var background = Widgets.Card(card, "Tipo" + i, AppTheme.Page, 16);
        Row(background.RectTransform, Padding + TitleHeight + i * (EntryHeight + EntryGap), EntryHeight, inset: Padding - 4);
        var button = background.SceneObject.AddComponent<Button>();
        button.TargetGraphic = background;
        label = Widgets.Fit(Widgets.Label(background.Transform, "Texto", "", 22, AppTheme.Ink, bold: true), 16);
        label.RaycastTarget = false;
        Widgets.Place(label.RectTransform, 0.07f, 0, 0.84f, 1);
        var chevron = Widgets.Icon(background.Transform, "Flecha", AppIcons.Next, 26, AppTheme.Muted);
        chevron.RaycastTarget = false;
        Widgets.Place(chevron.RectTransform, 0.84f, 0, 0.96f, 1);
        return button;
    }

    // Across the card, `inset` reference pixels from each side, its top `top` reference pixels under the card's top.
    private static void Row(RectTransform rt, float top, float height, float inset)
    {
        rt.SetAnchors(new Vector2(0, 1), Vector2.One);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(-2 * AppTheme.Px(inset), AppTheme.Px(height));
        rt.AnchoredPosition = new Vector2(0, -AppTheme.Px(top));
    }
}
