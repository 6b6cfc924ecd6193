using System.Collections;
using System.Text.Json.Nodes;
using Tavix.Platform.Engine;

namespace Tavix.App.backend;

/// <summary>The VESA-pattern and weight tables of mount compatibility.</summary>
public sealed class PeticionVesa : Behaviour
{
    /// <summary>The VESA patterns as id → name: <paramref name="lista"/> then fallo(false), or fallo(true).</summary>
    public IEnumerator peticionVesa(Action<Dictionary<string, string>> lista, Action<bool> fallo) => Table("vesa", lista, fallo);

    /// <summary>The weights as id → name: <paramref name="lista"/> then fallo(false), or fallo(true).</summary>
    public IEnumerator peticionPeso(Action<Dictionary<string, string>> lista, Action<bool> fallo) => Table("peso", lista, fallo);

    private static IEnumerator Table(string endpoint, Action<Dictionary<string, string>> lista, Action<bool> fallo)
    {
        var r = new Respuesta();
        yield return parserPeticiones.rutinaPeticion(ApiUrl.Query(endpoint), r.Body, r.Code, true);
        var rows = r.Lista(d => d);
        Callbacks.Deliver(rows is null ? null : r.Read(() => ToTable(rows)), lista, fallo);
    }

    // A repeated id is an unreadable table, not a silent overwrite.
    private static Dictionary<string, string> ToTable(List<JsonObject> rows) =>
        rows.ToDictionary(d => JsonText.Text(d, "id") ?? throw JsonText.Unreadable("id"), d => JsonText.Text(d, "nombre") ?? string.Empty);
}
