using System.Collections;
using System.Text.Json.Nodes;
using Tavix.App.core;
using Tavix.Platform.Engine;
using static Tavix.App.backend.JsonText;

namespace Tavix.App.backend;

/// <summary>The presets of a company with the products of each.</summary>
public sealed class controllerPeticionesPresets : Behaviour
{
    /// <summary>
    /// Presets of a company and department, each with the identifiers of its products from the mini-preset rows:
    /// <paramref name="lista"/> then fallo(false), or fallo(true). When the rows cannot be had the presets keep empty lists.
    /// </summary>
    public IEnumerator peticionPreset(string idEmpresa, string? departamento, Action<List<Preset>> lista, Action<bool> fallo)
    {
        var r = new Respuesta();
        yield return parserPeticiones.rutinaPeticion(ApiUrl.Query("preset", ("idempresa", idEmpresa), ("departamento", departamento)), r.Body, r.Code, true);
        var rows = r.Lista(d => d);
        var presets = rows is null ? null : r.Read(() => ByIdentifier(rows));
        if (presets is null)
        {
            fallo(true);
            yield break;
        }

        List<MiniPreset>? members = null;
        yield return peticionMiniPreset(idEmpresa, m => members = m, _ => { });
        if (members is not null)
        {
            Join(presets, members);
        }

        lista([.. presets.Values]);
        fallo(false);
    }

    /// <summary>The preset membership rows of a company: <paramref name="lista"/> then fallo(false), or fallo(true).</summary>
    public IEnumerator peticionMiniPreset(string idEmpresa, Action<List<MiniPreset>> lista, Action<bool> fallo)
    {
        var r = new Respuesta();
        yield return parserPeticiones.rutinaPeticion(ApiUrl.Query("allminipreset", ("idempresa", idEmpresa)), r.Body, r.Code, true);
        Callbacks.Deliver(r.Lista(createMiniPreset), lista, fallo);
    }

    /// <summary>A preset; a missing or unreadable member stops the mapping there and the preset keeps what was read.</summary>
    public static Preset createPreset(JsonObject d)
    {
        var p = new Preset { miniPresetsID = [] };
        Partial("Error en la creación de preset:", () =>
        {
            p.idpreset = TextOrEmpty(d, "idpreset");
            p.idempresa = TextOrEmpty(d, "idempresa");
            p.nombre = TextOrEmpty(d, "nombre");
            p.espublico = Flag(d, "espublico");
            p.ordenacion = Integer(d, "ordenacion");
            p.archivar = Flag(d, "archivar");
            p.fechaactualizacionimagen = DateTimeOf(d, "fechaactualizacionimagen");
        });

        return p;
    }

    /// <summary>A membership row; its rank is not sent. Any missing member throws.</summary>
    public static MiniPreset createMiniPreset(JsonObject d) => new()
    {
        idpreset = TextOrEmpty(d, "idpreset"),
        idempresa = TextOrEmpty(d, "idempresa"),
        idproduct = TextOrEmpty(d, "idproduct"),
    };

    /// <summary>Appends each row's product to its preset, in row order; rows of unknown presets are skipped.</summary>
    internal static void Join(OrderedDictionary<string, Preset> presets, List<MiniPreset> members)
    {
        foreach (var row in members)
        {
            if (presets.TryGetValue(row.idpreset, out var preset))
            {
                (preset.miniPresetsID ??= []).Add(row.idproduct);
            }
        }
    }

    // A repeated idpreset makes the answer unreadable.
    private static OrderedDictionary<string, Preset> ByIdentifier(List<JsonObject> rows)
    {
        var presets = new OrderedDictionary<string, Preset>();
        foreach (var preset in rows.Select(createPreset))
        {
            presets.Add(preset.idpreset, preset);
        }

        return presets;
    }
}
