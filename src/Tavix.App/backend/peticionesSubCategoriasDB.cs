using System.Collections;
using System.Text.Json.Nodes;
using Tavix.App.core;
using Tavix.Platform.Engine;
using static Tavix.App.backend.JsonText;

namespace Tavix.App.backend;

/// <summary>The subcategories (product types) of a company.</summary>
public sealed class peticionesSubCategoriasDB : Behaviour
{
    /// <summary>Subcategories of a company and department: <paramref name="lista"/> then fallo(false), or fallo(true).</summary>
    public IEnumerator peticionSubCategoria(string idEmpresa, string? departamento, Action<List<SubCategoria>> lista, Action<bool> fallo)
    {
        var r = new Respuesta();
        yield return parserPeticiones.rutinaPeticion(ApiUrl.Query("subcategoria", ("idEmpresa", idEmpresa), ("departamento", departamento)), r.Body, r.Code, true);
        Callbacks.Deliver(r.Lista(createCategory), lista, fallo);
    }

    /// <summary>A subcategory; its filters are linked later. Any missing or unreadable member throws.</summary>
    public static SubCategoria createCategory(JsonObject d) => new()
    {
        id = TextOrEmpty(d, "id"),
        idEmpresa = TextOrEmpty(d, "idEmpresa"),
        idCategoria = TextOrEmpty(d, "idCategoria"),
        esPublica = Flag(d, "esPublica"),
        NombreCategoria = Name(d, "NombreCategoria"),
        FechaActualizacionImagen = DateTimeOf(d, "FechaActualizacionImagen"),
        Departamento = TextOrEmpty(d, "Departamento"),
        Ordenacion = Integer(d, "ordenacion"),
    };
}
