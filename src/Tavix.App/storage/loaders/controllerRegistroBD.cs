using Tavix.App.backend;
using Tavix.App.core;
using Tavix.Platform.Engine;

namespace Tavix.App.storage;

/// <summary>Sends the record of a session opened on this device.</summary>
public class controllerRegistroBD : LoaderComponent
{
    /// <summary>The catalogue endpoints; the store's when none is wired.</summary>
    public peticionesAPP? PP { get; set; }

    /// <summary>Sends a record of now, this device and the signed-in user; the answer is not used.</summary>
    public void generateRegister(string uniqueId)
    {
        if (GD.currentUser is not { } user || Required(PP ?? GD.PP, nameof(controllerRegistroBD)) is not { } requests)
        {
            return;
        }

        var registro = new Registro
        {
            FechaInicioSesion = Time.Now,
            idDispositivo = uniqueId,
            correo = user.id,
            idEmpresa = user.idEmpresa,
        };
        StartCoroutine(requests.peticionRegistro(registro));
    }
}
