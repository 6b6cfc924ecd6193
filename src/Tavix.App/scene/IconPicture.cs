using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>
/// Keeps an icon picture readable whichever picture it is given: the app's own pictograms are white line drawings
/// tinted with the button's colour, a company's pictures keep their own colours.
/// </summary>
/// <remarks>
/// A company picture is drawn in the company's colours, which may be the very colour of the button it sits on; those
/// buttons give it a white plate behind it.
/// </remarks>
internal sealed class IconPicture : Behaviour
{
    private Sprite? shown;

    /// <summary>The icon component whose own pictures are recognised.</summary>
    public controllerIcon Icons { get; set; } = null!;

    /// <summary>The icon this picture shows.</summary>
    public controllerIcon.names Icon { get; set; }

    /// <summary>The tint of the app's own pictogram.</summary>
    public Color Drawn { get; set; } = Color.White;

    /// <summary>Whether the app's own pictogram takes the company's interface colour once a company is open, shaded to read on white.</summary>
    public bool CompanyTint { get; set; }

    /// <summary>The white plate shown behind a company picture; none where the button's own colour does not clash.</summary>
    public Image? Plate { get; set; }

    /// <summary>Whether the picture shown is the app's own pictogram.</summary>
    public bool ShowsOwnPictogram => GetComponent<Image>()?.Sprite is not { } sprite || ReferenceEquals(sprite, Icons.spritesDefault[(int)Icon]);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (CompanyTint)
        {
            gestorDatos.Instance.eventoColores += Apply;
        }

        Apply();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (CompanyTint)
        {
            gestorDatos.Instance.eventoColores -= Apply;
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        // The icon component sets pictures without telling anyone: a changed picture is noticed here.
        if (!ReferenceEquals(GetComponent<Image>()?.Sprite, shown))
        {
            Apply();
        }
    }

    private void Apply()
    {
        if (GetComponent<Image>() is not { } image)
        {
            return;
        }

        shown = image.Sprite;
        var own = ShowsOwnPictogram;
        image.Color = own ? Tint() : Color.White;
        Plate?.SceneObject.SetActive(!own);
    }

    private Color Tint() => CompanyTint && gestorDatos.Instance.currentCompany is { } company
        ? Contrast.Readable(AparienciaEmpresa.ColorEmpresa(company.Color2), AppTheme.Surface).WithAlpha(Drawn.A)
        : Drawn;
}
