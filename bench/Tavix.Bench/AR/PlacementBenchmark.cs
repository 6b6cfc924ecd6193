using BenchmarkDotNet.Attributes;
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.scene;
using Tavix.Platform.Engine;
using Tavix.Platform.Models;
using Tavix.Platform.Rendering;
using Tavix.Server.Assets;

namespace Tavix.Bench.AR;

/// <summary>
/// What placing a product costs on the main thread once its download has arrived: a picture turned into its outlined
/// 52-layer slab, and a model wrapped in its template at real size. Both run while the interface is blocked.
/// </summary>
/// <remarks>Run: dotnet run -c Release --project bench/Tavix.Bench -- --filter '*PlacementBenchmark*'.</remarks>
[MemoryDiagnoser]
public class PlacementBenchmark
{
    private static readonly ProductAssetRequest Sofa = new("NM-F01", ProductShape.Sofa, "Sofá", 850, 2100, 0, "8D99AE", true, true, false, 11);
    private ManualWorld? loop;
    private Texture2D? picture;
    private SceneObject? model;

    /// <summary>Side of the square picture in pixels, as published pictures come.</summary>
    [Params(512, 1024)]
    public int Size { get; set; }

    /// <summary>A picture with a transparent margin round an opaque middle, the templates, and a sofa's model package.</summary>
    [GlobalSetup]
    public void Setup()
    {
        loop = new ManualWorld();
        ProductTemplates.Register();
        picture = new Texture2D(Size, Size, "Cuadro");
        for (var y = Size / 8; y < Size * 7 / 8; y++)
        {
            for (var x = Size / 8; x < Size * 7 / 8; x++)
            {
                picture.SetPixel(x, y, new Color(x / (float)Size, y / (float)Size, 0.5f));
            }
        }

        model = ModelPackage.Parse(ProductAssets.BuildModelGlb(Sofa)).LoadAllAssets()[0];
    }

    /// <summary>Drops the world.</summary>
    [GlobalCleanup]
    public void Cleanup() => loop?.Dispose();

    /// <summary>The outline painted on a copy of the picture.</summary>
    [Benchmark]
    public Texture2D Outline() => MHSTexture2DColliderMaker.GenerateColliderFromTexture(picture!);

    /// <summary>The whole slab: outline, sprite and its 51 copies; destroyed again so that the world does not grow.</summary>
    [Benchmark]
    public int Slab()
    {
        var slab = generateSprite2D.generateImage2D(picture!, 0);
        var layers = slab.Transform.ChildCount;
        Component.DestroyImmediate(slab);
        return layers;
    }

    /// <summary>A copy of the sofa wrapped in the floor template at its real height; destroyed again.</summary>
    [Benchmark]
    public int WrapModel()
    {
        var placed = ModeloToProduct.convertirModeloAProducto(model!.Clone(), new Product { identifier = "NM-F01", MedidaAlto = 850, esSuelo = true });
        var parts = placed.GetComponentsInChildren<MeshRenderer>().Count;
        Component.DestroyImmediate(placed);
        return parts;
    }
}
