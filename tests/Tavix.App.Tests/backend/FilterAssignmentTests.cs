/*
 * Checks how filters, their values, subcategories and products are joined in memory, with no
 * backend involved. The static methods of controllerPeticionesFiltros change the objects they are
 * given, so each test builds small collections, calls a method and inspects those same objects.
 * Matching goes by id: entries without a partner are left out, and links from an earlier load are
 * cleared first.
 */
using Tavix.App.backend;
using Tavix.App.core;

namespace Tavix.App.Tests.backend;

public sealed class FilterAssignmentTests
{
    /// <summary>
    /// F2 stands before F1 so that the received order can be told apart from order by id.
    /// </summary>
    private readonly OrderedDictionary<string, Filtro> filtros = new()
    {
        ["F2"] = new Filtro { idfiltro = "F2", nombre = "Tamaño", idsubcategoria = "S1" },
        ["F1"] = new Filtro { idfiltro = "F1", nombre = "Color", idsubcategoria = "S1" },
        ["F3"] = new Filtro { idfiltro = "F3", nombre = "Fuera", idsubcategoria = "S9" }, // its subcategory is not loaded
    };

    /// <summary>
    /// S2 starts with an old filter to show that lists are emptied even when no new filter belongs
    /// to them.
    /// </summary>
    private readonly List<SubCategoria> subcategorias = [new() { id = "S1" }, new() { id = "S2", listaFiltros = [new Filtro { idfiltro = "viejo" }] }];

    [Fact]
    public void ValuesJoinTheirFiltersAndFiltersTheirSubcategoriesInReceivedOrder()
    {
        List<SubFiltro> valores = [Value("V1", "F1"), Value("V2", "F2"), Value("V3", "F1"), Value("V4", "FX")];

        controllerPeticionesFiltros.loadFiltrosInSubCategories(filtros, valores, subcategorias);

        Assert.Equal(["V1", "V3"], filtros["F1"].listasubfiltros.Select(v => v.idsubfiltro));
        Assert.Equal(["V2"], filtros["F2"].listasubfiltros.Select(v => v.idsubfiltro));
        Assert.DoesNotContain(filtros.Values.SelectMany(f => f.listasubfiltros), v => v.idsubfiltro == "V4"); // its filter is unknown
        Assert.Equal(["Tamaño", "Color"], subcategorias[0].listaFiltros!.Select(f => f.getName()));
        Assert.Empty(subcategorias[1].listaFiltros!); // emptied first
        Assert.DoesNotContain(subcategorias.SelectMany(s => s.listaFiltros!), f => f.getName() == "Fuera");
    }

    [Fact]
    public void LinkingFiltersTwiceLeavesOneCopyOfEach()
    {
        controllerPeticionesFiltros.loadFiltrosInSubcategorias(subcategorias, filtros);
        controllerPeticionesFiltros.loadFiltrosInSubcategorias(subcategorias, filtros);

        // Without emptying the list first, the second call would leave four entries.
        Assert.Equal(2, subcategorias[0].listaFiltros!.Count);
    }

    [Fact]
    public void ProductsGetTheSetOfTheirValues()
    {
        var conValores = new Product { identifier = "P1", subfiltros = new() { ["viejo"] = "añadido" } };
        var sinValores = new Product { identifier = "P2" };
        // P1 has V1 twice, which must count once, and PX matches no product.
        List<FiltrosDeProductos> filas = [Row("P1", "V1"), Row("P1", "V3"), Row("PX", "V2"), Row("P1", "V1")];

        controllerPeticionesFiltros.loadSubFiltrosInProductos([conValores, sinValores], filas);

        // The old key "viejo" is gone as well, so the set is rebuilt and not added to.
        Assert.Equal(["V1", "V3"], conValores.subfiltros.Keys);
        Assert.All(conValores.subfiltros.Values, v => Assert.Equal("añadido", v));
        Assert.Empty(sinValores.subfiltros);
    }

    /// <summary>
    /// The subcategory "otra" matches nothing loaded, so a value can find its place only through
    /// idfiltro.
    /// </summary>
    private static SubFiltro Value(string id, string filtro) => new() { idsubfiltro = id, idfiltro = filtro, idsubcategoria = "otra" };

    private static FiltrosDeProductos Row(string producto, string valor) => new() { idproducto = producto, idsubfiltro = valor };
}
