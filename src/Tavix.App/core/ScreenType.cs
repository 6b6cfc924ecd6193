namespace Tavix.App.core;

/// <summary>The app's screens; the value is the index into the screen controller's screen list.</summary>
public enum ScreenType
{
    /// <summary>The camera view with the placed products.</summary>
    mainScreen = 0,

    /// <summary>Brand and type strips, favourites and presets, catalogue search.</summary>
    catalogue = 1,

    /// <summary>Product grid of one subcategory with filters and product search.</summary>
    produts = 2,

    /// <summary>The captured photo with save and share buttons.</summary>
    share = 3,

    /// <summary>The demo grid of subcategories.</summary>
    categorias = 4,

    /// <summary>The contact form.</summary>
    formulario = 5,
}
