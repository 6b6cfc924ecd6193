namespace Tavix.App.core;

/// <summary>A product as the backend sends it and the local files keep it.</summary>
/// <remarks>Heights and widths are millimetres; the live form used by browsing and the scene is <see cref="Product"/>.</remarks>
public class Producto
{
    /// <summary>Product identifier.</summary>
    public string id { get; set; } = "";

    /// <summary>Owning company.</summary>
    public string idEmpresa { get; set; } = "";

    /// <summary>Identifier of the product's category (brand).</summary>
    public string Marca { get; set; } = "";

    /// <summary>Identifier of the product's subcategory (type).</summary>
    public string TipoProducto { get; set; } = "";

    /// <summary>Display name.</summary>
    public string Nombre { get; set; } = "";

    /// <summary>Price; 0 means that no price is shown.</summary>
    public float Precio { get; set; }

    /// <summary>Product web page opened from the product panel.</summary>
    public string URL { get; set; } = "";

    /// <summary>The product offers the colour tool for its single-colour materials.</summary>
    public bool VariosModelos { get; set; }

    /// <summary>Stands on the floor; false when it hangs on a wall.</summary>
    public bool esSuelo { get; set; }

    /// <summary>The product is a flat picture rather than a 3D model.</summary>
    public bool es2D { get; set; }

    /// <summary>The model offers texture choices.</summary>
    public bool tieneTextura { get; set; }

    /// <summary>Last change of the product's picture; drives the cache refresh.</summary>
    public DateTime FechaActualizacionImagen { get; set; }

    /// <summary>Last change of the 3D model; drives the cache refresh.</summary>
    public DateTime FechaActualizacionObjeto { get; set; }

    /// <summary>Real height, used for scaling and cabinet sizing.</summary>
    public float MedidaAlto { get; set; }

    /// <summary>The model can be recoloured from a palette.</summary>
    public bool paletaColores { get; set; }

    /// <summary>The default colours in their text form, kept as received; may be absent or "Null".</summary>
    public string? coloresPorDefecto { get; set; }

    /// <summary>The rotate function is offered.</summary>
    public bool sePuedeGirar { get; set; }

    /// <summary>Currency symbol, shown after the price and a space.</summary>
    public string simboloPrecio { get; set; } = "";

    /// <summary>Department the product belongs to.</summary>
    public string Departamento { get; set; } = "";

    /// <summary>Rank for the default ordering (higher first).</summary>
    public int Ordenacion { get; set; }

    /// <summary>The company's internal reference.</summary>
    public string idinterno { get; set; } = "";

    /// <summary>Free description.</summary>
    public string descripcion { get; set; } = "";

    /// <summary>Product kind.</summary>
    public tipologia tipologia { get; set; }

    /// <summary>Lower corner of the supported VESA range: three parts joined by "_", the last two integers.</summary>
    public string vesa { get; set; } = "";

    /// <summary>Upper corner of the supported VESA range, same form.</summary>
    public string vesa2 { get; set; } = "";

    /// <summary>Never filled; kept for the record layout.</summary>
    public string kg { get; set; } = "";

    /// <summary>Weight, compared against the weight table.</summary>
    public float peso { get; set; }

    /// <summary>Real width, used for cabinet sizing.</summary>
    public float anchura { get; set; }
}
