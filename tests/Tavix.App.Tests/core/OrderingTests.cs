/*
 * Checks the comparison methods of Product, Categoria and SubCategoria, called directly or passed
 * to List.Sort. Products ignore case entirely, while the two category levels use it to break ties.
 * The results depend on the current culture, so it is fixed to en-US for each test and restored
 * afterwards.
 */
using System.Globalization;
using Tavix.App.core;

namespace Tavix.App.Tests.core;

public sealed class OrderingTests : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public OrderingTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    public void Dispose() => CultureInfo.CurrentCulture = previous;

    [Fact]
    public void ProductsWithTheSameNameInAnotherCaseSortAsEqual()
    {
        var a = new Product { nameOfProduct = "Monitor" };
        var b = new Product { nameOfProduct = "MONITOR" };
        // Zero in both directions means List.Sort may leave such products in either order, as it
        // is not a stable sort.
        Assert.Equal(0, Product.SortByNameAsc(a, b));
        Assert.Equal(0, Product.SortByNameDesc(a, b));
    }

    [Fact]
    public void CategoriesWithTheSameNameInAnotherCaseDoNotSortAsEqual()
    {
        // Only a non-zero result is asked for here; which case comes first is settled by the
        // default order test below.
        Assert.NotEqual(0, Categoria.SortByNameAsc(new() { NombreCategoria = "samsung" }, new() { NombreCategoria = "Samsung" }));
        Assert.NotEqual(0, SubCategoria.SortByNameAsc(new() { NombreCategoria = "led" }, new() { NombreCategoria = "LED" }));
    }

    [Theory]
    [InlineData(new[] { "b", "A", "c" }, new[] { 0, 0, 0 }, new[] { "A", "b", "c" })] // equal ranks: by name, case ignored
    [InlineData(new[] { "a", "b", "c" }, new[] { 1, 3, 2 }, new[] { "b", "c", "a" })] // higher rank first
    [InlineData(new[] { "z", "y", "x" }, new[] { 5, -1, 5 }, new[] { "x", "z", "y" })]
    public void ProductDefaultOrderIsRankDescendingThenName(string[] names, int[] ranks, string[] expected)
    {
        // Each name is paired with the rank at the same position, so both arrays need the same
        // length. In the last case x and z tie at 5 and go by name, while y with -1 comes last, so
        // a negative rank is simply a low one.
        var list = names.Select((n, i) => new Product { identifier = n, nameOfProduct = n, Ordenacion = ranks[i] }).ToList();
        list.Sort(Product.SortByOrderDesc);
        Assert.Equal(expected, list.Select(p => p.nameOfProduct));
    }

    [Fact]
    public void NameOrderingsOfEveryLevelRunBothWays()
    {
        string[] names = ["beta", "Alfa", "gamma"];
        // The mixed case matters: an ordinal sort would put Alfa first as well, but the lower-case
        // names show that the letters decide, not their order in the input.
        Assert.Equal(["Alfa", "beta", "gamma"], Sorted(names, n => new Product { nameOfProduct = n }, Product.SortByNameAsc, p => p.nameOfProduct));
        Assert.Equal(["gamma", "beta", "Alfa"], Sorted(names, n => new Product { nameOfProduct = n }, Product.SortByNameDesc, p => p.nameOfProduct));
        Assert.Equal(["Alfa", "beta", "gamma"], Sorted(names, n => new Categoria { NombreCategoria = n }, Categoria.SortByNameAsc, c => c.NombreCategoria));
        Assert.Equal(["gamma", "beta", "Alfa"], Sorted(names, n => new Categoria { NombreCategoria = n }, Categoria.SortByNameDesc, c => c.NombreCategoria));
        Assert.Equal(["Alfa", "beta", "gamma"], Sorted(names, n => new SubCategoria { NombreCategoria = n }, SubCategoria.SortByNameAsc, c => c.NombreCategoria));
        Assert.Equal(["gamma", "beta", "Alfa"], Sorted(names, n => new SubCategoria { NombreCategoria = n }, SubCategoria.SortByNameDesc, c => c.NombreCategoria));
    }

    [Fact]
    public void CategoryDefaultOrderIsRankDescendingThenCultureName()
    {
        var cats = new List<Categoria>
        {
            new() { NombreCategoria = "b", Ordenacion = 1 },
            new() { NombreCategoria = "B", Ordenacion = 1 },
            new() { NombreCategoria = "a", Ordenacion = 1 },
            new() { NombreCategoria = "z", Ordenacion = 9 },
        };
        cats.Sort(Categoria.SortByOrderDesc);
        // In en-US lower case goes before upper case when the letters are the same.
        Assert.Equal(["z", "a", "b", "B"], cats.Select(c => c.NombreCategoria));

        // The names alone would give x, y; rank 2 against 0 turns them round.
        var subs = new List<SubCategoria> { new() { NombreCategoria = "x", Ordenacion = 0 }, new() { NombreCategoria = "y", Ordenacion = 2 } };
        subs.Sort(SubCategoria.SortByOrderDesc);
        Assert.Equal(["y", "x"], subs.Select(s => s.NombreCategoria));
    }

    /// <summary>
    /// Builds one item per name, sorts with the given comparison and returns the names, so the
    /// three types can share the same checks. The input array is left unchanged.
    /// </summary>
    private static List<string> Sorted<T>(string[] names, Func<string, T> make, Comparison<T> order, Func<T, string> name)
    {
        var list = names.Select(make).ToList();
        list.Sort(order);
        return list.ConvertAll(x => name(x));
    }
}
