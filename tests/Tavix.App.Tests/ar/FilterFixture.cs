using Tavix.App.core;
using Tavix.App.Tests.scene;

namespace Tavix.App.Tests.ar;

/// <summary>The standard catalogue with three filters on "tv": size (small, big), panel (LED, OLED) and "Oferta" without options.</summary>
internal static class FilterFixture
{
    // p1 small LED, p2 big OLED, p3 small OLED, p4 big LED, p5 small LED and on offer.
    public static CatalogueFixture Build()
    {
        var f = CatalogueFixture.Standard();
        var size = Group("size", "Tamaño", ("small", "Pequeño"), ("big", "Grande"));
        var panel = Group("panel", "Panel", ("led", "LED"), ("oled", "OLED"));
        var offer = Group("offer", "Oferta");
        f.Types.First(t => t.id == "tv").listaFiltros = [size, panel, offer];
        Assign(f, "p1", "small", "led");
        Assign(f, "p2", "big", "oled");
        Assign(f, "p3", "small", "oled");
        Assign(f, "p4", "big", "led");
        Assign(f, "p5", "small", "led", "offer");
        return f;
    }

    private static Filtro Group(string id, string name, params (string Id, string Name)[] options) => new()
    {
        idfiltro = id,
        nombre = name,
        idsubcategoria = "tv",
        listasubfiltros = [.. options.Select(o => new SubFiltro { idsubfiltro = o.Id, idfiltro = id, nombre = o.Name, idsubcategoria = "tv" })],
    };

    private static void Assign(CatalogueFixture f, string product, params string[] values)
    {
        var p = f.Products.First(x => x.identifier == product);
        foreach (var v in values)
        {
            p.subfiltros[v] = "añadido";
        }
    }
}
