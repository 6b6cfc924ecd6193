using System.Collections;
using System.Text.Json.Nodes;
using Tavix.App.core;
using Tavix.Platform.Engine;
using static Tavix.App.backend.JsonText;

namespace Tavix.App.backend;

/// <summary>
/// Batches of new, changed and deleted filters and filter values for the backend. Each batch is a JSON array of
/// flat objects with text members, sent as the form parameter "dictionary" with the company id.
/// </summary>
/// <remarks>One shared instance, made on demand through <see cref="Instance"/>; a second one removes its own object.</remarks>
public sealed class controllerPeticionesFiltrosBackoffice : Behaviour
{
    private static controllerPeticionesFiltrosBackoffice? instance;

    /// <summary>The shared instance, created on its own scene object when there is none.</summary>
    public static controllerPeticionesFiltrosBackoffice Instance =>
        instance.Exists() ? instance! : new SceneObject(nameof(controllerPeticionesFiltrosBackoffice)).AddComponent<controllerPeticionesFiltrosBackoffice>();

    /// <summary>Adds filters: <paramref name="lista"/> gets idfiltro → new filter (and fallo is not called), or an empty dictionary then fallo(true).</summary>
    public IEnumerator peticionAddFiltros(List<Filtro> nombres, Action<OrderedDictionary<string, Filtro>> lista, Action<bool> fallo, string idempresa)
    {
        var r = new Respuesta();
        var batch = Batch(nombres, f => [("nombre", f.nombre), ("idsubcategoria", f.idsubcategoria)]);
        yield return parserPeticiones.rutinaPeticionPOST(ApiUrl.Query("filtro", BatchParameters(batch, idempresa)), r.Body, r.Code, true);
        var added = r.Lista(d => AddedFiltro(d, idempresa));
        Callbacks.DeliverOrEmpty(added is null ? null : r.Read(() => controllerPeticionesFiltros.ByIdentifier(added)), [], lista, fallo);
    }

    /// <summary>Adds filter values: <paramref name="lista"/> gets the new values (and fallo is not called), or an empty list then fallo(true).</summary>
    public IEnumerator peticionAddSubFiltros(List<SubFiltro> nombres, Action<List<SubFiltro>> lista, Action<bool> fallo, string idempresa)
    {
        var r = new Respuesta();
        var batch = Batch(nombres, s => [("nombre", s.nombre), ("idsubcategoria", s.idsubcategoria), ("idfiltro", s.idfiltro)]);
        yield return parserPeticiones.rutinaPeticionPOST(ApiUrl.Query("subfiltro", BatchParameters(batch, idempresa)), r.Body, r.Code, true);
        Callbacks.DeliverOrEmpty(r.Lista(d => AddedSubFiltro(d, idempresa)), [], lista, fallo);
    }

    /// <summary>Renames filters (names and ids only); fallo(true) unless the backend accepts the batch.</summary>
    public IEnumerator peticionUpdateFiltros(List<Filtro> nombres, Action<bool> fallo, string idempresa) =>
        Update("filtro", Batch(nombres, f => [("nombre", f.nombre), ("idfiltro", f.idfiltro)]), fallo, idempresa);

    /// <summary>Renames filter values (names and ids only); fallo(true) unless the backend accepts the batch.</summary>
    public IEnumerator peticionUpdateSubFiltros(List<SubFiltro> nombres, Action<bool> fallo, string idempresa) =>
        Update("subfiltro", Batch(nombres, s => [("nombre", s.nombre), ("idsubfiltro", s.idsubfiltro)]), fallo, idempresa);

    /// <summary>Deletes filters; the status is only logged.</summary>
    public IEnumerator peticionDeleteFiltros(List<Filtro> filtros, string idempresa) =>
        Delete("filtro", Batch(filtros, f => [("idfiltro", f.idfiltro)]), idempresa);

    /// <summary>Deletes filter values; the status is only logged.</summary>
    public IEnumerator peticionDeleteSubFiltros(List<SubFiltro> filtros, string idempresa) =>
        Delete("subfiltro", Batch(filtros, s => [("idsubfiltro", s.idsubfiltro)]), idempresa);

    /// <summary>Registers the instance, or removes this newcomer's object when one is registered.</summary>
    protected override void Awake()
    {
        if (instance.Exists() && instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        instance = this;
    }

    /// <summary>Clears the registration.</summary>
    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>The batch: one flat object per record, members in the given order.</summary>
    internal static string Batch<T>(IEnumerable<T> records, Func<T, (string Name, string Value)[]> members)
    {
        var batch = new JsonArray();
        foreach (var record in records)
        {
            var item = new JsonObject();
            foreach (var (name, value) in members(record))
            {
                item[name] = value;
            }

            batch.Add(item);
        }

        return batch.ToJsonString();
    }

    private static (string Name, string? Value)[] BatchParameters(string batch, string idempresa) => [("dictionary", batch), ("idempresa", idempresa)];

    private static IEnumerator Update(string endpoint, string batch, Action<bool> fallo, string idempresa)
    {
        var r = new Respuesta();
        yield return parserPeticiones.rutinaPeticionPUT(ApiUrl.Query(endpoint), ApiUrl.Form(BatchParameters(batch, idempresa)), r.Body, r.Code, true);
        if (!(r.valida && r.EnvelopeOk()))
        {
            fallo(true);
        }
    }

    private static IEnumerator Delete(string endpoint, string batch, string idempresa)
    {
        long code = 0;
        yield return parserPeticiones.rutinaPeticionDelete(ApiUrl.Query(endpoint, BatchParameters(batch, idempresa)), c => code = c, true);
        Log.Info("Borrado de " + endpoint + ": " + code);
    }

    private static Filtro AddedFiltro(JsonObject d, string idempresa)
    {
        var f = new Filtro { idempresa = idempresa, listasubfiltros = [] };
        Partial(controllerPeticionesFiltros.ErrorFiltro, () =>
        {
            f.idfiltro = TextOrEmpty(d, "idfiltro");
            f.nombre = TextOrEmpty(d, "nombre");
            f.idsubcategoria = TextOrEmpty(d, "idsubcategoria");
        });
        return f;
    }

    private static SubFiltro AddedSubFiltro(JsonObject d, string idempresa)
    {
        var s = new SubFiltro { idempresa = idempresa };
        Partial(controllerPeticionesFiltros.ErrorFiltro, () =>
        {
            s.idsubfiltro = TextOrEmpty(d, "idsubfiltro");
            s.idfiltro = TextOrEmpty(d, "idfiltro");
            s.nombre = TextOrEmpty(d, "nombre");
            s.idsubcategoria = TextOrEmpty(d, "idsubcategoria");
        });
        return s;
    }
}
