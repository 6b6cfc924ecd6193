namespace Tavix.App.core;

/// <summary>The company whose catalogue is open, with its labels and brand colours.</summary>
public class Empresa
{
    /// <summary>Company identifier.</summary>
    public string id { get; set; } = "";

    /// <summary>The company's display name, shown in captions and messages.</summary>
    public string LogoEmpresa { get; set; } = "";

    /// <summary>Never filled.</summary>
    public string ColorFondo { get; set; } = "";

    /// <summary>Never filled.</summary>
    public string ColorBotones { get; set; } = "";

    /// <summary>Label of the brand level of the catalogue.</summary>
    public string CampoMarca { get; set; } = "";

    /// <summary>Label of the favourites section.</summary>
    public string CampoFavoritos { get; set; } = "";

    /// <summary>Label of the product-type level of the catalogue.</summary>
    public string CampoProducto { get; set; } = "";

    /// <summary>Stored only.</summary>
    public string Tipografia { get; set; } = "";

    /// <summary>Last change of the company's icons.</summary>
    public DateTime actualizacionIconos { get; set; }

    /// <summary>Main brand colour, six hexadecimal digits without "#".</summary>
    public string Color { get; set; } = "00AFE4";

    /// <summary>Second brand colour, same form.</summary>
    public string Color2 { get; set; } = "";

    /// <summary>The company has the showroom sales-visit module.</summary>
    public bool pdf { get; set; }
}
