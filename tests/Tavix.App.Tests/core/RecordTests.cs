/*
 * Checks in memory how the data records hand out their lists and which values they have when
 * nothing was set. The tests matter to callers that change a returned list: Filtro gives out a
 * copy, Preset gives out the very list it was handed.
 */
using Tavix.App.core;

namespace Tavix.App.Tests.core;

public sealed class RecordTests
{
    [Fact]
    public void FilterValuesComeAsANewListOfTheSameObjects()
    {
        var values = new List<SubFiltro> { new() { idsubfiltro = "s1", nombre = "55\"" }, new() { idsubfiltro = "s2", nombre = "65\"" } };
        var filtro = new Filtro { nombre = "Tamaño", listasubfiltros = values };

        var listed = filtro.getList();
        // Emptying the returned list must leave the filter's own two values in place; the objects
        // inside are still shared, as the Same check on s2 shows.
        listed.Clear();

        Assert.Equal(2, filtro.listasubfiltros.Count);
        Assert.Same(values[1], filtro.getList()[1]);
        Assert.Equal(("Tamaño", "s2", "65\""), (filtro.getName(), filtro.getList()[1].getId(), filtro.getList()[1].getName()));
    }

    [Fact]
    public void PresetProductsStartEmptyAndAreReplacedWhole()
    {
        var preset = new Preset();
        Assert.Empty(preset.getProducts());
        Assert.Null(preset.miniPresetsID);
        var products = new List<Product> { new() { identifier = "p" } };
        preset.setList(products);
        // Both getters return the instance passed to setList, so a later change to that list shows
        // in the preset.
        Assert.Same(products, preset.getListProduct());
        Assert.Same(products, preset.getProducts());
    }

    [Fact]
    public void RecordDefaults()
    {
        Assert.Equal("00AFE4", new Empresa().Color);
        Assert.Equal((0, 0), (new FiltrosGenerales().FiltroMarca, new FiltrosGenerales().FiltrTipo));
        // A new subcategory has no filter list at all, unlike a new preset, whose product list is
        // empty.
        Assert.Null(new SubCategoria().listaFiltros);
        var user = new Usuario();
        Assert.False(user.isCallToAction());
        user.setCallToAction(true);
        Assert.True(user.isCallToAction() && user.isCTAction);
    }
}
