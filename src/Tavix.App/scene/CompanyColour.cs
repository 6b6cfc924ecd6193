using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>Keeps its picture or text in a company colour at its own transparency, again after every change of the company look.</summary>
/// <remarks>
/// For the catalogue buttons made from templates and for tinted elements, which the look's colour lists cannot hold.
/// It reaches the app's catalogue store when enabled, so it belongs on objects that wake after the store exists.
/// </remarks>
internal sealed class CompanyColour : Behaviour
{
    /// <summary>Use the company's product colour (catalogue buttons) instead of its interface colour.</summary>
    public bool Product { get; set; }

    /// <summary>The transparency kept whatever the colour: the graphic's own when this is added.</summary>
    public float Alpha { get; private set; } = 1;

    /// <summary>How the company colour is used.</summary>
    public CompanyColourUse Use { get; private set; }

    /// <summary>For <see cref="CompanyColourUse.ReadableOver"/>: what the graphic is drawn over.</summary>
    public Color Backdrop { get; private set; } = Color.White;

    /// <summary>For <see cref="CompanyColourUse.ReadableOver"/>: how much of the company colour tints the backdrop.</summary>
    public float BackdropTint { get; private set; }

    /// <summary>Puts <paramref name="graphic"/> in the company colour (its product colour when <paramref name="product"/>) from now on.</summary>
    public static CompanyColour On(Graphic graphic, bool product = false) => Add(graphic, product, CompanyColourUse.Fill, Color.White, 0);

    /// <summary>
    /// Puts the text or pictogram <paramref name="graphic"/> in the company colour, darkened (or lightened) as far as it takes
    /// to read over <paramref name="backdrop"/> tinted with <paramref name="tint"/> of the company colour.
    /// </summary>
    public static CompanyColour ReadableOver(Graphic graphic, Color backdrop, float tint = 0) => Add(graphic, false, CompanyColourUse.ReadableOver, backdrop, tint);

    /// <summary>Makes the text <paramref name="graphic"/>, drawn on a fill in the company colour (its product colour when <paramref name="product"/>), white or dark, whichever reads.</summary>
    public static CompanyColour TextOnFill(Graphic graphic, bool product = false) => Add(graphic, product, CompanyColourUse.TextOnFill, Color.White, 0);

    private static CompanyColour Add(Graphic graphic, bool product, CompanyColourUse use, Color backdrop, float tint)
    {
        var follower = graphic.SceneObject.AddComponent<CompanyColour>();
        follower.Product = product;
        follower.Use = use;
        follower.Backdrop = backdrop;
        follower.BackdropTint = tint;
        // The layout's own colours stand until a company is open: they must read as well.
        graphic.Color = follower.Shade(graphic.Color with { A = 1 }).WithAlpha(graphic.Color.A);
        if (follower.IsActiveAndEnabled)
        {
            // It was enabled before it knew which colour to take.
            follower.Apply();
        }

        return follower;
    }

    /// <inheritdoc />
    protected override void Awake() => Alpha = GetComponent<Graphic>()?.Color.A ?? 1;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        gestorDatos.Instance.eventoColores += Apply;
        Apply();
    }

    /// <inheritdoc />
    protected override void OnDisable() => gestorDatos.Instance.eventoColores -= Apply;

    // Until a company is open the layout keeps its own colours.
    private void Apply()
    {
        if (gestorDatos.Instance.currentCompany is not { } company || GetComponent<Graphic>() is not { } graphic)
        {
            return;
        }

        var colour = Product ? ControllerProducts.ColorFondoBoton(company) : AparienciaEmpresa.ColorEmpresa(company.Color2);
        graphic.Color = Shade(colour).WithAlpha(Alpha);
    }

    private Color Shade(Color colour) => Use switch
    {
        CompanyColourUse.TextOnFill => Contrast.TextOn(colour),
        CompanyColourUse.ReadableOver => Contrast.Readable(colour, Color.Lerp(Backdrop, colour, BackdropTint) with { A = 1 }),
        _ => colour,
    };
}
