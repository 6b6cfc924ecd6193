using System.Collections;
using Tavix.App.core;
using Tavix.Platform.Engine;

namespace Tavix.App.backend;

/// <summary>Tests the access token when the app comes back to the foreground and renews it when the backend rejects it.</summary>
public sealed class TestSecureApi : Behaviour
{
    /// <summary>The last pause state reported.</summary>
    public bool isPaused { get; private set; }

    /// <summary>True until the first pause notification has been seen (the one every start delivers).</summary>
    public bool isFirstTime { get; private set; } = true;

    /// <summary>Tests the current token, renewing it when rejected; does nothing before the first acquisition of the run.</summary>
    public static IEnumerator RutinaTest()
    {
        var controller = parserPeticiones.oauth;
        if (controller is null)
        {
            yield break;
        }

        var failed = true;
        yield return controller.RutineTestValidToken(f => failed = f);
        if (failed)
        {
            Log.Info("Se necesita renovar el token");
            yield return RenovateToken(_ => { });
        }
        else
        {
            Log.Info("El token actual es correcto");
        }
    }

    /// <summary>Acquires a new token for the signed-in user; <paramref name="falloRenovacion"/> gets true on failure.</summary>
    public static IEnumerator RenovateToken(Action<bool> falloRenovacion)
    {
        var failed = true;
        var user = gestorDatos.Instance.currentUser;
        if (user is not null)
        {
            yield return parserPeticiones.InitSecureAPI(user.id, f => failed = f);
        }

        Log.Info(failed ? "No se ha podido renovar el token" : "Se ha renovado el token correctamente");
        falloRenovacion(failed);
    }

    /// <summary>Records the state; after the first notification a resume starts the token test.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        isPaused = paused;
        if (isFirstTime)
        {
            isFirstTime = false;
            return;
        }

        if (paused)
        {
            Log.Info("PAUSE");
        }
        else
        {
            Log.Info("RESUME");
            StartCoroutine(RutinaTest());
        }
    }
}
