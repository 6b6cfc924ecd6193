using System.Collections;
using System.Text.Json.Nodes;
using Tavix.App.core;
using Tavix.Platform.Engine;
using static Tavix.App.backend.JsonText;

namespace Tavix.App.backend;

/// <summary>
/// The filters of a company, their values and the assignment of values to products, read as three flat lists,
/// and the linking of those lists into the catalogue (values into filters, filters into subcategories, values into products).
/// </summary>
public sealed class controllerPeticionesFiltros : Behaviour
{
    /// <summary>Value every product's filter set holds for each of its filter values.</summary>
    public const string Anadido = "añadido";

    /// <summary>Log text of a filter record that could be read only in part.</summary>
    internal const string ErrorFiltro = "Error en la creación de filtro:";

    /// <summary>Filters as idfiltro → filter in received order; on failure <paramref name="lista"/> gets an empty dictionary, then fallo(true).</summary>
    public IEnumerator peticionFiltro(string idEmpresa, Action<OrderedDictionary<string, Filtro>> lista, Action<bool> fallo)
    {
        var r = new Respuesta();
        yield return parserPeticiones.rutinaPeticion(ApiUrl.Query("filtro", ("idempresa", idEmpresa)), r.Body, r.Code, true);
        var filtros = r.Lista(createFiltro);
        Callbacks.DeliverOrEmpty(filtros is null ? null : r.Read(() => ByIdentifier(filtros)), [], lista, fallo);
    }

    /// <summary>Filter values: <paramref name="lista"/> then fallo(false), or fallo(true).</summary>
    public IEnumerator peticionSubFiltro(string idEmpresa, Action<List<SubFiltro>> lista, Action<bool> fallo)
    {
        var r = new Respuesta();
        yield return parserPeticiones.rutinaPeticion(ApiUrl.Query("subfiltro", ("idempresa", idEmpresa)), r.Body, r.Code, true);
        Callbacks.Deliver(r.Lista(createSubFiltro), lista, fallo);
    }

    /// <summary>Assignments of values to products: <paramref name="lista"/> (and no call of fallo), or fallo(true).</summary>
    public IEnumerator peticionFiltrosDeProductos(string idEmpresa, Action<List<FiltrosDeProductos>> lista, Action<bool> fallo)
    {
        var r = new Respuesta();
        yield return parserPeticiones.rutinaPeticion(ApiUrl.Query("filtrosdeproductos", ("idempresa", idEmpresa)), r.Body, r.Code, true);
        var items = r.Lista(createFiltroFiltrosDeProductos);
        if (items is null)
        {
            fallo(true);
            yield break;
        }

        lista(items);
    }

    /// <summary>A filter with an empty value list; a missing member stops the mapping there and the filter keeps what was read.</summary>
    public static Filtro createFiltro(JsonObject d)
    {
        var f = new Filtro();
        Partial(ErrorFiltro, () =>
        {
            f.idfiltro = TextOrEmpty(d, "idfiltro");
            f.idempresa = TextOrEmpty(d, "idempresa");
            f.nombre = TextOrEmpty(d, "nombre");
            f.idsubcategoria = TextOrEmpty(d, "idsubcategoria");
            f.listasubfiltros = [];
        });
        return f;
    }

    /// <summary>A filter value; a missing member stops the mapping there and the value keeps what was read.</summary>
    public static SubFiltro createSubFiltro(JsonObject d)
    {
        var s = new SubFiltro();
        Partial(ErrorFiltro, () =>
        {
            s.idsubfiltro = TextOrEmpty(d, "idsubfiltro");
            s.idfiltro = TextOrEmpty(d, "idfiltro");
            s.idempresa = TextOrEmpty(d, "idempresa");
            s.nombre = TextOrEmpty(d, "nombre");
            s.idsubcategoria = TextOrEmpty(d, "idsubcategoria");
        });
        return s;
    }

    /// <summary>An assignment row; a missing member stops the mapping there and the row keeps what was read.</summary>
    public static FiltrosDeProductos createFiltroFiltrosDeProductos(JsonObject d)
    {
        var row = new FiltrosDeProductos();
        Partial(ErrorFiltro, () =>
        {
            row.idproducto = TextOrEmpty(d, "idproducto");
            row.idsubfiltro = TextOrEmpty(d, "idsubfiltro");
        });
        return row;
    }

    /// <summary>Appends each value to its filter, in list order (values of unknown filters are dropped), then links filters to subcategories.</summary>
    public static void loadFiltrosInSubCategories(OrderedDictionary<string, Filtro> dicionarioFiltros, List<SubFiltro> listaSubFiltros, List<SubCategoria> listaSubCategorias)
    {
        foreach (var value in listaSubFiltros)
        {
            if (dicionarioFiltros.TryGetValue(value.idfiltro, out var filtro))
            {
                filtro.listasubfiltros ??= [];
                filtro.listasubfiltros.Add(value);
            }
        }

        loadFiltrosInSubcategorias(listaSubCategorias, dicionarioFiltros);
    }

    /// <summary>Gives every subcategory the filters that name it, in dictionary order; its list is emptied first.</summary>
    public static void loadFiltrosInSubcategorias(List<SubCategoria> subCategorias, OrderedDictionary<string, Filtro> dicionarioFiltros)
    {
        foreach (var sub in subCategorias)
        {
            sub.listaFiltros = [];
        }

        var byId = subCategorias.ToLookup(s => s.id, StringComparer.Ordinal);
        foreach (var filtro in dicionarioFiltros.Values)
        {
            foreach (var sub in byId[filtro.idsubcategoria])
            {
                sub.listaFiltros!.Add(filtro);
            }
        }
    }

    /// <summary>Gives every product the set of its filter values (value "añadido"); rows of unknown products are skipped.</summary>
    public static void loadSubFiltrosInProductos(List<Product> listaProducto, List<FiltrosDeProductos> FiltrosProductos)
    {
        foreach (var product in listaProducto)
        {
            product.subfiltros = [];
        }

        var byId = listaProducto.ToLookup(p => p.identifier, StringComparer.Ordinal);
        foreach (var row in FiltrosProductos)
        {
            foreach (var product in byId[row.idproducto])
            {
                product.subfiltros[row.idsubfiltro] = Anadido;
            }
        }
    }

    /// <summary>Filters by idfiltro in list order; a repeated idfiltro makes the answer unreadable (it throws).</summary>
    internal static OrderedDictionary<string, Filtro> ByIdentifier(List<Filtro> filtros)
    {
        var byId = new OrderedDictionary<string, Filtro>();
        foreach (var f in filtros)
        {
            byId.Add(f.idfiltro, f);
        }

        return byId;
    }
}
