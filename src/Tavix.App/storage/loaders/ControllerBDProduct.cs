using System.Collections;
using Tavix.App.backend;
using Tavix.App.core;

namespace Tavix.App.storage;

/// <summary>Downloads the products, or reads them from the local files, and builds their live form.</summary>
/// <remarks>Reports through the catalogue's <c>datosDercargados</c> and <c>datosFail</c>.</remarks>
public class ControllerBDProduct : LoaderComponent
{
    /// <summary>Department sent for a user without one.</summary>
    public const string SinDepartamento = "Sin departamento";

    /// <summary>The catalogue endpoints; the store's when none is wired.</summary>
    public peticionesAPP? PP { get; set; }

    /// <summary>The filters, whose product assignments start once the products are in.</summary>
    public ControllerFiltrosDB? CF { get; set; }

    /// <summary>Starts the download of the products of a company and department ("Sin departamento" when there is none).</summary>
    public void downloadProduct(string idEmpresa, string? departamento) =>
        StartCoroutine(rutinaProductos(idEmpresa, string.IsNullOrEmpty(departamento) ? SinDepartamento : departamento));

    /// <summary>Products and their filter values from the local files.</summary>
    public void loadListProductLocal()
    {
        GD.productFile = GL.LoadProduct();
        loadListProduct();
        CF?.loadFiltrosEnProductosLocal();
    }

    /// <summary>Builds the live products from the stored ones, skipping those without an id, and marks the products as loaded.</summary>
    public void loadListProduct()
    {
        GD.productosSistemaAll = GD.productFile.Where(p => p.id != "").Select(Product.crearProduct).ToList();
        GD.datosDercargados = true;
        GD.datosFail = false;
    }

    private IEnumerator rutinaProductos(string idEmpresa, string departamento)
    {
        List<Producto>? list = null;
        var failed = true;
        if (Required(PP ?? GD.PP, nameof(ControllerBDProduct)) is { } requests)
        {
            yield return requests.peticionProductos(idEmpresa, departamento, l => list = l, f => failed = f);
        }

        if (failed || list is null)
        {
            GD.datosDercargados = false;
            GD.datosFail = true;
            yield break;
        }

        GD.productFile = list;
        loadListProduct();
        CF?.loadFiltrosEnProductos(idEmpresa);
    }
}
