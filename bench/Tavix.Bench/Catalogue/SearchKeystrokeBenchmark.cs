using BenchmarkDotNet.Attributes;
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.App.scene;
using Tavix.App.ui;
using Tavix.Platform.Engine;

namespace Tavix.Bench.Catalogue;

/// <summary>One keystroke in the catalogue search: the ranking over every product and the rebuild of the result grid, beside a plain case-insensitive pass over the names.</summary>
/// <remarks>
/// Run: dotnet run -c Release --project bench/Tavix.Bench -- --filter '*SearchKeystroke*'. The generated catalogue has
/// brands, types, filter values and descriptions that share words with the names; the word typed matches about one
/// product in eight by name and as many again through a type or a description.
/// </remarks>
[MemoryDiagnoser]
public class SearchKeystrokeBenchmark
{
    private static readonly string[] Nouns = ["Silla", "Mesa", "Sofá", "Lámpara", "Televisor", "Monitor", "Soporte", "Estantería"];
    private static readonly string[] Words = ["Oslo", "Nord", "Arco", "Kobe", "Visionix", "Lund", "Bergen", "Malmö", "Viena", "Tromsø"];
    private ManualWorld? loop;
    private AppScene? scene;
    private readonly SearchRanking ranking = new();
    private List<Product> products = [];
    private int keystroke;

    /// <summary>Products in the catalogue.</summary>
    [Params(1_000, 10_000)]
    public int N { get; set; }

    /// <summary>The app scene on a manual clock with a generated catalogue, the catalogue screen open.</summary>
    [GlobalSetup]
    public void Setup()
    {
        loop = new ManualWorld();
        Screen.SetSize(540, 1170);
        Application.Configure(Directory.CreateTempSubdirectory("tavix-bench").FullName, "1.0.0");
        scene = AppScene.Create();
        scene.Interface.GBD = null;
        loop.RunFor(0.6);
        Fill(scene.Store, N);
        products = scene.Store.productosSistemaAll;
        scene.Interface.ChangeScreen(ScreenType.catalogue);
        loop.Step();
    }

    /// <summary>Drops the world.</summary>
    [GlobalCleanup]
    public void Cleanup() => loop?.Dispose();

    /// <summary>The plain pass: every name tested for the word, ordinal and ignoring case.</summary>
    [Benchmark(Baseline = true)]
    public int PlainContains()
    {
        var word = Word();
        var found = 0;
        foreach (var p in products)
        {
            if (p.nameOfProduct.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                found++;
            }
        }

        return found;
    }

    /// <summary>The ranking alone, as the search field keeps it: every product against the word, by name, brand, type, filter value and description.</summary>
    [Benchmark]
    public int Ranking()
    {
        var store = scene!.Store;
        return ranking.Rank(Word(), products, store.SubFiltros, store.listaCategorias, store.listaSubCategorias).Count;
    }

    /// <summary>The first ranking after the catalogue changed (here its filter values were loaded again): every product's texts folded anew.</summary>
    [Benchmark]
    public int RankingAfterChange()
    {
        var store = scene!.Store;
        store.SubFiltros = [.. store.SubFiltros.Select(f => new SubFiltro { idsubfiltro = f.idsubfiltro, idfiltro = f.idfiltro, idempresa = f.idempresa, nombre = f.nombre })];
        return ranking.Rank(Word(), products, store.SubFiltros, store.listaCategorias, store.listaSubCategorias).Count;
    }

    /// <summary>One keystroke as the issue counts it: the search field changes, the results are ranked and the result grid rebuilt.</summary>
    [Benchmark]
    public int Keystroke()
    {
        scene!.Interface.layout.catalogueSF!.Text = Word();
        return scene.Products.ButtomsProducts.Count;
    }

    /// <summary>One keystroke as the user meets it: as <see cref="Keystroke"/>, then the frame that shows it.</summary>
    [Benchmark]
    public int KeystrokeAndFrame()
    {
        scene!.Interface.layout.catalogueSF!.Text = Word();
        loop!.Step();
        return scene.Products.ButtomsProducts.Count;
    }

    /// <summary>A frame with nothing typed: the part of a keystroke and its frame that is the frame's own.</summary>
    [Benchmark]
    public int IdleFrame()
    {
        loop!.Step();
        return scene!.Products.ButtomsProducts.Count;
    }

    // Two spellings in turn, so that every keystroke changes the text.
    private string Word() => keystroke++ % 2 == 0 ? "oslo" : "Oslo";

    private static void Fill(gestorDatos store, int n)
    {
        store.currentCompany = new Empresa { id = "bench", Color = "FF8800" };
        store.currentUser = new Usuario { id = "bench@example", idEmpresa = "bench" };
        store.listaCategorias = [.. Nouns.Select((noun, i) => new Categoria { id = "c" + i, idEmpresa = "bench", NombreCategoria = "Marca " + Words[i] })];
        store.listaSubCategorias = [.. Nouns.Select((noun, i) => new SubCategoria { id = "t" + i, idCategoria = "c" + i, idEmpresa = "bench", NombreCategoria = noun + "s" })];
        store.SubFiltros = [.. Words.Select((w, i) => new SubFiltro { idsubfiltro = "v" + i, idfiltro = "f", idempresa = "bench", nombre = "Serie " + w })];
        var random = new Random(15);
        store.productosSistemaAll = [.. Enumerable.Range(0, n).Select(i =>
        {
            var type = random.Next(Nouns.Length);
            var word = Words[random.Next(Words.Length)];
            return new Product
            {
                identifier = "p" + i, idEmpresa = "bench", Brand = "c" + type, TypeOfProduct = "t" + type,
                nameOfProduct = $"{Nouns[type]} {word} {random.Next(20, 99)}", price = random.Next(0, 900), simboloPrecio = "€",
                descripcion = "Acabado " + Words[random.Next(Words.Length)].ToLowerInvariant() + " de la serie " + Nouns[random.Next(Nouns.Length)].ToLowerInvariant(),
                subfiltros = new Dictionary<string, string> { ["v" + random.Next(Words.Length)] = "añadido" },
            };
        })];
    }
}
