using System.Collections;
using Tavix.App.backend;
using Tavix.App.core;

namespace Tavix.App.storage;

/// <summary>Loads the company's presets and resolves their products.</summary>
public class ControllerPresetsDB : LoaderComponent
{
    /// <summary>Module switch: presets are downloaded only while this is on; set per client at start-up.</summary>
    public static bool modulePresetActive { get; set; }

    /// <summary>The preset endpoints.</summary>
    public controllerPeticionesPresets? CPP { get; set; }

    /// <summary>Starts the download of the company's presets (all departments) when the module is on, else leaves no presets.</summary>
    /// <remarks>The arguments are not sent: the backend is asked for the presets of the current company with an empty department.</remarks>
    public void downloadPresets(string idEmpresa, string? idDepartamento)
    {
        if (!modulePresetActive || Required(CPP, nameof(ControllerPresetsDB)) is not { } requests)
        {
            GD.listaPresets = [];
            return;
        }

        StartCoroutine(rutinaPresets(requests));
    }

    /// <summary>
    /// Gives every preset the products of its ids, in id order, skipping ids without a product. A preset without an id
    /// list stops the assignment there: it and every later preset keep empty product lists.
    /// </summary>
    public void asignarProductos(List<Preset> listaPresets)
    {
        foreach (var preset in listaPresets)
        {
            preset.setList([]);
        }

        foreach (var preset in listaPresets)
        {
            if (preset.miniPresetsID is null)
            {
                return;
            }

            foreach (var id in preset.miniPresetsID)
            {
                if (GD.productosSistemaAll.Find(p => p.identifier == id) is { } product)
                {
                    preset.getListProduct().Add(product);
                }
            }
        }
    }

    private IEnumerator rutinaPresets(controllerPeticionesPresets requests)
    {
        List<Preset>? list = null;
        var failed = true;
        yield return requests.peticionPreset(GD.currentCompany?.id ?? "", "", l => list = l, f => failed = f);
        if (failed || list is null)
        {
            GD.listaPresets = [];
            yield break;
        }

        asignarProductos(list);
        GD.listaPresets = list;
        Guardar(GL.SavePresets, "los presets");
    }
}
