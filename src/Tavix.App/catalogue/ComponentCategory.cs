using System.Numerics;
using Tavix.App.core;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.catalogue;

/// <summary>A brand button of the catalogue strip: its picture, its highlight when selected, and its border in the company colour.</summary>
/// <remarks>
/// A button whose picture still shows the loading placeholder is never drawn highlighted; a selected one is
/// highlighted once its picture arrives.
/// </remarks>
public class ComponentCategory : Behaviour
{
    private static readonly Vector3 HighlightScale = new(0.97f, 0.95f, 1f);
    private bool selected;

    /// <summary>The brand's picture.</summary>
    public Image? mainImage { get; set; }

    /// <summary>The highlight behind the picture.</summary>
    public Image? maskImage { get; set; }

    /// <summary>The tappable button.</summary>
    public Button? button { get; set; }

    /// <summary>The image cache's placeholder picture.</summary>
    public Sprite? cargando { get; set; }

    /// <summary>The border, drawn in the company's interface colour.</summary>
    public Image? borde { get; set; }

    /// <summary>The screen controller that shows the selected brand's types.</summary>
    public IScreenController? CI { get; set; }

    /// <summary>The image cache, which supplies the placeholder picture.</summary>
    public storage.controllerImagenes? CImagenes { get; set; }

    /// <summary>Index of this button in the strip.</summary>
    public int index { get; private set; }

    /// <summary>Prepares button <paramref name="i"/>: placeholder, tap action and border colour, re-coloured on every colour change.</summary>
    public void LoadComponent(int i)
    {
        index = i;
        cargando = CImagenes?.cargando;
        button?.OnClick.AddListener(() => EventoSelectCategory(index));
        ChangeColor();
        gestorDatos.Instance.eventoColores += ChangeColor;
    }

    /// <summary>Colours the border with the company's interface colour; an unparsable colour leaves it as it is.</summary>
    public void ChangeColor()
    {
        if (borde.Exists() && Color.TryParseHtml("#" + gestorDatos.Instance.currentCompany?.Color2, out var colour))
        {
            borde!.Color = colour;
        }
    }

    /// <summary>Draws the button highlighted, unless its picture is still the placeholder.</summary>
    public void SelectCategory()
    {
        selected = true;
        Draw(highlighted: !ShowsPlaceholder());
    }

    /// <summary>Draws the button plain.</summary>
    public void DeselectCategory()
    {
        selected = false;
        Draw(highlighted: false);
    }

    /// <summary>Highlights brand <paramref name="k"/> alone and shows its types; nothing more when a button fails.</summary>
    public static void EventoSelectCategory(int k)
    {
        IScreenController? controller = null;
        try
        {
            for (var i = 0; i < gestorCatalogo.botonesMarca.Count; i++)
            {
                var b = gestorCatalogo.botonesMarca[i];
                if (i == k)
                {
                    b.SelectCategory();
                    controller = b.CI;
                }
                else
                {
                    b.DeselectCategory();
                }
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, nameof(ComponentCategory));
            return;
        }

        controller?.SelectBrand(k);
    }

    /// <summary>Highlights the selected button when its picture has arrived since it was selected.</summary>
    protected override void Update()
    {
        if (selected && maskImage is { } mask && !mask.SceneObject.ActiveSelf && mainImage?.Sprite is not null && !ShowsPlaceholder())
        {
            Draw(highlighted: true);
        }
    }

    /// <summary>Stops listening to colour changes.</summary>
    protected override void OnDestroy()
    {
        gestorDatos.Instance.eventoColores -= ChangeColor;
        gestorCatalogo.botonesMarca.Remove(this);
    }

    private bool ShowsPlaceholder() => cargando is not null && ReferenceEquals(mainImage?.Sprite, cargando);

    private void Draw(bool highlighted)
    {
        if (mainImage is null || maskImage is null)
        {
            return;
        }

        maskImage.Sprite = mainImage.Sprite;
        mainImage.Transform.LocalScale = highlighted ? HighlightScale : Vector3.One;
        maskImage.SceneObject.SetActive(highlighted);
    }
}
