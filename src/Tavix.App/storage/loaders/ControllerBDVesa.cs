using System.Collections;
using Tavix.App.backend;
using Tavix.Platform.Engine;

namespace Tavix.App.storage;

/// <summary>Downloads the VESA-pattern and weight tables of mount compatibility, or reads them from the local files.</summary>
/// <remarks>A failed download only logs; the previous table stays in use.</remarks>
public class ControllerBDVesa : LoaderComponent
{
    /// <summary>The table endpoints.</summary>
    public PeticionVesa? PV { get; set; }

    /// <summary>Starts both downloads at once.</summary>
    public void downloadVesaAndPeso()
    {
        if (Required(PV, nameof(ControllerBDVesa)) is not { } requests)
        {
            return;
        }

        StartCoroutine(rutinaTabla(requests.peticionVesa, t => GD.vesa = t, GL.SaveVesa, "VESA"));
        StartCoroutine(rutinaTabla(requests.peticionPeso, t => GD.peso = t, GL.SavePeso, "PESO"));
    }

    /// <summary>Both tables from the local files.</summary>
    public void loadVesaAndPesoLocal()
    {
        GD.vesa = GL.LoadVesa();
        GD.peso = GL.LoadPeso();
    }

    private static IEnumerator rutinaTabla(
        Func<Action<Dictionary<string, string>>, Action<bool>, IEnumerator> request, Action<Dictionary<string, string>> store, Action save, string name)
    {
        Dictionary<string, string>? table = null;
        var failed = true;
        yield return request(t => table = t, f => failed = f);
        if (failed || table is null)
        {
            Log.Error("Fallo en " + name);
            yield break;
        }

        store(table);
        Guardar(save, "la tabla " + name);
    }
}
