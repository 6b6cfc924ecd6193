using System.Collections;
using Tavix.App.backend;
using Tavix.App.core;

namespace Tavix.App.storage;

/// <summary>Downloads the categories (brands) of the company, or reads them and the sort orders from the local files.</summary>
public class controllerCategoriasBD : LoaderComponent
{
    /// <summary>The catalogue endpoints; the store's when none is wired.</summary>
    public peticionesAPP? PP { get; set; }

    /// <summary>The categories have arrived.</summary>
    public bool CategoriaLoad { get; set; }

    /// <summary>The category download failed.</summary>
    public bool errorCategoria { get; set; }

    /// <summary>Starts the download of the categories of a company and department.</summary>
    public void loadCategoria(string idEmpresa, string? departamento) => StartCoroutine(rutinaCategoria(idEmpresa, departamento));

    /// <summary>Categories and the brand and type sort orders from the local files.</summary>
    public void loadListCategoriesLocal()
    {
        GD.listaCategorias = GL.LoadCategory();
        GD.filtrosGenerales = GL.LoadFilterGeneral();
    }

    private IEnumerator rutinaCategoria(string idEmpresa, string? departamento)
    {
        List<Categoria>? list = null;
        var failed = true;
        if (Required(PP ?? GD.PP, nameof(controllerCategoriasBD)) is { } requests)
        {
            yield return requests.peticionCategoria(idEmpresa, departamento, l => list = l, f => failed = f);
        }

        if (failed || list is null)
        {
            errorCategoria = true;
            yield break;
        }

        GD.listaCategorias = list;
        CategoriaLoad = true;
        errorCategoria = false;
    }
}
