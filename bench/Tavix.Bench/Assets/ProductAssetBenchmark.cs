using BenchmarkDotNet.Attributes;
using Tavix.Server.Assets;

namespace Tavix.Bench.Assets;

/// <summary>
/// Generating the demo catalogue's assets: a model package and a product picture per product. The seeding of a
/// fresh server does this for every product, so the picture size drives its start-up time.
/// </summary>
[MemoryDiagnoser]
public class ProductAssetBenchmark
{
    private static readonly ProductAssetRequest Sofa = new("SF-1", ProductShape.Sofa, "Sofá", 850, 2100, 0, "5D6D7E", true, true, false, 11);
    private static readonly ProductAssetRequest Television = new("TV-55", ProductShape.Television, "TV 55", 720, 1230, 0, "1C1C1E", false, false, true, 1);

    /// <summary>Picture side in pixels.</summary>
    [Params(256, 512)]
    public int Size { get; set; }

    /// <summary>Model package of an upholstered sofa with texture alternatives.</summary>
    [Benchmark]
    public byte[] SofaModel() => ProductAssets.BuildModelGlb(Sofa);

    /// <summary>Rendered picture of the sofa.</summary>
    [Benchmark]
    public byte[] SofaPicture() => ProductAssets.RenderProductPng(Sofa, Size);

    /// <summary>Rendered picture of a wall television (shadow on the wall).</summary>
    [Benchmark]
    public byte[] TelevisionPicture() => ProductAssets.RenderProductPng(Television, Size);
}
