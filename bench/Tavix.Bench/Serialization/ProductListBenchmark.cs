using System.Diagnostics;
using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using Tavix.Platform.Serialization;

namespace Tavix.Bench.Serialization;

/// <summary>Saving and loading the product list file: our MS-NRBF codec against the legacy BinaryFormatter.</summary>
/// <remarks>Run: dotnet run -c Release --project bench/Tavix.Bench -- --filter '*ProductList*'</remarks>
[MemoryDiagnoser]
public class ProductListBenchmark
{
    private readonly NrbfSerializer serializer = new("Tavix.App, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");
    private readonly BinaryFormatter formatter = new();
    private List<BenchProducto> products = [];
    private byte[] nrbfFile = [];
    private byte[] formatterFile = [];

    /// <summary>Number of products in the list.</summary>
    [Params(10_000, 100_000)]
    public int Count { get; set; }

    /// <summary>Builds the list and both files, and reports the file sizes.</summary>
    [GlobalSetup]
    public void Setup()
    {
        // The benchmark's generated host does not inherit the project's runtime setting, so set it here.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        products = [.. Enumerable.Range(0, Count).Select(BenchProducto.Sample)];
        nrbfFile = SaveNrbf().ToArray();
        formatterFile = SaveBinaryFormatter().ToArray();
        Console.WriteLine($"// file size for {Count}: ours {nrbfFile.Length:N0} B, BinaryFormatter {formatterFile.Length:N0} B");
    }

    /// <summary>Reports the peak working set of the benchmark process.</summary>
    [GlobalCleanup]
    public void Cleanup() =>
        Console.WriteLine($"// peak working set: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MiB");

    /// <summary>Saves the list with BinaryFormatter.</summary>
    [Benchmark(Baseline = true)]
    public MemoryStream SaveBinaryFormatter()
    {
        var stream = new MemoryStream();
        formatter.Serialize(stream, products);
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
    public object LoadNrbf() => serializer.Deserialize<List<BenchProducto>>(new MemoryStream(nrbfFile));
}
