using Tavix.Platform.UI;

namespace Tavix.App.core;

/// <summary>What the layers below the screens ask of the screen controller: blocking, changing screen, opening a brand or type.</summary>
/// <remarks>The screen controller implements it; the loaders, the sign-in flow and the catalogue strips reach the screens only through it.</remarks>
public interface IScreenController
{
    /// <summary>The catalogue screen the back key and the catalogue button return to.</summary>
    ScreenType previousCatalogueScreen { get; set; }

    /// <summary>The content of the demo grid of subcategories.</summary>
    RectTransform? ContentCategorias { get; }

    /// <summary>Blocks the interface and the placed objects while work the user waits for runs.</summary>
    void EnableBlockInterfaceAndObject();

    /// <summary>Gives the interface and the placed objects back to the user.</summary>
    void DisableBlockInterfaceAndObject();

    /// <summary>Shows screen <paramref name="screen"/>.</summary>
    void ChangeScreen(ScreenType screen);

    /// <summary>Opens brand <paramref name="k"/> of the brand strip.</summary>
    void SelectBrand(int k);

    /// <summary>Opens product type <paramref name="i"/> of the type strip.</summary>
    void SelectTypeOfProduct(int i);
}
