using System.Collections;
using Tavix.App.backend;
using Tavix.App.core;

namespace Tavix.App.storage;

/// <summary>Downloads the subcategories (product types) and starts their filters, or reads them from the local files.</summary>
public class controllerSubCategoriasBD : LoaderComponent
{
    /// <summary>The subcategory endpoint.</summary>
    public peticionesSubCategoriasDB? PSC { get; set; }

    /// <summary>The filters, started once the subcategories are in.</summary>
    public ControllerFiltrosDB? CF { get; set; }

    /// <summary>The subcategories have arrived.</summary>
    public bool SubCategoriaLoad { get; set; }

    /// <summary>The subcategory download failed.</summary>
    public bool errorSubCategoria { get; set; }

    /// <summary>Starts the download of the subcategories of a company and department.</summary>
    public void loadSubCategoria(string idEmpresa, string? departamento) => StartCoroutine(rutinaSubCategoria(idEmpresa, departamento));

    /// <summary>Subcategories, per-subcategory product orders and subcategory filters from the local files.</summary>
    public void loadListCategoriesLocal()
    {
        GD.listaSubCategorias = GL.LoadSubCategory();
        GD.filtrosProductos = GL.LoadFilterProduct();
        CF?.loadFiltrosEnCategoriasLocal();
    }

    private IEnumerator rutinaSubCategoria(string idEmpresa, string? departamento)
    {
        List<SubCategoria>? list = null;
        var failed = true;
        if (Required(PSC, nameof(controllerSubCategoriasBD)) is { } requests)
        {
            yield return requests.peticionSubCategoria(idEmpresa, departamento, l => list = l, f => failed = f);
        }

        if (failed || list is null)
        {
            errorSubCategoria = true;
            yield break;
        }

        GD.listaSubCategorias = list;
        CF?.loadFiltrosEnCategorias(idEmpresa);
        SubCategoriaLoad = true;
        errorSubCategoria = false;
    }
}
