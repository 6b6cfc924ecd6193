using BenchmarkDotNet.Attributes;
using Tavix.App.backend;
using Tavix.App.core;

namespace Tavix.Bench.Backend;

/// <summary>Reading a catalogue answer: envelope, array, and the mapping of every record through its text form.</summary>
/// <remarks>Run: dotnet run -c Release --project bench/Tavix.Bench -- --filter '*ProductMapping*'. The cost should grow linearly with the count.</remarks>
[MemoryDiagnoser]
public class ProductMappingBenchmark
{
    private string answer = "";

    /// <summary>Products in the answer.</summary>
    [Params(1_000, 10_000)]
    public int Count { get; set; }

    /// <summary>Writes the answer text once.</summary>
    [GlobalSetup]
    public void Setup()
    {
        var products = Enumerable.Range(0, Count).Select(i => $$"""
            {"id":"P{{i}}","idEmpresa":"E1","Marca":"C{{i % 20}}","TipoProducto":"S{{i % 60}}","Nombre":"Pantalla {{i}} Caf\\u00e9","Precio":"1299.50",
             "URL":"https://example.es/p/{{i}}","VariosModelos":"1","es2D":"0","esSuelo":"1","tieneTextura":"0",
             "FechaActualizacionImagen":"2024-03-05 10:20:00","FechaActualizacionObjeto":"2024-03-05 10:20:00","MedidaAlto":"812.5",
             "paletaColores":"0","coloresPorDefecto":"Null","sePuedeGirar":"1","simboloPrecio":"\\u20ac","ordenacion":"{{i}}",
             "descripcion":"Una descripci\\u00f3n larga del producto {{i}}","idinterno":"R-{{i}}","tipologia":"monitor","vesa":"v_200_200",
             "vesa2":"v_400_400","peso":"12","anchura":"600","Departamento":null}
            """);
        answer = "{\"error\":false,\"objeto\":[" + string.Join(",", products) + "]}";
    }

    /// <summary>Parses the envelope and maps every product record.</summary>
    [Benchmark]
    public List<Producto> MapAnswer()
    {
        ResponseEnvelope.parsePeticionArray(answer, peticionesAPP.createProduct, out var products);
        return products!;
    }
}
