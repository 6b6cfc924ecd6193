using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using Tavix.App.core;
using Tavix.Platform.Serialization;

namespace Tavix.Bench.Serialization;

/// <summary>Saving and loading the product list file: our MS-NRBF codec against the legacy BinaryFormatter.</summary>
/// <remarks>
/// LoadNrbf reads our own layout straight from the bytes; LoadNrbfThroughDecoder maps the decoder's records, as any
/// other payload is read.
/// Run: dotnet run -c Release --project bench/Tavix.Bench -- --filter '*ProductList*'. Each setup prints the file
/// sizes and the peak heap growth of one operation; BenchmarkDotNet gives time and bytes allocated.
/// </remarks>
[MemoryDiagnoser]
public class ProductListBenchmark
{
    private readonly NrbfSerializer serializer = new(LocalFiles.Library);
    private readonly BinaryFormatter formatter = new();
    private List<Producto> products = [];
    private List<FormatterProducto> formatterProducts = [];
    private byte[] nrbfFile = [];
    private byte[] formatterFile = [];

    /// <summary>Number of products in the list.</summary>
    [Params(10_000, 100_000)]
    public int Count { get; set; }

    /// <summary>Prepares the save with BinaryFormatter.</summary>
    [GlobalSetup(Target = nameof(SaveBinaryFormatter))]
    public void SetupSaveBinaryFormatter() => Prepare(nameof(SaveBinaryFormatter), SaveBinaryFormatter, keepLists: true);

    /// <summary>Prepares the save with our writer.</summary>
    [GlobalSetup(Target = nameof(SaveNrbf))]
    public void SetupSaveNrbf() => Prepare(nameof(SaveNrbf), SaveNrbf, keepLists: true);

    /// <summary>Prepares the load with BinaryFormatter.</summary>
    [GlobalSetup(Target = nameof(LoadBinaryFormatter))]
    public void SetupLoadBinaryFormatter() => Prepare(nameof(LoadBinaryFormatter), LoadBinaryFormatter, keepLists: false);

    /// <summary>Prepares the decode alone.</summary>
    [GlobalSetup(Target = nameof(DecodeOnly))]
    public void SetupDecodeOnly() => Prepare(nameof(DecodeOnly), DecodeOnly, keepLists: false);

    /// <summary>Prepares the load through the decoder's records.</summary>
    [GlobalSetup(Target = nameof(LoadNrbfThroughDecoder))]
    public void SetupLoadNrbfThroughDecoder() => Prepare(nameof(LoadNrbfThroughDecoder), LoadNrbfThroughDecoder, keepLists: false);

    /// <summary>Prepares the load with our reader.</summary>
    [GlobalSetup(Target = nameof(LoadNrbf))]
    public void SetupLoadNrbf() => Prepare(nameof(LoadNrbf), LoadNrbf, keepLists: false);

    /// <summary>Saves the list with BinaryFormatter.</summary>
    [Benchmark(Baseline = true)]
    public MemoryStream SaveBinaryFormatter()
    {
        var stream = new MemoryStream();
        formatter.Serialize(stream, formatterProducts);
        return stream;
    }

    /// <summary>Saves the list with our writer.</summary>
    [Benchmark]
    public MemoryStream SaveNrbf()
    {
        var stream = new MemoryStream();
        serializer.Serialize(stream, products);
        return stream;
    }

    /// <summary>Loads the list with BinaryFormatter.</summary>
    [Benchmark]
    public object LoadBinaryFormatter() => formatter.Deserialize(new MemoryStream(formatterFile));

    /// <summary>Decodes our file with System.Formats.Nrbf alone, to show what the mapping on top costs.</summary>
    [Benchmark]
    public object DecodeOnly() => System.Formats.Nrbf.NrbfDecoder.Decode(new MemoryStream(nrbfFile));

    /// <summary>Loads the list with our reader.</summary>
    [Benchmark]
    public object LoadNrbf() => serializer.Deserialize<List<Producto>>(new MemoryStream(nrbfFile));

    /// <summary>Loads the list through System.Formats.Nrbf's records, the path every payload not laid out by our writer takes.</summary>
    [Benchmark]
    public object LoadNrbfThroughDecoder() => serializer.ReadThroughDecoder<List<Producto>>(new MemoryStream(nrbfFile), nrbfFile.Length);

    // Product i of a catalogue: texts unique per product, and texts shared across the company.
    private static List<Producto> Catalogue(int count) => [.. Enumerable.Range(0, count).Select(i => new Producto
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
        tipologia = (tipologia)(i % 6),
        vesa = "V_400_400",
        vesa2 = "V_600_400",
        peso = 25.5f,
        anchura = 1230,
    })];

    // Builds the lists and both files (printing their sizes), keeps what the benchmark needs, then runs it once to
    // print the peak growth of the managed heap during one operation, sampled from another thread.
    private void Prepare(string name, Func<object> operation, bool keepLists)
    {
        // The benchmark's generated host does not inherit the project's runtime setting, so it is set here.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        products = Catalogue(Count);
        formatterProducts = products.ConvertAll(FormatterProducto.From);
        nrbfFile = SaveNrbf().ToArray();
        formatterFile = SaveBinaryFormatter().ToArray();
        Console.WriteLine($"// file size, {Count} products: ours {nrbfFile.Length:N0} B, BinaryFormatter {formatterFile.Length:N0} B");
        if (!keepLists)
        {
            products = [];
            formatterProducts = [];
        }
        Console.WriteLine($"// peak heap growth of {name}, {Count} products: {PeakHeapGrowth(operation) / (1024 * 1024)} MiB");
    }

    private static long PeakHeapGrowth(Func<object> operation)
    {
        long baseline = GC.GetTotalMemory(forceFullCollection: true);
        long peak = baseline;
        bool done = false;
        var sampler = new Thread(() =>
        {
            while (!Volatile.Read(ref done))
                peak = Math.Max(peak, GC.GetTotalMemory(forceFullCollection: false));
        });
        sampler.Start();
        GC.KeepAlive(operation());
        Volatile.Write(ref done, true);
        sampler.Join();
        return peak - baseline;
    }
}
