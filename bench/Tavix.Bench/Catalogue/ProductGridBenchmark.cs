using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.Bench.Catalogue;

/// <summary>Opening the product grid, and changing its order, for catalogues of 1,000 to 100,000 products.</summary>
/// <remarks>
/// Run: dotnet run -c Release --project bench/Tavix.Bench -- --filter '*ProductGrid*'. The sort is the work on the
/// data; showing the grid afterwards should cost the same at every size, as only the rows on screen get buttons.
/// </remarks>
[MemoryDiagnoser]
public class ProductGridBenchmark
{
    private readonly VirtualGrid grid = new();
    private ManualWorld? loop;
    private RectTransform? content;
    private List<Product> products = [];

    /// <summary>Products in the type.</summary>
    [Params(1_000, 10_000, 100_000)]
    public int Count { get; set; }

    /// <summary>A phone-sized canvas with a masked grid container and the products.</summary>
    [GlobalSetup]
    public void Setup()
    {
        loop = new ManualWorld();
        Screen.SetSize(540, 1170);
        Resources.Register("Boton", () =>
        {
            var button = UiBuilder.Button(UiBuilder.Canvas("molde").RectTransform, "Boton", "", 20, Color.White, Color.Black);
            UiBuilder.Text(button.RectTransform, "Name", "", 20, Color.Black);
            return button.SceneObject;
        });
        var canvas = UiBuilder.Canvas();
        var view = UiBuilder.Image(canvas.RectTransform, "Vista", Color.White);
        view.SceneObject.AddComponent<RectMask>();
        view.RectTransform.SetAnchors(new Vector2(0, 0.1f), new Vector2(1, 0.8f));
        content = UiBuilder.Rect(view.RectTransform, "Contenido");
        products = [.. Enumerable.Range(0, Count).Select(i => new Product { identifier = "p" + i, nameOfProduct = $"Producto {i}", Ordenacion = i % 97 })];
    }

    /// <summary>Drops the world.</summary>
    [GlobalCleanup]
    public void Cleanup() => loop?.Dispose();

    /// <summary>Sizes the container for every row and shows the grid.</summary>
    [Benchmark]
    public int Open() => ShowAll();

    /// <summary>Sorts by name and shows the grid again.</summary>
    [Benchmark]
    public int ChangeOrder()
    {
        products.Sort(Product.SortByNameAsc);
        return ShowAll();
    }

    private int ShowAll()
    {
        var rows = GridFormulas.Rows(products.Count);
        content!.SetAnchors(new Vector2(0, 1), Vector2.One);
        content.OffsetMin = Vector2.Zero;
        content.OffsetMax = new Vector2(0, 300 * rows);
        grid.Show(content, products.Count, _ => "Boton", (button, i) =>
        {
            NamedElements.SetText(button, "Name", products[i].nameOfProduct);
            GridFormulas.ProductCell((RectTransform)button.Transform, i, products.Count);
        });
        loop!.Step();
        return grid.Buttons.Count;
    }
}
