using System.Numerics;
using Tavix.App.ar;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>
/// The tools of the selected product in the phone layout: the tools column, the colour and texture panels, the wall
/// height panels and the question asked when the product already shows media.
/// </summary>
/// <remarks>The columns stand on the right above the product panel; each panel's close button takes the place of the tools button.</remarks>
internal sealed class ToolsLayout
{
    /// <summary>Bottom of the tools over the camera view, above the product panel and its turn hint, as a fraction of the screen height.</summary>
    private const float PanelTop = 0.25f;

    /// <summary>The tools column's container.</summary>
    public RectTransform ToolsContent { get; private set; } = null!;

    /// <summary>The tools panel.</summary>
    public SceneObject ToolsPanel { get; private set; } = null!;

    /// <summary>Its close button.</summary>
    public Button CloseTools { get; private set; } = null!;

    /// <summary>The six tool buttons, indexed by <see cref="funcionalities"/>.</summary>
    public Button[] ToolButtons { get; } = new Button[6];

    /// <summary>The default colours panel.</summary>
    public SceneObject DefaultColours { get; private set; } = null!;

    /// <summary>Its container.</summary>
    public RectTransform ColoursContent { get; private set; } = null!;

    /// <summary>Its close button.</summary>
    public Button CloseColours { get; private set; } = null!;

    /// <summary>The free colour panel.</summary>
    public SceneObject AllColours { get; private set; } = null!;

    /// <summary>Presses round the free colour panel.</summary>
    public Button AllColoursOutside { get; private set; } = null!;

    /// <summary>The free panel's picker.</summary>
    public ColorPicker Picker { get; private set; } = null!;

    /// <summary>Preview of the picked colour.</summary>
    public Image Preview { get; private set; } = null!;

    /// <summary>Hexadecimal entry.</summary>
    public InputField Hex { get; private set; } = null!;

    /// <summary>Why a typed colour was refused.</summary>
    public Text HexWarning { get; private set; } = null!;

    /// <summary>Apply of the free panel.</summary>
    public Button ColoursOk { get; private set; } = null!;

    /// <summary>Cancel of the free panel.</summary>
    public Button ColoursCancel { get; private set; } = null!;

    /// <summary>Back to the default colours.</summary>
    public Button BackToDefault { get; private set; } = null!;

    /// <summary>The texture panel.</summary>
    public SceneObject Textures { get; private set; } = null!;

    /// <summary>Its container.</summary>
    public RectTransform TexturesContent { get; private set; } = null!;

    /// <summary>Its close button.</summary>
    public Button CloseTextures { get; private set; } = null!;

    /// <summary>The wall panel with the height read-out, which opens the slider.</summary>
    public SceneObject Wall { get; private set; } = null!;

    /// <summary>The second wall panel, which holds the slider.</summary>
    public SceneObject Wall2 { get; private set; } = null!;

    /// <summary>The height slider.</summary>
    public Slider Height { get; private set; } = null!;

    /// <summary>The read-out of the wall panel.</summary>
    public Text HeightText { get; private set; } = null!;

    /// <summary>The read-out over the slider.</summary>
    public Text HeightText2 { get; private set; } = null!;

    /// <summary>Opens the slider.</summary>
    public Button OpenHeight { get; private set; } = null!;

    /// <summary>Closes the slider.</summary>
    public Button CloseHeight { get; private set; } = null!;

    /// <summary>The question asked when media is already shown.</summary>
    public SceneObject MediaQuestion { get; private set; } = null!;

    /// <summary>Choice: load other media.</summary>
    public Button MediaLoad { get; private set; } = null!;

    /// <summary>Choice: remove it.</summary>
    public Button MediaRemove { get; private set; } = null!;

    /// <summary>Choice: cancel.</summary>
    public Button MediaCancel { get; private set; } = null!;

    /// <summary>A short notice over the camera view (a file that cannot be shown).</summary>
    public Text Notice { get; private set; } = null!;

    /// <summary>Builds the tools under the selected product's canvas and the media question over the screens.</summary>
    public static ToolsLayout Build(PhoneLayout layout, RectTransform root)
    {
        var tools = new ToolsLayout();
        var selected = (RectTransform)layout.Interface.canvasProducSelected!.Transform;
        tools.ToolsColumn(selected);
        tools.ColourPanels(selected);
        tools.TexturePanel(selected);
        tools.WallPanels(selected);
        tools.Question(root);
        tools.NoticeBadge(root);
        layout.Interface.panelCargarVideo = tools.MediaQuestion;
        layout.Interface.botonPlay = tools.ToolButtons[(int)funcionalities.imagenyvideo].SceneObject;
        layout.Interface.botonColores = tools.ToolButtons[(int)funcionalities.color].SceneObject;
        layout.Interface.botonTexture = tools.ToolButtons[(int)funcionalities.textures].SceneObject;
        return tools;
    }

    private void ToolsColumn(RectTransform selected)
    {
        var panel = Overlay(selected, "PanelFuncionalidades");
        ToolsPanel = panel.SceneObject;
        ToolsContent = Column(panel, "Content");
        string[] glyphs = [AppIcons.Picture, AppIcons.Palette, AppIcons.Rotate, AppIcons.Texture, AppIcons.Mount, AppIcons.Cabinet];
        string[] captions = ["Imagen", "Color", "Girar", "Texturas", "Soportes", "Módulos"];
        for (var i = 0; i < ToolButtons.Length; i++)
        {
            ToolButtons[i] = ToolTemplates.ToolButton(ToolsContent, "Funcionalidad" + i, glyphs[i], captions[i]);
        }

        CloseTools = CloseOverToolsButton(panel, "CerrarFuncionalidades");
    }

    private void ColourPanels(RectTransform selected)
    {
        var defaults = Overlay(selected, "PaletaColoresDefault");
        DefaultColours = defaults.SceneObject;
        var scroll = Widgets.Scroll<ScrollRect>(defaults, "Scroll", horizontal: false, vertical: true, 0.8f, PanelTop, 0.98f, 0.86f);
        scroll.Viewport!.Pivot = new Vector2(0.5f, 0);
        ColoursContent = scroll.Content!;
        ColoursContent.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        ColoursContent.Pivot = new Vector2(0.5f, 0);
        Backdrop(ColoursContent);
        CloseColours = CloseOverToolsButton(defaults, "CerrarColores");

        var all = UiBuilder.Image(selected, "PaletaColoresAll", Color.Clear);
        AllColours = all.SceneObject;
        AllColoursOutside = all.SceneObject.AddComponent<Button>();
        AllColoursOutside.TargetGraphic = all;
        var holder = Widgets.Area(all.Transform, "Hoja", 0.03f, 0.02f, 0.97f, 0.7f);
        Widgets.Shadow(holder, 28, 18);
        var sheet = Widgets.Card(holder, "Tarjeta", AppTheme.Surface, 28).RectTransform;
        var title = Widgets.Label(sheet, "Titulo", "Elige un color", 26, AppTheme.Ink, TextAnchor.MiddleLeft, bold: true);
        Widgets.Place(title.RectTransform, 0.07f, 0.9f, 0.6f, 0.97f);
        BackToDefault = Widgets.Pill(sheet, "VolverColores", "Sugeridos", AppIcons.Back, AppTheme.Page, AppTheme.Ink, 17);
        Widgets.Place((RectTransform)BackToDefault.Transform, 0.6f, 0.9f, 0.94f, 0.97f);
        Picker = UiBuilder.ColorPicker(sheet, "Picker");
        var picker = (RectTransform)Picker.Transform;
        picker.SetAnchors(new Vector2(0.5f, 0.56f), new Vector2(0.5f, 0.56f));
        picker.SizeDelta = new Vector2(AppTheme.Px(400), AppTheme.Px(400));

        Preview = UiBuilder.Image(sheet, "Muestra", Color.White, UiSprites.Circle(128));
        Preview.PreserveAspect = true;
        Preview.RaycastTarget = false;
        Widgets.Place(Preview.RectTransform, 0.07f, 0.145f, 0.2f, 0.215f);
        Hex = UiBuilder.InputField(sheet, "Hex", "#RRGGBB", AppTheme.Px(24), AppTheme.Page, AppTheme.Ink, UiSprites.Circle(128));
        Hex.GetComponent<Image>()!.PixelsPerUnitMultiplier = 128f / AppTheme.Px(56);
        Hex.CharacterLimit = 9;
        Widgets.Place((RectTransform)Hex.Transform, 0.24f, 0.14f, 0.93f, 0.22f);
        HexWarning = Widgets.Label(sheet, "AvisoHex", "", 15, AppTheme.Danger, TextAnchor.MiddleLeft);
        HexWarning.Wrap = true;
        Widgets.Place(HexWarning.RectTransform, 0.07f, 0.11f, 0.93f, 0.14f);
        ColoursCancel = Widgets.Pill(sheet, "Cancelar", "Cancelar", null, AppTheme.Page, AppTheme.Ink, 22);
        Widgets.Place((RectTransform)ColoursCancel.Transform, 0.06f, 0.025f, 0.48f, 0.1f);
        ColoursOk = Widgets.Pill(sheet, "Aplicar", "Aplicar", AppIcons.Check, AppTheme.Brand, Color.White, 22);
        Widgets.Place((RectTransform)ColoursOk.Transform, 0.52f, 0.025f, 0.94f, 0.1f);
        CompanyColour.On(ColoursOk.GetComponent<Image>()!);
    }

    private void TexturePanel(RectTransform selected)
    {
        var panel = Overlay(selected, "PaletaTexturas");
        Textures = panel.SceneObject;
        var scroll = Widgets.Scroll<ScrollRect>(panel, "Scroll", horizontal: false, vertical: true, 0.8f, PanelTop, 0.98f, 0.86f);
        scroll.Viewport!.Pivot = new Vector2(0.5f, 0);
        TexturesContent = scroll.Content!;
        TexturesContent.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        TexturesContent.Pivot = new Vector2(0.5f, 0);
        Backdrop(TexturesContent);
        CloseTextures = CloseOverToolsButton(panel, "CerrarTexturas");
    }

    private void WallPanels(RectTransform selected)
    {
        var wall = Overlay(selected, "PanelPared");
        Wall = wall.SceneObject;
        OpenHeight = Widgets.Pill(wall, "BotonAltura", "", AppIcons.Height, AppTheme.Glass, Color.White, 20);
        Widgets.Place((RectTransform)OpenHeight.Transform, 0.03f, PanelTop, 0.33f, PanelTop + 0.045f);
        HeightText = OpenHeight.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;

        var wall2 = Overlay(selected, "PanelPared2");
        Wall2 = wall2.SceneObject;
        Height = UiBuilder.Slider(wall2, "SliderAltura", Color.White.WithAlpha(0.35f), AppTheme.Brand, Color.White, AppTheme.Px(7));
        Height.MinValue = 0;
        Height.MaxValue = 2.5f;
        Height.Direction = SliderDirection.BottomToTop;
        var track = (RectTransform)Height.Transform;
        Widgets.Place(track, 0.06f, PanelTop + 0.085f, 0.14f, PanelTop + 0.37f);
        var card = Widgets.Card(track, "Fondo", AppTheme.Glass, 22);
        card.RaycastTarget = false;
        card.RectTransform.OffsetMin = new Vector2(-AppTheme.Px(8), -AppTheme.Px(18));
        card.RectTransform.OffsetMax = new Vector2(AppTheme.Px(8), AppTheme.Px(58));
        card.Transform.SetAsFirstSibling();
        HeightText2 = Widgets.Label(track, "Altura", "", 15, Color.White, TextAnchor.MiddleCenter, bold: true);
        HeightText2.RectTransform.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        HeightText2.RectTransform.OffsetMin = new Vector2(-AppTheme.Px(8), AppTheme.Px(8));
        HeightText2.RectTransform.OffsetMax = new Vector2(AppTheme.Px(8), AppTheme.Px(40));
        CloseHeight = Widgets.RoundButton(wall2, "CerrarAltura", AppIcons.Close, Color.White, AppTheme.Ink, 20);
        var close = (RectTransform)CloseHeight.Transform;
        close.SetAnchors(new Vector2(0.14f, PanelTop + 0.37f), new Vector2(0.14f, PanelTop + 0.37f));
        close.SizeDelta = new Vector2(AppTheme.Px(38), AppTheme.Px(38));
        close.AnchoredPosition = new Vector2(AppTheme.Px(6), AppTheme.Px(44));
    }

    private void Question(RectTransform root)
    {
        var panel = UiBuilder.Image(root, "PanelCargarVideo", AppTheme.Dim).RectTransform;
        panel.SceneObject.SetActive(false);
        MediaQuestion = panel.SceneObject;
        var holder = Widgets.Area(panel, "Dialogo", 0.07f, 0.33f, 0.93f, 0.67f);
        Widgets.Shadow(holder, 28, 18);
        var card = Widgets.Card(holder, "Tarjeta", AppTheme.Surface, 28).RectTransform;
        var title = Widgets.Label(card, "Titulo", "Imagen o vídeo", 28, AppTheme.Ink, TextAnchor.MiddleCenter, bold: true);
        Widgets.Place(title.RectTransform, 0.06f, 0.8f, 0.94f, 0.94f);
        var body = Widgets.Label(card, "Texto", "Este producto ya muestra una imagen o un vídeo.", 20, AppTheme.Muted, TextAnchor.MiddleCenter);
        body.Wrap = true;
        Widgets.Place(body.RectTransform, 0.08f, 0.64f, 0.92f, 0.8f);
        MediaLoad = Widgets.Pill(card, "Cargar", "Elegir otro", AppIcons.Picture, AppTheme.Brand, Color.White, 21);
        Widgets.Place((RectTransform)MediaLoad.Transform, 0.1f, 0.44f, 0.9f, 0.6f);
        CompanyColour.On(MediaLoad.GetComponent<Image>()!);
        MediaRemove = Widgets.Pill(card, "Quitar", "Quitar", AppIcons.Delete, AppTheme.Danger.WithAlpha(0.12f), AppTheme.Danger, 21);
        Widgets.Place((RectTransform)MediaRemove.Transform, 0.1f, 0.25f, 0.9f, 0.41f);
        MediaCancel = Widgets.Pill(card, "Cancelar", "Cancelar", null, AppTheme.Page, AppTheme.Ink, 21);
        Widgets.Place((RectTransform)MediaCancel.Transform, 0.1f, 0.06f, 0.9f, 0.22f);
    }

    private void NoticeBadge(RectTransform root)
    {
        var badge = Widgets.Card(root, "AvisoMedia", AppTheme.Ink, 22);
        badge.RaycastTarget = false;
        Widgets.Place(badge.RectTransform, 0.08f, 0.82f, 0.92f, 0.88f);
        Notice = Widgets.Label(badge.Transform, "Texto", "", 19, Color.White, TextAnchor.MiddleCenter, bold: true);
        Notice.Wrap = true;
        Widgets.Place(Notice.RectTransform, 0.05f, 0, 0.95f, 1);
        badge.SceneObject.SetActive(false);
    }

    // A transparent full-area panel that lets touches through to the room, hidden at first.
    private static RectTransform Overlay(RectTransform parent, string name)
    {
        var panel = UiBuilder.Rect(parent, name);
        panel.SceneObject.SetActive(false);
        return panel;
    }

    // A column on the right above the product panel whose container grows upwards with the button count.
    private static RectTransform Column(RectTransform parent, string name)
    {
        var column = UiBuilder.Rect(parent, "Columna");
        column.SetAnchors(new Vector2(0.8f, PanelTop), new Vector2(0.98f, PanelTop));
        column.Pivot = new Vector2(0.5f, 0);
        var content = UiBuilder.Rect(column, name);
        content.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        content.Pivot = new Vector2(0.5f, 0);
        Backdrop(content);
        return content;
    }

    // Dark glass behind a column of buttons, following the container's size.
    private static void Backdrop(RectTransform content)
    {
        var glass = Widgets.Card(content, "Fondo", AppTheme.Glass, 28);
        glass.RaycastTarget = false;
        glass.RectTransform.OffsetMin = new Vector2(0, -AppTheme.Px(6));
        glass.RectTransform.OffsetMax = new Vector2(0, AppTheme.Px(6));
    }

    // A round close button exactly where the product panel's tools button is, so that the button seems to turn into it.
    private static Button CloseOverToolsButton(RectTransform panel, string name)
    {
        var close = Widgets.RoundButton(panel, name, AppIcons.Close, AppTheme.Ink, Color.White, 30);
        Widgets.Place((RectTransform)close.Transform, 0.03f + 0.94f * 0.64f, 0.02f + 0.17f * 0.08f, 0.03f + 0.94f * 0.79f, 0.02f + 0.17f * 0.42f);
        return close;
    }
}
