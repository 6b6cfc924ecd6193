using Tavix.App.core;

namespace Tavix.Bench.Serialization;

/// <summary>The product record as BinaryFormatter needs it: marked serialisable, with public fields of the same names.</summary>
/// <remarks>Public fields make BinaryFormatter record plain member names, as our codec does, so the file sizes compare fairly.</remarks>
[Serializable]
public class FormatterProducto
{
    public string id = "";
    public string idEmpresa = "";
    public string Marca = "";
    public string TipoProducto = "";
    public string Nombre = "";
    public float Precio;
    public string URL = "";
    public bool VariosModelos;
    public bool esSuelo;
    public bool es2D;
    public bool tieneTextura;
    public DateTime FechaActualizacionImagen;
    public DateTime FechaActualizacionObjeto;
    public float MedidaAlto;
    public bool paletaColores;
    public string? coloresPorDefecto;
    public bool sePuedeGirar;
    public string simboloPrecio = "";
    public string Departamento = "";
    public int Ordenacion;
    public string idinterno = "";
    public string descripcion = "";
    public tipologia tipologia;
    public string vesa = "";
    public string vesa2 = "";
    public string kg = "";
    public float peso;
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
