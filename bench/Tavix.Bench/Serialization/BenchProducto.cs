/*
 * Holds one product record as plain settable properties and builds synthetic ones from an index.
 * Sample computes every varying value from the index alone, with no randomness, so the same index
 * gives equal records on each run. Remainders make some values repeat across the list, while the
 * id, name and description stay distinct.
 */
namespace Tavix.Bench.Serialization;

/// <summary>A stand-in with the members of the catalogue's product record, until that record is in the app.</summary>
[Serializable]
public class BenchProducto
{
    public string? id { get; set; }
    public string? idEmpresa { get; set; }
    public string? Marca { get; set; }
    /// <summary>
    /// Sample repeats this every 300 products but Marca every 40, so one value meets several of the
    /// other: products 0 and 300 share sub-0 but have cat-0 and cat-20.
    /// </summary>
    public string? TipoProducto { get; set; }
    public string? Nombre { get; set; }
    public float Precio { get; set; }
    public string? URL { get; set; }
    public bool VariosModelos { get; set; }
    public bool esSuelo { get; set; }
    /// <summary>
    /// Sample leaves this and paletaColores unset, so both are false.
    /// </summary>
    public bool es2D { get; set; }
    public bool tieneTextura { get; set; }
    public DateTime FechaActualizacionImagen { get; set; }
    public DateTime FechaActualizacionObjeto { get; set; }
    public float MedidaAlto { get; set; }
    public bool paletaColores { get; set; }
    /// <summary>
    /// Sample stores the four-letter text "Null" here, not a null reference.
    /// </summary>
    public string? coloresPorDefecto { get; set; }
    public bool sePuedeGirar { get; set; }
    public string? simboloPrecio { get; set; }
    public string? Departamento { get; set; }
    public int Ordenacion { get; set; }
    public string? idinterno { get; set; }
    public string? descripcion { get; set; }
    /// <summary>
    /// Sample casts i % 6, which for a non-negative index stays within the enumeration's values 0
    /// to 5; product 7 becomes monitor.
    /// </summary>
    public BenchTipologia tipologia { get; set; }
    public string? vesa { get; set; }
    public string? vesa2 { get; set; }
    public string? kg { get; set; }
    public float peso { get; set; }
    public float anchura { get; set; }

    /// <summary>Product <paramref name="i"/> of a catalogue: unique texts per product, shared ones per company.</summary>
    public static BenchProducto Sample(int i) => new()
    {
        id = $"prod-{i:D6}",
        idEmpresa = "empresa-42",
        Marca = $"cat-{i % 40}",
        TipoProducto = $"sub-{i % 300}",
        Nombre = $"Monitor profesional {i} de 55 pulgadas",
        Precio = 999.5f + i,
        URL = $"https://example.com/productos/{i}",
        VariosModelos = i % 2 == 0,
        esSuelo = i % 3 == 0,
        tieneTextura = i % 5 == 0,
        FechaActualizacionImagen = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Local).AddMinutes(i),
        FechaActualizacionObjeto = new DateTime(2024, 6, 1, 0, 0, 0, DateTimeKind.Local).AddMinutes(i),
        MedidaAlto = 1200,
        coloresPorDefecto = "Null",
        sePuedeGirar = true,
        simboloPrecio = "€",
        Departamento = "Audiovisual",
        Ordenacion = i % 100,
        idinterno = $"REF-{i}",
        descripcion = $"Descripción del producto {i}, con soporte de pared y garantía de tres años.",
        tipologia = (BenchTipologia)(i % 6),
        vesa = "V_400_400",
        vesa2 = "V_600_400",
        kg = "",
        peso = 25.5f,
        anchura = 1230,
    };
}
