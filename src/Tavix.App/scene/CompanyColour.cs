using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Engine;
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

    /// <summary>Puts <paramref name="graphic"/> in the company colour (its product colour when <paramref name="product"/>) from now on.</summary>
    public static CompanyColour On(Graphic graphic, bool product = false)
    {
        var tint = graphic.SceneObject.AddComponent<CompanyColour>();
        tint.Product = product;
        if (tint.IsActiveAndEnabled)
        {
            // It was enabled before it knew which colour to take.
            tint.Apply();
        }

        return tint;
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
        graphic.Color = colour.WithAlpha(Alpha);
    }
}
