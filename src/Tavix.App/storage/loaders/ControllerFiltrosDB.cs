using System.Collections;
using Tavix.App.backend;
using Tavix.App.core;

namespace Tavix.App.storage;

/// <summary>Downloads the company's filters, their values and their assignment to products, saves them and attaches them to the catalogue.</summary>
/// <remarks>Each download is saved only when it succeeded; the attachment always runs, with empty collections for a failed request.</remarks>
public class ControllerFiltrosDB : LoaderComponent
{
    /// <summary>The filter endpoints.</summary>
    public controllerPeticionesFiltros? CPF { get; set; }

    /// <summary>Starts the filters and values of company <paramref name="idEmpresa"/> and attaches them to the subcategories.</summary>
    public void loadFiltrosEnCategorias(string idEmpresa)
    {
        if (Required(CPF, nameof(ControllerFiltrosDB)) is { } requests)
        {
            StartCoroutine(rutinaFiltrosEnCategorias(requests, idEmpresa));
        }
    }

    /// <summary>Starts the product assignments of company <paramref name="idEmpresa"/> and attaches them to the products.</summary>
    public void loadFiltrosEnProductos(string idEmpresa)
    {
        if (Required(CPF, nameof(ControllerFiltrosDB)) is { } requests)
        {
            StartCoroutine(rutinaFiltrosEnProductos(requests, idEmpresa));
        }
    }

    /// <summary>Attaches the filters and values of the local files to the subcategories.</summary>
    public void loadFiltrosEnCategoriasLocal()
    {
        GD.SubFiltros = GL.LoadSubFiltros();
        controllerPeticionesFiltros.loadFiltrosInSubCategories(new OrderedDictionary<string, Filtro>(GL.LoadFiltros()), GD.SubFiltros, GD.listaSubCategorias);
    }

    /// <summary>Attaches the product assignments of the local files to the products.</summary>
    public void loadFiltrosEnProductosLocal() =>
        controllerPeticionesFiltros.loadSubFiltrosInProductos(GD.productosSistemaAll, GL.LoadFiltrosProductos());

    private static IEnumerator rutinaFiltrosEnCategorias(controllerPeticionesFiltros requests, string idEmpresa)
    {
        OrderedDictionary<string, Filtro> filtros = [];
        var filtrosFailed = false;
        yield return requests.peticionFiltro(idEmpresa, d => filtros = d, f => filtrosFailed = f);
        List<SubFiltro>? subfiltros = null;
        var subfiltrosFailed = true;
        yield return requests.peticionSubFiltro(idEmpresa, l => subfiltros = l, f => subfiltrosFailed = f);

        if (!filtrosFailed)
        {
            Guardar(() => GL.SaveFiltros(new Dictionary<string, Filtro>(filtros)), "los filtros");
        }

        if (!subfiltrosFailed && subfiltros is not null)
        {
            GD.SubFiltros = subfiltros;
            Guardar(() => GL.SaveSubFiltros(subfiltros), "los valores de filtro");
        }
        else
        {
            subfiltros = [];
        }

        controllerPeticionesFiltros.loadFiltrosInSubCategories(filtros, subfiltros, GD.listaSubCategorias);
    }

    private static IEnumerator rutinaFiltrosEnProductos(controllerPeticionesFiltros requests, string idEmpresa)
    {
        List<FiltrosDeProductos>? asignaciones = null;
        var failed = false;
        yield return requests.peticionFiltrosDeProductos(idEmpresa, l => asignaciones = l, f => failed = f);
        if (!failed && asignaciones is not null)
        {
            Guardar(() => GL.SaveFiltrosProductos(asignaciones), "los filtros de los productos");
        }

        controllerPeticionesFiltros.loadSubFiltrosInProductos(GD.productosSistemaAll, asignaciones ?? []);
    }
}
