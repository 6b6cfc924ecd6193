using Tavix.Platform.UI;

namespace Tavix.App.storage;

/// <summary>The interface elements that carry the company's look: the level captions and the pictures and texts in its colour.</summary>
/// <remarks>The phone layout fills these lists when it is built; the company look is applied to whatever they hold.</remarks>
public sealed class ElementosMarca
{
    /// <summary>The caption of the brand level.</summary>
    public Text? textoMarca { get; set; }

    /// <summary>The caption of the product-type level.</summary>
    public Text? textoTipoProducto { get; set; }

    /// <summary>Pictures coloured white.</summary>
    public List<Image> colorBlanco { get; } = [];

    /// <summary>Pictures in the company colour.</summary>
    public List<Image> colorAzul { get; } = [];

    /// <summary>Pop-up pictures in the company colour.</summary>
    public List<Image> colorAzulPopUp { get; } = [];

    /// <summary>Texts in the company colour.</summary>
    public List<Text> textoAzul { get; } = [];

    /// <summary>Pop-up texts in the company colour.</summary>
    public List<Text> textoAzulPopUp { get; } = [];
}
