using Tavix.App.core;

namespace Tavix.Bench.Serialization;

/// <summary>The product record as BinaryFormatter needs it: marked serialisable, with public fields of the same names.</summary>
/// <remarks>Public fields make BinaryFormatter record plain member names, as our codec does, so the file sizes compare fairly.</remarks>
[Serializable]
public class FormatterProducto
{
    /// <inheritdoc cref="Producto.id"/>
    public string id = "";

    /// <inheritdoc cref="Producto.idEmpresa"/>
    public string idEmpresa = "";

    /// <inheritdoc cref="Producto.Marca"/>
    public string Marca = "";

    /// <inheritdoc cref="Producto.TipoProducto"/>
    public string TipoProducto = "";

    /// <inheritdoc cref="Producto.Nombre"/>
    public string Nombre = "";

    /// <inheritdoc cref="Producto.Precio"/>
    public float Precio;

    /// <inheritdoc cref="Producto.URL"/>
    public string URL = "";

    /// <inheritdoc cref="Producto.VariosModelos"/>
    public bool VariosModelos;

    /// <inheritdoc cref="Producto.esSuelo"/>
    public bool esSuelo;

    /// <inheritdoc cref="Producto.es2D"/>
    public bool es2D;

    /// <inheritdoc cref="Producto.tieneTextura"/>
    public bool tieneTextura;

    /// <inheritdoc cref="Producto.FechaActualizacionImagen"/>
    public DateTime FechaActualizacionImagen;

    /// <inheritdoc cref="Producto.FechaActualizacionObjeto"/>
    public DateTime FechaActualizacionObjeto;

    /// <inheritdoc cref="Producto.MedidaAlto"/>
    public float MedidaAlto;

    /// <inheritdoc cref="Producto.paletaColores"/>
    public bool paletaColores;

    /// <inheritdoc cref="Producto.coloresPorDefecto"/>
    public string? coloresPorDefecto;

    /// <inheritdoc cref="Producto.sePuedeGirar"/>
    public bool sePuedeGirar;

    /// <inheritdoc cref="Producto.simboloPrecio"/>
    public string simboloPrecio = "";

    /// <inheritdoc cref="Producto.Departamento"/>
    public string Departamento = "";

    /// <inheritdoc cref="Producto.Ordenacion"/>
    public int Ordenacion;

    /// <inheritdoc cref="Producto.idinterno"/>
    public string idinterno = "";

    /// <inheritdoc cref="Producto.descripcion"/>
    public string descripcion = "";

    /// <inheritdoc cref="Producto.tipologia"/>
    public tipologia tipologia;

    /// <inheritdoc cref="Producto.vesa"/>
    public string vesa = "";

    /// <inheritdoc cref="Producto.vesa2"/>
    public string vesa2 = "";

    /// <inheritdoc cref="Producto.kg"/>
    public string kg = "";

    /// <inheritdoc cref="Producto.peso"/>
    public float peso;

    /// <inheritdoc cref="Producto.anchura"/>
    public float anchura;

    /// <summary>The same values as <paramref name="p"/>.</summary>
    public static FormatterProducto From(Producto p) => new()
    {
        id = p.id, idEmpresa = p.idEmpresa, Marca = p.Marca, TipoProducto = p.TipoProducto, Nombre = p.Nombre, Precio = p.Precio,
        URL = p.URL, VariosModelos = p.VariosModelos, esSuelo = p.esSuelo, es2D = p.es2D, tieneTextura = p.tieneTextura,
        FechaActualizacionImagen = p.FechaActualizacionImagen, FechaActualizacionObjeto = p.FechaActualizacionObjeto,
        MedidaAlto = p.MedidaAlto, paletaColores = p.paletaColores, coloresPorDefecto = p.coloresPorDefecto, sePuedeGirar = p.sePuedeGirar,
        simboloPrecio = p.simboloPrecio, Departamento = p.Departamento, Ordenacion = p.Ordenacion, idinterno = p.idinterno,
        descripcion = p.descripcion, tipologia = p.tipologia, vesa = p.vesa, vesa2 = p.vesa2, kg = p.kg, peso = p.peso, anchura = p.anchura,
    };
}
