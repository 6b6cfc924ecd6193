using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;
using Tavix.Platform.UI.Events;

namespace Tavix.App.ar;

/// <summary>The colour tool: recolours every "MaterialColorUnico" material of the selected product from its default colours or a free colour picker.</summary>
public class controllerColors : Behaviour
{
    /// <summary>The accepted hexadecimal colour texts.</summary>
    public const string hexRegex = "^#?(?:[0-9a-fA-F]{3,4}){1,2}$";

    /// <summary>Part of the name of every recolourable material.</summary>
    public const string MaterialColorUnico = "MaterialColorUnico";

    /// <summary>What the log and the entry field's warning say about a text that is not a colour.</summary>
    public const string WrongHex = "hex value is in the wrong format, valid formats are: #RGB, #RGBA, #RRGGBB and #RRGGBBAA (# is optional)";

    /// <summary>Template of a default-colour button.</summary>
    public const string BotonColor = "BotonColor";

    /// <summary>Template of the button that opens the free colour panel.</summary>
    public const string BotonPaleta = "BotonPaleta";

    private const float TopBand = 0.85f;
    private static readonly Regex Hex = new(hexRegex, RegexOptions.CultureInvariant);

    /// <summary>The product being recoloured.</summary>
    public SceneObject? currentObject { get; private set; }

    /// <summary>The recolourable materials of <see cref="currentObject"/>.</summary>
    public List<Material> currentMaterial { get; private set; } = [];

    /// <summary>The tools panel, opened again when a colour panel closes.</summary>
    public controllerFuncionalities? CFun { get; set; }

    /// <summary>The company icons.</summary>
    public controllerIcon? CIcon { get; set; }

    /// <summary>Layout reference of <see cref="picker"/>.</summary>
    public ColorPicker? pickerIphone { get; set; }

    /// <summary>Layout reference of <see cref="paletaColoresDefault"/>.</summary>
    public SceneObject? paletaColoresDefaultIphone { get; set; }

    /// <summary>Layout reference of <see cref="paletaColoresAll"/>.</summary>
    public SceneObject? paletaColoresAllIphone { get; set; }

    /// <summary>Layout reference of <see cref="Content"/>.</summary>
    public RectTransform? ContentIphone { get; set; }

    /// <summary>Layout reference of <see cref="botonreturnToDefaultPaleta"/>.</summary>
    public SceneObject? botonreturnToDefaultPaletaIphone { get; set; }

    /// <summary>Layout reference of <see cref="imageColor"/>.</summary>
    public Image? imageColorIphone { get; set; }

    /// <summary>Layout reference of <see cref="hexInputField"/>.</summary>
    public InputField? hexInputFieldIphone { get; set; }

    /// <summary>Layout reference of <see cref="hexWarning"/>.</summary>
    public Text? hexWarningIphone { get; set; }

    /// <summary>Layout references of the picker's wheel and handles.</summary>
    public RectTransform? GrandientCircleIphone { get; set; }

    /// <inheritdoc cref="GrandientCircleIphone"/>
    public RectTransform? GrandientHandlePIphone { get; set; }

    /// <inheritdoc cref="GrandientCircleIphone"/>
    public RectTransform? GrandientHandleH1Iphone { get; set; }

    /// <inheritdoc cref="GrandientCircleIphone"/>
    public RectTransform? GrandientHandleH2Iphone { get; set; }

    /// <inheritdoc cref="GrandientCircleIphone"/>
    public RectTransform? GrandientHandleOIphone { get; set; }

    /// <summary>The free panel's colour picker.</summary>
    public ColorPicker? picker { get; private set; }

    /// <summary>The panel of default colour buttons.</summary>
    public SceneObject? paletaColoresDefault { get; private set; }

    /// <summary>The free colour panel.</summary>
    public SceneObject? paletaColoresAll { get; private set; }

    /// <summary>Container of the default colour buttons.</summary>
    public RectTransform? Content { get; private set; }

    /// <summary>Back from the free panel to the default panel.</summary>
    public SceneObject? botonreturnToDefaultPaleta { get; private set; }

    /// <summary>Preview of the picked colour.</summary>
    public Image? imageColor { get; private set; }

    /// <summary>Hexadecimal colour entry.</summary>
    public InputField? hexInputField { get; private set; }

    /// <summary>Says why a typed colour was refused.</summary>
    public Text? hexWarning { get; private set; }

    /// <summary>The buttons made for the current product.</summary>
    public List<SceneObject> botones { get; private set; } = [];

    /// <summary>The default-colour panel is the one to open.</summary>
    public bool defaultpanelOn { get; set; } = true;

    /// <summary>The product has at most one default colour.</summary>
    public bool hasOnlyPalette { get; set; }

    /// <summary>Reads <paramref name="h"/> as a colour: #RGB, #RGBA, #RRGGBB or #RRGGBBAA, the hash optional, digits of either case.</summary>
    /// <returns>False, with transparent black, when the text is not such a colour.</returns>
    public static bool HexToColor(string h, out Color c)
    {
        c = Color.Clear;
        if (h is null || !Hex.IsMatch(h))
        {
            return false;
        }

        var s = h.StartsWith('#') ? 1 : 0;
        var digits = h.Length - s;
        byte r, g, b, a = 255;
        if (digits == 8)
        {
            (r, g, b, a) = (Pair(h, s), Pair(h, s + 2), Pair(h, s + 4), Pair(h, s + 6));
        }
        else if (digits == 6)
        {
            (r, g, b) = (Pair(h, s), Pair(h, s + 2), Pair(h, s + 4));
        }
        else
        {
            (r, g, b) = (Doubled(h[s]), Doubled(h[s + 1]), Doubled(h[s + 2]));
            if (digits == 4)
            {
                a = Doubled(h[s + 3]);
            }
        }

        c = Color.FromBytes(r, g, b, a);
        return true;
    }

    /// <summary>"#" and the red, green, blue and alpha bytes as two upper-case hexadecimal digits each.</summary>
    public static string ColorToHex(Color c) =>
        string.Format(CultureInfo.InvariantCulture, "#{0:X2}{1:X2}{2:X2}{3:X2}", Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));

    /// <summary>Takes the layout's references, sizes the picker and hides the free panel (once at start).</summary>
    public void selectIpad(bool ipad)
    {
        picker = pickerIphone;
        paletaColoresDefault = paletaColoresDefaultIphone;
        paletaColoresAll = paletaColoresAllIphone;
        Content = ContentIphone;
        botonreturnToDefaultPaleta = botonreturnToDefaultPaletaIphone;
        imageColor = imageColorIphone;
        hexInputField = hexInputFieldIphone;
        hexWarning = hexWarningIphone;
        botones = [];
        reloadSize();
        SetActive(paletaColoresAll, false);
        SetWarning("");
    }

    /// <summary>Prepares recolouring of <paramref name="o"/>: its recolourable materials and the buttons of its default colours.</summary>
    public void activateColor(SceneObject o)
    {
        foreach (var button in botones)
        {
            if (button.Exists())
            {
                DestroyImmediate(button);
            }
        }

        botones.Clear();
        currentObject = o;
        currentMaterial = [.. o.GetComponentsInChildren<Renderer>(includeInactive: true)
            .SelectMany(r => r.SharedMaterials.Any(IsRecolourable) ? r.Materials : [])
            .Where(IsRecolourable)];
        if (currentMaterial.Count > 0 && picker is not null)
        {
            picker.SetColorWithoutNotify(currentMaterial[0].Color);
            ColorChanged(currentMaterial[0].Color);
            UpdateHex(currentMaterial[0].Color);
            if (GrandientHandleH2Iphone?.SceneObject.GetComponent<Image>() is { } handle)
            {
                handle.Color = currentMaterial[0].Color;
            }
        }

        var product = o.GetComponent<Product>();
        generateDefaultColors(product?.coloresPorDefecto ?? "", product?.paletaColores ?? false);
    }

    /// <summary>Builds one button per default colour, after the free-panel button when the product has a palette.</summary>
    public void generateDefaultColors(string text, bool hasPalette)
    {
        var parts = (text ?? "").Split(',');
        hasOnlyPalette = parts.Length <= 1;
        defaultpanelOn = !hasOnlyPalette;
        SetActive(botonreturnToDefaultPaleta, !hasOnlyPalette);
        var n = parts.Length + (hasPalette ? 1 : 0);
        if (Content is null)
        {
            return;
        }

        StripSizing.Size(Content, n);
        var slot = 0;
        if (hasPalette)
        {
            var palette = Add(BotonPaleta, slot++, n);
            if (BrushIcon() is { } brush)
            {
                foreach (var image in NamedElements.Named<Image>(palette, "Image"))
                {
                    image.Sprite = brush;
                    image.Enabled = true;
                }
            }

            palette.GetComponentInChildren<Button>(includeInactive: true)?.OnClick.AddListener(changeToAllPanel);
        }

        foreach (var part in parts)
        {
            HexToColor(part.Trim(), out var colour);
            var button = Add(BotonColor, slot++, n);
            foreach (var image in NamedElements.Named<Image>(button, "Image"))
            {
                image.Color = colour;
            }

            button.GetComponentInChildren<Button>(includeInactive: true)?.OnClick.AddListener(() => changeColor(colour));
        }
    }

    /// <summary>Every recolourable material takes <paramref name="c"/>.</summary>
    public void changeColor(Color c)
    {
        foreach (var m in currentMaterial)
        {
            m.Color = c;
        }
    }

    /// <summary>Confirm of the free panel: the picker's colour is applied and the palette closes.</summary>
    public void changeColorsOK()
    {
        if (picker is not null)
        {
            changeColor(picker.Color);
        }

        ClosePalette();
    }

    /// <summary>Cancel of the free panel: the palette closes, colours unchanged.</summary>
    public void changeColorsCancel() => ClosePalette();

    /// <summary>A press round the colour panels: in the top 15 % of the screen it cancels.</summary>
    public void pulsarExterior()
    {
        if (EventSystem.Current is { } events && events.Input.PointerPosition.Y > TopBand * Screen.Height)
        {
            changeColorsCancel();
        }
    }

    /// <summary>Opens the free colour panel and blocks touches on placed products.</summary>
    public void changeToAllPanel()
    {
        defaultpanelOn = false;
        SetActive(paletaColoresAll, true);
        SetActive(paletaColoresDefault, false);
        controllerHits.blockAll = true;
    }

    /// <summary>Back to the default colour panel.</summary>
    public void changeToDefaultPanel()
    {
        defaultpanelOn = true;
        SetActive(paletaColoresDefault, true);
        SetActive(paletaColoresAll, false);
        controllerHits.blockAll = false;
    }

    /// <summary>Opens the panel to use: the default colours, or the free panel when the product has no choice of colours.</summary>
    public void openPanels()
    {
        if (defaultpanelOn)
        {
            changeToDefaultPanel();
        }
        else
        {
            changeToAllPanel();
        }
    }

    /// <summary>Closes both colour panels.</summary>
    public void disablePanels()
    {
        defaultpanelOn = !hasOnlyPalette;
        SetActive(paletaColoresDefault, false);
        SetActive(paletaColoresAll, false);
        controllerHits.blockAll = false;
    }

    /// <summary>The picker moved: the preview shows the colour.</summary>
    public void ColorChanged(Color c)
    {
        if (imageColor is not null)
        {
            imageColor.Color = c;
        }
    }

    /// <summary>The picker moved: the entry field shows the colour's text.</summary>
    public void UpdateHex(Color c)
    {
        hexInputField?.SetTextWithoutNotify(ColorToHex(c));
        SetWarning("");
    }

    /// <summary>A colour was typed: the picker takes it, or a warning says why not and nothing changes.</summary>
    public void UpdateColor(string text)
    {
        if (HexToColor(text.Trim(), out var c))
        {
            SetWarning("");
            if (picker is not null)
            {
                picker.Color = c;
            }

            return;
        }

        Log.Warning(WrongHex);
        SetWarning("Color no válido. Usa #RGB, #RGBA, #RRGGBB o #RRGGBBAA.");
    }

    /// <summary>Sizes the picker's wheel and handles to the screen.</summary>
    public void reloadSize()
    {
        var k = Screen.Width / 1125f;
        SetSize(GrandientCircleIphone, 900 * k);
        SetSize(GrandientHandlePIphone, 100 * k);
        SetSize(GrandientHandleH1Iphone, 100 * k);
        SetSize(GrandientHandleOIphone, 100 * k);
        SetSize(GrandientHandleH2Iphone, 90 * k);
    }

    private static bool IsRecolourable(Material m) => m.Name.Contains(MaterialColorUnico, StringComparison.Ordinal);

    private static byte Pair(string h, int at) => byte.Parse(h.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    private static byte Doubled(char d) => byte.Parse([d, d], NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    private static void SetSize(RectTransform? rt, float side)
    {
        if (rt is not null)
        {
            rt.SizeDelta = new Vector2(side, side);
        }
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj.Exists())
        {
            obj!.SetActive(active);
        }
    }

    private void ClosePalette()
    {
        if (CFun is not null)
        {
            CFun.closePalete();
        }
        else
        {
            disablePanels();
        }
    }

    private SceneObject Add(string template, int slot, int n)
    {
        var button = Resources.Instantiate(template, Content);
        if (button.Transform is RectTransform rt)
        {
            StripSizing.Slot(rt, slot, n);
        }

        botones.Add(button);
        return button;
    }

    private Sprite? BrushIcon()
    {
        var name = controllerIcon.names.Brush + ".png";
        if (CIcon?.tablaImagenes.TryGetValue(name, out var sprite) == true)
        {
            return sprite;
        }

        var defaults = CIcon?.spritesDefault;
        return defaults is not null && defaults.Count > (int)controllerIcon.names.Brush ? defaults[(int)controllerIcon.names.Brush] : null;
    }

    private void SetWarning(string text)
    {
        if (hexWarning is not null)
        {
            hexWarning.Value = text;
        }
    }
}
