using Tavix.Platform.Serialization;

namespace Tavix.App.core;

/// <summary>A named selection of products, placed one after another.</summary>
public class Preset : Descargable
{
    /// <summary>Preset identifier.</summary>
    public string idpreset { get; set; } = "";

    /// <summary>Owning company.</summary>
    public string idempresa { get; set; } = "";

    /// <summary>Display name.</summary>
    public string nombre { get; set; } = "";

    /// <summary>Rank for the default ordering.</summary>
    public int ordenacion { get; set; }

    /// <summary>Stored only.</summary>
    public bool espublico { get; set; }

    /// <summary>Stored only.</summary>
    public bool archivar { get; set; }

    /// <summary>Last change of the preset's picture.</summary>
    public DateTime fechaactualizacionimagen { get; set; }

    /// <summary>Identifiers of the preset's products in the order received; none when the backend sent none.</summary>
    public List<string>? miniPresetsID { get; set; }

    /// <summary>The preset's products, resolved from <see cref="miniPresetsID"/> after a load.</summary>
    [NotSerialized]
    public List<Product> miniPresetsProduct { get; set; } = [];

    /// <summary>The preset's products.</summary>
    public List<Product> getListProduct() => miniPresetsProduct;

    /// <summary>The preset's products.</summary>
    public override List<Product> getProducts() => miniPresetsProduct;

    /// <summary>Replaces the preset's products.</summary>
    public void setList(List<Product> list) => miniPresetsProduct = list;
}
